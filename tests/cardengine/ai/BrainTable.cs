/*
 * Sets up a real dealt game, lets a test rearrange its cards, and puts a single question to a
 * brain. The constructor runs the table to the first question and remembers that seat; offsets
 * elsewhere count from it. A test then calls Give, Play and Taken to shape hands, trick and taken
 * cards, and finally one of the Choose methods. Those hand the brain a stand-alone question object
 * that records the answer, so the running game does not move on. Cards are written as rank and
 * suit letter, and Parse and Name translate in both directions.
 */
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using KV.Base.Container;
using CardGame.Rules.Common.Config;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.AI;

/// <summary>A dealt table whose hands a test deals again by hand, to ask a brain about them.</summary>
internal sealed class BrainTable
{
    private readonly HeadlessTable m_table;

    /// <summary>Dealt up to the first bid, or for a game without bids the first question of any kind.</summary>
    public BrainTable(ValidatedRulesetConfiguration rules, bool hasBids = true)
    {
        // With bids, other kinds of question are passed over until a bid is pending.
        bool IsAsked(IPlayerEx player) => hasBids ? player.GetPendingCommand() is ICommandPlayerSelectBid : player.GetPendingCommand() is not null;

        Rules = rules;
        // The seed is fixed, so the deal and the seat asked are the same each time for the same
        // rules.
        m_table = new SeededMatch(rules, 1).Start();
        m_table.RunUntil(() => World.PlayerListEx.Items().Any(IsAsked));
        Seat = World.PlayerListEx.Items().First(IsAsked).Id;
    }

    public GameWorld World => m_table.World;
    public ValidatedRulesetConfiguration Rules { get; }

    /// <summary>The seat whose bid is asked for.</summary>
    public int Seat { get; }

    /// <summary>
    /// Offsets wrap around a table of four: from seat 3, offset 1 is seat 0. The offset must not
    /// take the sum below zero, as the remainder would then be negative.
    /// </summary>
    public IPlayerEx Player(int offset = 0) => World.PlayerListEx[(Seat + offset) % 4];

    /// <summary>Gives the seat <paramref name="offset"/> places on exactly these cards, such as "10H KS 2C".</summary>
    public void Give(string cards, int offset = 0)
    {
        var player = Player(offset);
        // The old hand goes to the next seat, so giving offset 0 after offset 1 spoils the hand
        // already given. Rising offsets avoid this up to 3, whose old cards land in offset 0.
        var dump = Player(offset + 1);
        // The copy is needed because moving a card changes the hand being enumerated.
        foreach (var card in player.CardsInHandEx.Items().ToList())
            World.MoveCard(dump.CardsInHandEx, player.CardsInHandEx, card);
        // An empty string names no cards and leaves the hand empty.
        foreach (string name in cards.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (suit, type) = Parse(name);
            // Searched anew for each card and after the dump, so a card from the old hand is found
            // at the next seat. A card already given to another seat is taken away from it, and
            // one in the trick or among taken cards is not found, which throws.
            var holder = Holder(suit, type);
            World.MoveCard(player.CardsInHandEx, holder, holder.Items().First(card => Is(card, suit, type)));
        }
    }

    /// <summary>The seat <paramref name="offset"/> places on plays a card of its hand to the trick.</summary>
    public void Play(int offset, string card)
    {
        var (suit, type) = Parse(card);
        var player = Player(offset);
        // The card goes straight to the pile without any check of the rules, and must be in that
        // hand or First throws. Choose reads the first card of the pile as the one led, so call
        // this in playing order.
        World.MoveCard(World.PileEx.CardsEx, player.CardsInHandEx, player.CardsInHandEx.Items().First(held => Is(held, suit, type)));
    }

    /// <summary>The card that the brain plays for the seat, which must follow suit if it can.</summary>
    public string Choose(IAIBrain brain) => Choose(brain, 1, CardSelectReason.Play);

    /// <summary>The cards that the brain chooses for the seat, in the order it chose them.</summary>
    public string Choose(IAIBrain brain, int count, CardSelectReason reason) => Choose(brain, count, reason, allowPass: false);

    /// <summary>The card that the brain plays, or "pass" when it knocks, offered a pass.</summary>
    public string ChooseOrPass(IAIBrain brain) => Choose(brain, 1, CardSelectReason.Play, allowPass: true);

