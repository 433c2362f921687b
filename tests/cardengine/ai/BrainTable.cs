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
        bool IsAsked(IPlayerEx player) => hasBids ? player.GetPendingCommand() is ICommandPlayerSelectBid : player.GetPendingCommand() is not null;

        Rules = rules;
        m_table = new SeededMatch(rules, 1).Start();
        m_table.RunUntil(() => World.PlayerListEx.Items().Any(IsAsked));
        Seat = World.PlayerListEx.Items().First(IsAsked).Id;
    }

    public GameWorld World => m_table.World;
    public ValidatedRulesetConfiguration Rules { get; }

    /// <summary>The seat whose bid is asked for.</summary>
    public int Seat { get; }

    public IPlayerEx Player(int offset = 0) => World.PlayerListEx[(Seat + offset) % 4];

    /// <summary>Gives the seat <paramref name="offset"/> places on exactly these cards, such as "10H KS 2C".</summary>
    public void Give(string cards, int offset = 0)
    {
        var player = Player(offset);
        var dump = Player(offset + 1);
        foreach (var card in player.CardsInHandEx.Items().ToList())
            World.MoveCard(dump.CardsInHandEx, player.CardsInHandEx, card);
        foreach (string name in cards.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (suit, type) = Parse(name);
            var holder = World.PlayerListEx.Items().First(other => other.CardsInHandEx.Items().Any(card => Is(card, suit, type)));
            World.MoveCard(player.CardsInHandEx, holder.CardsInHandEx, holder.CardsInHandEx.Items().First(card => Is(card, suit, type)));
        }
    }

    /// <summary>The seat <paramref name="offset"/> places on plays a card of its hand to the trick.</summary>
    public void Play(int offset, string card)
    {
        var (suit, type) = Parse(card);
        var player = Player(offset);
        World.MoveCard(World.PileEx.CardsEx, player.CardsInHandEx, player.CardsInHandEx.Items().First(held => Is(held, suit, type)));
    }

    /// <summary>The card that the brain plays for the seat, which must follow suit if it can.</summary>
    public string Choose(IAIBrain brain) => Choose(brain, 1, CardSelectReason.Play);

    /// <summary>The cards that the brain chooses for the seat, in the order it chose them.</summary>
    public string Choose(IAIBrain brain, int count, CardSelectReason reason)
    {
        var (hand, pile) = (Player().CardsInHandEx, World.Pile.Cards);
        bool canFollow = pile.Count > 0 && hand.Items().Any(card => card.RuleBasedSuit == pile[0].RuleBasedSuit);
        foreach (var card in hand.Items())
            card.CanBeSelectedEx = !canFollow || card.RuleBasedSuit == pile[0].RuleBasedSuit;

        var question = new CardQuestion(Player(), count, reason);
        brain.SelectCards(World, Seat, question, new DynamicArray<int>(count));
        return string.Join(' ', question.Answer.Select(id => Name(hand.Items().Single(card => card.Id == id))));
    }

    /// <summary>The seat <paramref name="offset"/> places on has taken these cards in its tricks.</summary>
    public void Taken(int offset, string cards)
    {
        foreach (string name in cards.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (suit, type) = Parse(name);
            var holder = World.PlayerListEx.Items().First(other => other.CardsInHandEx.Items().Any(card => Is(card, suit, type)));
            World.MoveCard(Player(offset).TricksEx.CardsEx, holder.CardsInHandEx, holder.CardsInHandEx.Items().First(card => Is(card, suit, type)));
        }
    }

    private static string Name(ICard chosen) =>
        $"{chosen.TypeId switch
        {
            CardTypeId.Ace => "A",
            CardTypeId.King => "K",
            CardTypeId.Queen => "Q",
            CardTypeId.Jack => "J",
            var type => ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture),
        }}{chosen.Suit.ToString()[0]}";

    private static bool Is(ICard card, CardSuit suit, CardTypeId type) => card.Suit == suit && card.TypeId == type;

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

    private sealed class CardQuestion(IPlayer player, int count, CardSelectReason reason) : ICommandPlayerSelectCards
    {
        public int[] Answer { get; private set; } = [];
        public IPlayer Player => player;
        public int MinCards => count;
        public int MaxCards => count;
        public CardSelectReason Reason => reason;
        public CardTarget Target => CardTarget.Pile;
        public bool AllowPass => false;
        public bool DebugIsInitialized => true;
        public int CommandVersion => 1;
        public int PlayerId => player.Id;
        public DateTime StartTime => default;
        public DateTime TimeoutTime => default;
        public TimeSpan TimeoutTimespan => default;
        public bool IsAnswered => Answer.Length > 0;
        public bool IsLocked => IsAnswered;
        public bool AskAI => true;
        public bool SYS_HasBeenAskedBefore => false;

        public void SYS_AskAI()
        {
        }

        public void Pass() => throw new InvalidOperationException("A card must be played");

        public void SelectCards(IConstArray<int> cards, int length)
        {
            Assert.False(IsAnswered);
            Answer = [.. Enumerable.Range(0, length).Select(i => cards[i])];
        }
    }
}
