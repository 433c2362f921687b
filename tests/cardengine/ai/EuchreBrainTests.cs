using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using KV.Base.Container;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.AI;

public sealed class EuchreBrainTests
{
    // A pack of 24 without a joker, clubs turned up; and one of 25 with a joker, hearts turned up. Seat 3 deals, seat 0 is asked.
    private const int Plain = 1;
    private const int WithJoker = 0;
    private const string Joker = "X";

    public static TheoryData<string, CardSuit, string, string, int> Values => new()
    {
        // The plain brain: bowers, trump honours, jokers, side aces and long side suits.
        { "0", CardSuit.Spades, "JS JC AS KS AH", "", 17 },
        { "0", CardSuit.Spades, "9H 10D QC 9C KD", "", 1 },
        { "0", CardSuit.Spades, "AH KH QH 10H 9C", "", 5 }, // four with the ace: 2 + 2
        { "0", CardSuit.Spades, "KH QH 10H 9C 9D", "", 3 }, // three without the ace
        { "0", CardSuit.Spades, "AH KH QH 9C 9D", "", 3 }, // three with the ace: only the ace's 2
        { "0", CardSuit.Hearts, "JD AH X 9C 9S", "", 11 }, // the left bower 3, the ace 4, a joker 4
        // The expert brain without jokers.
        { "3", CardSuit.Hearts, "JH JD AH KH QH", "", 1015 },
        { "3", CardSuit.Spades, "JS AS KH QH 9C", "", 275 },
        { "3", CardSuit.Spades, "JS 9S KH QH 9C", "", 205 },
        { "3", CardSuit.Spades, "AS KS QH 9C 10D", "", 180 },
        { "3", CardSuit.Spades, "AS KS QH 9C 10D", "JS", 80 }, // an opposing dealer would pick up the jack
        { "3", CardSuit.Spades, "AS KS QH 9C 10D", "AS", 180 },
        // With jokers in the pack, and a joker counted once among the trumps.
        { "3J", CardSuit.Spades, "JS AS KH QH 9C", "", 225 }, // 60, right 75, ace 65, void 25
        { "3J", CardSuit.Hearts, "X JH 9H 9C 9S", "", 330 }, // 160, right 100, nine 20, void 25, one trump beyond two 25
        { "3J", CardSuit.Hearts, "X JH JD 9C 9S", "", 820 }, // 160, right 100, left 100, void 25, one beyond two 25, joker, right and left 410
        { "3J", CardSuit.Hearts, "JH 9H 9C 9S 9D", Joker, 55 }, // 60, right 75, nine 20, less 100 for the joker turned up
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Hands_are_valued_by_bowers_honours_jokers_and_side_suits(string brain, CardSuit trump, string hand, string opponent, int value)
    {
        var table = NewTable(WithJoker, trump);
        var cards = table.Cards(hand);
        var turned = opponent == "" ? null : table.Cards(opponent)[0];
        Assert.Equal(value, brain switch
        {
            "0" => AIBrainEuchre0.CalcCardComboValue(cards, trump),
            "3" => AIBrainEuchre3.CalcCardComboValue(cards, trump, isJokersEnabled: false, turned),
            _ => AIBrainEuchre3.CalcCardComboValue(cards, trump, isJokersEnabled: true, turned),
        });
    }

    [Theory]
    [InlineData("JH JD AH KH QH", "Accept Pass", BidToggleType.GoAlone, "Accept")] // 17
    [InlineData("JH JD AH KH QH", "Pass", BidToggleType.GoAlone, "Pass")]
    [InlineData("JH JD AH KH X", "Accept Pass", BidToggleType.GoAlone, "Accept*")] // 19: alone by the toggle
    [InlineData("JH JD AH KH X", "Accept Pass", BidToggleType.Disabled, "Accept")]
    [InlineData("JH JD AH KH X", "Accept Pass GoAlone", BidToggleType.GoAlone, "GoAlone")]
    [InlineData("JH AH KH 9S 9C", "Accept Pass", BidToggleType.Disabled, "Pass")] // 11
    public void The_first_dialog_orders_up_from_twelve_and_goes_alone_from_eighteen(string hand, string offered, BidToggleType toggle, string bid)
    {
        var table = NewTable(WithJoker);
        table.Give(hand);
        Assert.Equal(bid, table.Bid(new AIBrainEuchre0(table.Rules), offered, toggle));
    }

    [Fact]
    public void A_dealer_values_the_hand_with_the_turned_up_card_for_the_worst_one()
    {
        var table = NewTable(WithJoker);
        table.Give("JH AH KH 9S 9C", offset: 3);
        Assert.Equal("Accept", table.Bid(new AIBrainEuchre0(table.Rules), "Accept Pass", BidToggleType.Disabled, offset: 3)); // 11 + the ten
        table.Give("JH AH KH 9S 9C");
        Assert.Equal("Pass", table.Bid(new AIBrainEuchre0(table.Rules), "Accept Pass", BidToggleType.Disabled));
    }

    [Theory]
    [InlineData("JC JS AC KC 9H", "SuitClubs SuitSpades SuitDiamonds Pass", BidToggleType.Disabled, "SuitClubs")] // 15
    [InlineData("JC JS JH JD X", "SuitClubs SuitHearts Pass", BidToggleType.Disabled, "SuitClubs")] // 13 each: the first
    [InlineData("JC JS JH JD X", "SuitHearts SuitDiamonds Pass", BidToggleType.Disabled, "SuitDiamonds")]
    [InlineData("AS 9H 10H QH KH", "SuitClubs SuitSpades SuitDiamonds", BidToggleType.Disabled, "SuitSpades")] // stuck: 7 still names
    [InlineData("AS 9H 10H QH KH", "SuitClubs SuitSpades SuitDiamonds Pass", BidToggleType.Disabled, "Pass")]
    [InlineData("JC JS AC KC X", "SuitClubs SuitSpades Pass", BidToggleType.GoAlone, "SuitClubs*")] // 19
    [InlineData("JC JS AC KC X", "SuitClubs SuitSpades Pass", BidToggleType.Disabled, "SuitClubs")] // alone only where offered
    [InlineData("9H 10H 9D 10D 9S", "Pass", BidToggleType.Disabled, "Pass")] // no suit offered: clubs is valued
    public void The_second_dialog_names_the_best_offered_suit(string hand, string offered, BidToggleType toggle, string bid)
    {
        var table = NewTable(WithJoker, CardSuit.Invalid);
        table.Give(hand);
        Assert.Equal(bid, table.Bid(new AIBrainEuchre0(table.Rules), offered, toggle, reason: BidReason.SelectTrump));
    }

    [Fact]
    public void Decisions_that_cannot_be_answered_fail_with_their_messages()
    {
        var table = NewTable(Plain, CardSuit.Invalid);
        table.Give("JC JS AC KC 9H");
        var brain = new AIBrainEuchre0(table.Rules);
        Assert.Equal("Cant decide wanted SuitClubs,False from Pass (1)",
            Assert.Throws<Exception>(() => table.Bid(brain, "Pass", BidToggleType.Disabled, reason: BidReason.SelectTrump)).Message);
        Assert.Equal("Pass reason not expected in Euchre!",
            Assert.Throws<Exception>(() => table.Table.Choose(brain, 1, CardSelectReason.Pass)).Message);
        Assert.Equal("SelectCards reason Invalid' not known by the Euchre AI!",
            Assert.Throws<Exception>(() => table.Table.Choose(brain, 1, CardSelectReason.Invalid)).Message);
        Assert.Equal("Accept,Pass", EuchreBrain.BidsToString(Offer("Accept Pass")));
        Assert.Equal("", EuchreBrain.BidsToString(Offer("")));
    }

    [Theory]
    [InlineData("GoAlone Pass", BidReason.GoAlone, "JH JD AH KH X", "GoAlone")]
    [InlineData("GoAlone Pass", BidReason.GoAlone, "JH JD AH KH QH", "Pass")]
    [InlineData("Pass GoAlone", BidReason.GoAlone, "JH JD AH KH X", "GoAlone")]
    public void After_trump_is_made_a_hand_goes_alone_from_the_lone_score(string offered, BidReason reason, string hand, string bid)
    {
        var table = NewTable(WithJoker);
        table.Give(hand);
        Assert.Equal(bid, table.Bid(new AIBrainEuchre0(table.Rules), offered, BidToggleType.Disabled, reason: reason));
    }

    [Fact]
    public void The_expert_marks_down_a_turned_up_jack_that_an_opposing_dealer_picks_up()
    {
        var table = NewTable(WithJoker, CardSuit.Hearts);
        table.TurnUp("JH");
        var brain = new AIBrainEuchre3(table.Rules);

        // 305 for the left bower, ace, king, a void and a third trump; less 100 at the seat before the dealer, not at his partner's.
        table.Give("JD AH KH 9C 9S");
        Assert.Equal("Pass", table.Bid(brain, "Accept Pass", BidToggleType.Disabled));
        table.Give("JD AH KH 9C 9S", offset: 1);
        Assert.Equal("Accept", table.Bid(brain, "Accept Pass", BidToggleType.Disabled, offset: 1));
    }

    /// <summary>Seat 0 plays after the seats before it, whose cards are the pile in order; "maker" and "partner" name who made trump.</summary>
    [Theory]
    [InlineData("01", "", "", "JC AS 9H", "AS")] // a defender leads the highest side card
    [InlineData("0", "maker", "", "JC AS 9H", "JC")] // an attacker the highest card
    [InlineData("12", "maker", "", "JC AS 9H", "AS")] // a maker leads a sure side card
    [InlineData("01", "", "AS 9S", "KS QS JC", "QS")] // the partner wins: the lowest
    [InlineData("01", "", "9S KS", "AS QS JC", "AS")] // the lowest card that beats the pile
    [InlineData("01", "", "9S KS", "9C QC AH", "9C")] // void: the lowest trump
    [InlineData("01", "", "AS 9C", "KC AH", "KC")] // trumped: the lowest trump above it
    [InlineData("01", "", "AS 9C", "QH 10H", "10H")] // nothing beats it: the lowest
    [InlineData("01", "", "9C AC", "QC KC", "QC")] // trump led: the highest trump only when it is as high
    [InlineData("01", "", "9C AC", "JC 10C AH", "JC")]
    [InlineData("2", "maker", "", "JC 9H 9D", "JC")] // the maker's only sure winner is a trump: the highest card
    [InlineData("2", "", "", "JC 9H 9D", "9H")] // a defender keeps trump
    [InlineData("2", "partner", "", "JC 9H 9D", "JC")] // the maker's partner leads a sure trump
    [InlineData("2", "", "AS", "9C JC 9H", "9C")] // void and untrumped: the lowest-rated trump
    [InlineData("2", "", "AC", "QC KC AH", "QC")] // trump led and trumped, no trump high enough: the throw-off
    [InlineData("34", "", "", "JC 9H 9D", "JC")] // a defender with three cards leads a sure trump
    [InlineData("34", "maker alone", "", "JC 9H 9D 9S 10S", "JC")] // alone with a sure trump, the maker leads it
    [InlineData("34", "", "JC 9C", "AH 9H KD", "9H")] // the partner surely wins: the side card least likely to win a trick
    public void Cards_are_played_by_the_pile_the_odds_and_the_role(string brains, string role, string pile, string hand, string card)
    {
        foreach (char brain in brains)
        {
            var table = NewTable(Plain);
            if (role.StartsWith("maker", StringComparison.Ordinal) || role == "partner")
                table.MakeTrump(role == "partner" ? 2 : 0, CardSuit.Clubs);
            if (role.EndsWith("alone", StringComparison.Ordinal))
                table.Table.Give("", offset: 2);
            table.PlayPile(pile);
            table.Give(hand);
            Assert.Equal((brain, card), (brain, table.Table.Choose(NewBrain(brain, table.Rules))));
        }
    }

    [Fact]
    public void A_discard_holding_only_trumps_is_the_lowest_trump()
    {
        foreach (char brain in "01234")
        {
            var table = NewTable(Plain);
            table.Give("JC JS AC KC QC 9C");
            Assert.Equal((brain, "9C"), (brain, table.Table.Choose(NewBrain(brain, table.Rules), 1, CardSelectReason.Discard)));
        }
    }

    [Fact]
    public void Each_skill_gets_its_brain()
    {
        var rules = TestRules.Of(CoreRuleset.Euchre, Plain);
        var setup = new BrainSetup(rules, 0, 0, new(1), new NoSupport(), new AIBrainEuchre1(rules), IsSinglePlayer: true);
        Assert.Equal(
            [typeof(AIBrainEuchre0), typeof(AIBrainEuchre0), typeof(AIBrainEuchre2), typeof(AIBrainEuchre2), typeof(AIBrainEuchre3),
                typeof(AIBrainEuchre3)],
            new[] { 0, 768, 769, 1024, 1025, 1280 }.Select(skill => AIPlayer.SelectUnguardedAI(setup, (AIPlayerSkill)skill).GetType()));
        foreach (var brain in new IAIBrain[] { new AIBrainEuchre1(rules), new AIBrainEuchre4(rules) })
            Assert.Equal(brain.GetType(), brain.NewInstance().GetType());
    }

    private static IAIBrain NewBrain(char brain, IRulesetActiveConfiguration rules) => brain switch
    {
        '0' => new AIBrainEuchre0(rules),
        '1' => new AIBrainEuchre1(rules),
        '2' => new AIBrainEuchre2(rules),
        '3' => new AIBrainEuchre3(rules),
        _ => new AIBrainEuchre4(rules),
    };

    private static DynamicArray<BidType> Offer(string bids)
    {
        string[] names = bids.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var list = new DynamicArray<BidType>(Math.Max(names.Length, 1));
        foreach (string name in names)
            list.Add(Enum.Parse<BidType>(name));
        return list;
    }

    /// <param name="trump">Trump with the rule values that go with it, or the turned-up suit as dealt when not given.</param>
    private static EuchreTable NewTable(int variant, CardSuit? trump = null)
    {
        var table = new BrainTable(TestRules.Of(CoreRuleset.Euchre, variant));
        Assert.True(table.World.TryGetAISupport(out Euchre? euchre));
        if (trump is { } suit)
            euchre.SetTrumpSuit(-1, suit);
        return new EuchreTable(table, euchre);
    }

    private sealed class NoSupport : IAISupportSource
    {
        public bool TryGetAISupport<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? support)
            where T : class
        {
            support = null;
            return false;
        }
    }