    /// <summary>The suit that the brain names for the seat.</summary>
    public CardSuit ChooseSuit(IAIBrain brain, SuitSelectReason reason)
    {
        // If the brain names no suit, the answer stays CardSuit.Invalid and the test sees that.
        var question = new SuitQuestion(Player(), reason);
        brain.SelectSuit(World, Seat, question);
        return question.Answer;
    }

    /// <summary>The bid that the brain makes for the seat, offered these bids.</summary>
    public BidType ChooseBid(IAIBrain brain, params BidType[] offered)
    {
        // The answer is returned as given, without checking that it was among the bids offered.
        var question = new BidQuestion(Player(), offered);
        brain.SelectBid(World, Seat, question);
        return question.Answer;
    }

    private string Choose(IAIBrain brain, int count, CardSelectReason reason, bool allowPass)
    {
        var (hand, pile) = (Player().CardsInHandEx, World.Pile.Cards);
        // The count is tested first because an empty pile has no card to follow. RuleBasedSuit is
        // compared rather than Suit, so the rules decide which suit a card belongs to.
        bool canFollow = pile.Count > 0 && hand.Items().Any(card => card.RuleBasedSuit == pile[0].RuleBasedSuit);
        // Marks the legal cards on the real card objects, replacing marks left by an earlier
        // question. When leading, or without the suit led, the whole hand is selectable; with
        // hearts led and one heart held, just that heart is.
        foreach (var card in hand.Items())
            card.CanBeSelectedEx = !canFollow || card.RuleBasedSuit == pile[0].RuleBasedSuit;

        var question = new CardQuestion(Player(), count, reason, allowPass);
        // The brain fills this fresh buffer with card ids; the question copies them when it is
        // answered.
        brain.SelectCards(World, Seat, question, new DynamicArray<int>(count));
        if (question.HasPassed)
            return "pass";
        // Keeps the brain's order. An id that is not in the hand makes Single throw, and a brain
        // that answers nothing yields an empty string.
        return string.Join(' ', question.Answer.Select(id => Name(hand.Items().Single(card => card.Id == id))));
    }

    /// <summary>The seat <paramref name="offset"/> places on has taken these cards in its tricks.</summary>
    public void Taken(int offset, string cards)
    {
        foreach (string name in cards.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (suit, type) = Parse(name);
            var holder = Holder(suit, type);
            // The card is lifted from whichever hand or deck holds it, so naming one that was
            // given to a seat removes it from that hand.
            World.MoveCard(Player(offset).TricksEx.CardsEx, holder, holder.Items().First(card => Is(card, suit, type)));
        }
    }

