using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common.Config;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.AI;

/// <summary>A dealt table whose hands a test deals again by hand, to ask a brain about them.</summary>
internal sealed class BrainTable
{
    private readonly HeadlessTable m_table;

    public BrainTable(ValidatedRulesetConfiguration rules)
    {
        m_table = new SeededMatch(rules, 1).Start();
        m_table.RunUntil(() => World.PlayerListEx.Items().Any(player => player.GetPendingCommand() is ICommandPlayerSelectBid));
        Seat = World.PlayerListEx.Items().First(player => player.GetPendingCommand() is ICommandPlayerSelectBid).Id;
    }

    public GameWorld World => m_table.World;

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
}