    private sealed class EuchreTable(BrainTable table, Euchre euchre)
    {
        public BrainTable Table => table;
        public ValidatedRulesetConfiguration Rules => table.Rules;
        private GameWorld World => table.World;

        /// <summary>The seat's exact hand; "X" is the joker.</summary>
        public void Give(string cards, int offset = 0)
        {
            string[] names = cards.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            table.Give(string.Join(' ', names.Where(name => name != Joker)), offset);
            if (names.Contains(Joker))
                World.MoveCard(table.Player(offset).CardsInHandEx, HolderOfJoker(), (ICardEx)JokerCard());
        }

        /// <summary>Puts the card on top of the deck, face up.</summary>
        public void TurnUp(string name)
        {
            var card = (ICardEx)Cards(name)[0];
            var holder = World.PlayerListEx.Items().Select(IConstArray<ICardEx> (player) => player.CardsInHandEx).Append(World.DeckEx.CardsEx)
                .First(cards => cards.Items().Contains(card));
            World.MoveCardTo(0, World.DeckEx.CardsEx, holder, card);
            Assert.True(World.Deck.Cards[0] is { Show: true } top && top == card);
        }

        /// <summary>The cards of these names, wherever they are.</summary>
        public IConstArray<ICard> Cards(string names)
        {
            var all = World.Deck.AllCards;
            var cards = new DynamicArray<ICard>(8);
            foreach (string name in names.Split(' '))
                cards.Add(name == Joker ? JokerCard() : all.Items().First(card => Name(card) == name));
            return cards;
        }

