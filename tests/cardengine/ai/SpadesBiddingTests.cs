/*
 * Checks which bid and which suit the Spades brains choose for a given hand. A BrainTable holds
 * the cards, and a brain answers through a BidQuestion or a SuitQuestion, small commands that
 * record one answer for the test to read. Bid deals the hand and then calls Ask; a test that has
 * to change the dealt cards first calls Give and Ask itself. Brains pairs each of four brains with
 * a table of its own, so no cards or bids carry over from one brain to the next.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Rules.Common;
using KV.Base.Container;
using KV.Base.Random;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.AI;

public sealed class SpadesBiddingTests
{
    private const int SoloNormal = 0;
    private const int TeamNormal = 4;
    private const int Suicide = 7;

    private static readonly BidType[] g_everyBid = [BidType.Nil, .. Enumerable.Range(0, 14).Select(ScoreUtil.GetBidType)];

    /// <summary>
    /// AS KS QS JS 10S 2H shows the whole sum: one for the ace, two for the guarded king and queen
    /// and two for the fourth and fifth spade make five, and one held back leaves Four. A lone
    /// trick is not reduced, so 2S 3S 4S 5S 2H stays at One, and a sum of zero becomes Nil.
    /// </summary>
    public static TheoryData<string, BidType> Hands => new()
    {
        // An ace is a trick, and so is each spade beyond three. One trick is held back from two on.
        { "AH 2C 3C 4S", BidType.One },
        { "AH AC 2D", BidType.One },
        { "AH AC AD 2D", BidType.Two },
        { "AS KS QS JS 10S 2H", BidType.Four },
        { "2S 3S 4S 5S 2H", BidType.One },

        // A king counts from one guard on, a queen without it from two; together they count one bare, and two guarded.
        { "KH 2C 3C 4S", BidType.Nil },
        { "KH 2H 3C 4S", BidType.One },
        { "KH QH 3C", BidType.One },
        { "KH QH 2H AC", BidType.Two },
        { "QH 2H 3C", BidType.Nil },
        { "QH 2H 3H 3C", BidType.One },
        { "2H 3H 4D 5C 6C 2S 3S 4S", BidType.Nil },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void Every_brain_bids_a_hand_by_its_aces_honours_and_long_spades(string hand, BidType expected)
    {
        foreach (var brain in Brains(SoloNormal))
            Assert.Equal(expected, Bid(brain.Table, brain.Brain, hand, g_everyBid));
    }

    [Fact]
    public void The_brains_look_at_their_cards_before_they_bid()
    {
        // By its aces the hand is worth two, and a nil is on offer too, yet ShowCards has to come
        // before either.
        foreach (var (table, brain) in Brains(SoloNormal))
            Assert.Equal(BidType.ShowCards, Bid(table, brain, "AH AC AD", [BidType.Nil, BidType.ShowCards, BidType.Six]));
    }

    // A spade counts here only if it may be played, and while bids are asked for no card may be.
    [Theory]
    [InlineData("AH AC AD 2D", false, BidType.Thirteen)]
    [InlineData("KH 2H 3C 4D", true, BidType.Nil)]
    [InlineData("KH 2H 10S", false, BidType.Nil)]
    [InlineData("KH 2H 10S", true, BidType.Thirteen)]
    [InlineData("KH 2H 2S 3S 4S", true, BidType.Thirteen)]
    [InlineData("KH 2H 9S", true, BidType.Nil)]
    public void A_hand_too_strong_for_a_nil_bids_the_most_when_no_lower_number_is_allowed(
        string hand, bool mayBePlayed, BidType expected)
    {
        // Range(6, 8) gives the numbers 6 to 13. No hand in the rows counts for more than two
        // tricks, so a brain must choose between Nil and a number far above its estimate, and a
        // hand too strong for a nil goes to the top one, Thirteen.
        BidType[] bids = [BidType.Nil, .. Enumerable.Range(6, 8).Select(ScoreUtil.GetBidType)];
        foreach (var (table, brain) in Brains(SoloNormal))
        {
            table.Give(hand);
            // The flag belongs to the dealt cards, so it is set between Give and Ask. It alone
            // turns KH 2H 10S from Nil to Thirteen.
            foreach (var card in table.Player().CardsInHandEx.Items())
                card.CanBeSelectedEx = mayBePlayed;
            Assert.Equal(expected, Ask(table, brain, bids));
        }
    }

    [Fact]
    public void Beside_a_partner_who_bid_nil_the_team_brain_bids_a_trick_less_but_never_below_one()
    {
        var rules = TestRules.Of(CoreRuleset.Spades, TeamNormal);
        // Four aces, the guarded king and the fourth spade make six; less the one held back and
        // one for the partner's nil, that is Four. The second hand counts nothing, so the floor of
        // One applies.
        foreach (var (hand, expected) in new[] { ("AH AC AD AS KS 2S 3S 2D", BidType.Four), ("2H 3C 4D", BidType.One) })
        {
            var table = new BrainTable(rules);
            table.Player(2).BidEx = BidType.Nil;
            Assert.Equal(expected, Bid(table, new AIBrainSpadesTeam3(rules, 0, 0, new RandomXoshiro256StarStar(1)), hand, g_everyBid));
        }
    }

    [Theory]
    [InlineData("AH AC AD", "KD 2D", BidType.Three)]
    [InlineData("AH AC AD", "AS 2H", BidType.Nil)]
    [InlineData("AH AC", "AD KD 2D", BidType.Nil)]
    public void Under_one_nil_a_side_the_weaker_hand_takes_the_nil(string hand, string partners, BidType expected)
    {
        var rules = TestRules.Of(CoreRuleset.Spades, Suicide);
        var table = new BrainTable(rules);
        // The first two rows give the chooser the same three aces, so the partner's cards decide.
        // Beside a guarded king the chooser is the stronger and bids a number; beside the ace of
        // spades it counts as the weaker and takes the nil.
        table.Give(partners, offset: 2);
        Assert.Equal(expected, Bid(table, new AIBrainSpadesNormal(rules), hand, g_everyBid));
    }

    [Theory]
    [InlineData("2C 3C 4C 5C 2D 3D 4D 5D 2H 3H 4H 2S 3S", CardSuit.Clubs)]
    [InlineData("2C 3C 2D 3D 4D 2H 3H 4H 2S", CardSuit.Diamonds)]
    [InlineData("2C 2D 2H 3H", CardSuit.Hearts)]
    [InlineData("2C 2D 2H 2S 3S", CardSuit.Spades)]
    public void The_suit_named_is_the_longest_and_on_a_tie_the_first_of_clubs_diamonds_hearts_spades(string hand, CardSuit expected)
    {
        foreach (var (table, brain) in Brains(SoloNormal))
        {
            table.Give(hand);
            var question = new SuitQuestion(table.Player());
            brain.SelectSuit(table.World, table.Seat, question);
            Assert.Equal(expected, question.Answer);
        }
    }

    private static IEnumerable<(BrainTable Table, IAIBrain Brain)> Brains(int variant)
    {
        var rules = TestRules.Of(CoreRuleset.Spades, variant);
        IEnumerable<Func<IAIBrain>> brains =
        [
            () => new AIBrainSpadesNormal(rules),
            () => new AIBrainSpades1(rules),
            () => new AIBrainSpades2(rules),
            () => new AIBrainSpades3(rules),
        ];
        // Select is lazy: table and brain are built as a loop reaches them, and a new enumeration
        // starts afresh. Only the rules object is shared.
        return brains.Select(brain => (new BrainTable(rules), brain()));
    }

    private static BidType Bid(BrainTable table, IAIBrain brain, string hand, BidType[] bids)
    {
        table.Give(hand);
        return Ask(table, brain, bids);
    }

    private static BidType Ask(BrainTable table, IAIBrain brain, BidType[] bids)
    {
        var question = new BidQuestion(table.Player(), bids);
        brain.SelectBid(table.World, table.Seat, question);
        Assert.False(question.Toggle);
        return question.Answer;
    }

    private abstract class Question(IPlayer player) : ICommand
    {
        public IPlayer Player => player;
        public bool DebugIsInitialized => true;
        public int CommandVersion => 1;
        public int PlayerId => player.Id;
        public DateTime StartTime => default;
        public DateTime TimeoutTime => default;
        public TimeSpan TimeoutTimespan => default;
        public bool IsAnswered { get; protected set; }
        public bool IsLocked => IsAnswered;
        public bool AskAI => true;
        public bool SYS_HasBeenAskedBefore => false;

        public void SYS_AskAI()
        {
        }
    }

    private sealed class BidQuestion(IPlayer player, BidType[] bids) : Question(player), ICommandPlayerSelectBid
    {
        public BidType Answer { get; private set; }
        public bool Toggle { get; private set; }
        public BidToggleType ToggleType => BidToggleType.Disabled;
        public BidReason Reason => default;
        public IConstArray<BidType> PossibleBids { get; } = Offer(bids);

        private static DynamicArray<BidType> Offer(BidType[] bids)
        {
            var offered = new DynamicArray<BidType>(bids.Length);
            foreach (var bid in bids)
                offered.Add(bid);
            return offered;
        }

        public void SelectBid(BidType bid, bool toggleValue)
        {
            // An answer is final: a second call fails here before it can overwrite the first.
            Assert.False(IsAnswered);
            (Answer, Toggle, IsAnswered) = (bid, toggleValue, true);
        }
    }

    private sealed class SuitQuestion(IPlayer player) : Question(player), ICommandPlayerSelectSuit
    {
        /// <summary>
        /// Starts as Invalid, which no row expects, so a brain that gives no answer fails the
        /// comparison.
        /// </summary>
        public CardSuit Answer { get; private set; } = CardSuit.Invalid;
        public SuitSelectReason Reason => default;

        public void SelectSuit(CardSuit suit)
        {
            Assert.False(IsAnswered);
            (Answer, IsAnswered) = (suit, true);
        }
    }
}