    /// <summary>
    /// Number cards rely on the enum value being the rank, so 10 of hearts becomes "10H". The suit
    /// letter is the first letter of the enum name, which keeps the result readable by Parse.
    /// </summary>
    public static string Name(ICard chosen) =>
        $"{chosen.TypeId switch
        {
            CardTypeId.Ace => "A",
            CardTypeId.King => "K",
            CardTypeId.Queen => "Q",
            CardTypeId.Jack => "J",
            var type => ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture),
        }}{chosen.Suit.ToString()[0]}";

    /// <summary>The hand that holds the card, or the deck for a game that deals only part of it.</summary>
    private IConstArray<ICardEx> Holder(CardSuit suit, CardTypeId type) =>
        World.PlayerListEx.Items().Select(IConstArray<ICardEx> (other) => other.CardsInHandEx).Append(World.DeckEx.CardsEx)
            .First(cards => cards.Items().Any(card => Is(card, suit, type)));

    /// <summary>
    /// Matches on Suit, not RuleBasedSuit, because a card's name must mean the same card under
    /// different rules.
    /// </summary>
    private static bool Is(ICard card, CardSuit suit, CardTypeId type) => card.Suit == suit && card.TypeId == type;

    /// <summary>
    /// The last character is the suit and the rest the rank, which lets "10H" have two digits.
    /// Letters must be upper case: a wrong suit gives an ArgumentException, a wrong rank fails in
    /// int.Parse.
    /// </summary>
    private static (CardSuit Suit, CardTypeId Type) Parse(string name)
    {
        var suit = name[^1] switch
        {
            'S' => CardSuit.Spades,
            'H' => CardSuit.Hearts,
            'C' => CardSuit.Clubs,
            'D' => CardSuit.Diamonds,
            _ => throw new ArgumentException(name),
        };
        var type = name[..^1] switch
        {
            "A" => CardTypeId.Ace,
            "K" => CardTypeId.King,
            "Q" => CardTypeId.Queen,
            "J" => CardTypeId.Jack,
            var number => (CardTypeId)int.Parse(number, System.Globalization.CultureInfo.InvariantCulture),
        };
        return (suit, type);
    }

    /// <summary>
    /// Supplies the members that the suit and bid questions have in common. It does not name an
    /// interface itself; its public members satisfy those of the derived classes. Most are
    /// constants, since no game loop drives these questions.
    /// </summary>
    private abstract class Question(IPlayer player)
    {
        public IPlayer Player => player;
        public bool DebugIsInitialized => true;
        public int CommandVersion => 1;
        public int PlayerId => player.Id;
        public DateTime StartTime => default;
        public DateTime TimeoutTime => default;
        public TimeSpan TimeoutTimespan => default;
        public abstract bool IsAnswered { get; }
        public bool IsLocked => IsAnswered;
        public bool AskAI => true;
        public bool SYS_HasBeenAskedBefore => false;

        /// <summary>
        /// Does nothing, because the table calls the brain directly.
        /// </summary>
        public void SYS_AskAI()
        {
        }
    }

    private sealed class SuitQuestion(IPlayer player, SuitSelectReason reason) : Question(player), ICommandPlayerSelectSuit
    {
        /// <summary>
        /// Invalid doubles as the mark for unanswered, so selecting it leaves the question open.
        /// </summary>
        public CardSuit Answer { get; private set; } = CardSuit.Invalid;
        public SuitSelectReason Reason => reason;
        public override bool IsAnswered => Answer != CardSuit.Invalid;

        public void SelectSuit(CardSuit suit) => Answer = suit;
    }

    private sealed class BidQuestion(IPlayer player, BidType[] offered) : Question(player), ICommandPlayerSelectBid
    {
        public BidType Answer { get; private set; } = BidType.Invalid;
        public override bool IsAnswered => Answer != BidType.Invalid;
        public BidToggleType ToggleType => BidToggleType.Disabled;
        public BidReason Reason => BidReason.Normal;
        /// <summary>
        /// Built once when the question is made, so the brain sees the same list on each read.
        /// </summary>
        public IConstArray<BidType> PossibleBids { get; } = Offer(offered);

        private static DynamicArray<BidType> Offer(BidType[] bids)
        {
            var list = new DynamicArray<BidType>(bids.Length);
            foreach (var bid in bids)
                list.Add(bid);
            return list;
        }

        /// <summary>
        /// The toggle is ignored, in line with the disabled toggle type above.
        /// </summary>
        public void SelectBid(BidType bid, bool toggle) => Answer = bid;
    }

    /// <summary>
    /// Asks for exactly the given count by making the minimum and maximum equal.
    /// </summary>
    private sealed class CardQuestion(IPlayer player, int count, CardSelectReason reason, bool allowPass) : ICommandPlayerSelectCards
    {
        public bool HasPassed { get; private set; }

        public int[] Answer { get; private set; } = [];
        public IPlayer Player => player;
        public int MinCards => count;
        public int MaxCards => count;
        public CardSelectReason Reason => reason;
        public CardTarget Target => CardTarget.Pile;
        public bool AllowPass => allowPass;
        public bool DebugIsInitialized => true;
        public int CommandVersion => 1;
        public int PlayerId => player.Id;
        public DateTime StartTime => default;
        public DateTime TimeoutTime => default;
        public TimeSpan TimeoutTimespan => default;
        /// <summary>
        /// An empty array means unanswered, so a selection of no cards does not count as an answer.
        /// </summary>
        public bool IsAnswered => Answer.Length > 0 || HasPassed;
        public bool IsLocked => IsAnswered;
        public bool AskAI => true;
        public bool SYS_HasBeenAskedBefore => false;

        public void SYS_AskAI()
        {
        }

        /// <summary>
        /// A pass that was not offered throws, so a brain that knocks out of turn fails the test.
        /// </summary>
        public void Pass() => HasPassed = allowPass ? true : throw new InvalidOperationException("A card must be played");

        public void SelectCards(IConstArray<int> cards, int length)
        {
            // A second answer, or cards after a pass, fails the test instead of replacing the
            // first.
            Assert.False(IsAnswered);
            // Copies just the first length ids, so the brain may reuse its buffer afterwards.
            Answer = [.. Enumerable.Range(0, length).Select(i => cards[i])];
        }
    }
}