        /// <summary>The seat at <paramref name="offset"/> made trump, which makes its side the attackers.</summary>
        public void MakeTrump(int offset, CardSuit suit)
        {
            euchre.SetTrumpSuit(table.Player(offset).Id, suit);
            foreach (var member in table.Player(offset).TeamEx.MembersEx)
                member.TeamBidEx = BidType.Three;
        }

        // The first card by the seat as many places before the chooser as there are cards.
        public void PlayPile(string pile)
        {
            string[] cards = pile.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int i = 0; i < cards.Length; ++i)
            {
                int offset = 4 - cards.Length + i;
                table.Give(cards[i], offset);
                table.Play(offset, cards[i]);
            }
        }

        /// <summary>The bid the brain makes, with "*" for the go-alone toggle.</summary>
        public string Bid(
            IAIBrain brain, string offered, BidToggleType toggle, int offset = 0, BidReason reason = BidReason.Normal)
        {
            var question = new BidQuestion(table.Player(offset), Offer(offered), toggle, reason);
            brain.SelectBid(World, table.Player(offset).Id, question);
            return $"{question.Answer}{(question.Toggle ? "*" : "")}";
        }

        private ICard JokerCard() => World.Deck.AllCards.Items().First(card => card.Suit == CardSuit.Joker);

        private IConstArray<ICardEx> HolderOfJoker() =>
            World.PlayerListEx.Items().Select(player => player.CardsInHandEx).Append(World.DeckEx.CardsEx)
                .First(cards => cards.Items().Any(card => card.Suit == CardSuit.Joker));

        private static string Name(ICard card) => $"{card.TypeId switch
        {
            CardTypeId.Ace => "A",
            CardTypeId.King => "K",
            CardTypeId.Queen => "Q",
            CardTypeId.Jack => "J",
            var type => ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture),
        }}{card.Suit.ToString()[0]}";
    }

    private sealed class BidQuestion(IPlayer player, IConstArray<BidType> offered, BidToggleType toggle, BidReason reason)
        : ICommandPlayerSelectBid
    {
        public BidType Answer { get; private set; } = BidType.Invalid;
        public bool Toggle { get; private set; }
        public IPlayer Player => player;
        public BidToggleType ToggleType => toggle;
        public BidReason Reason => reason;
        public IConstArray<BidType> PossibleBids => offered;
        public bool DebugIsInitialized => true;
        public int CommandVersion => 1;
        public int PlayerId => player.Id;
        public DateTime StartTime => default;
        public DateTime TimeoutTime => default;
        public TimeSpan TimeoutTimespan => default;
        public bool IsAnswered => Answer != BidType.Invalid;
        public bool IsLocked => IsAnswered;
        public bool AskAI => true;
        public bool SYS_HasBeenAskedBefore => false;

        public void SYS_AskAI()
        {
        }

        public void SelectBid(BidType bid, bool toggleValue) => (Answer, Toggle) = (bid, toggleValue);
    }
}
