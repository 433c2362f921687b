/*
 * Holds one seat's choice as a value tagged with its kind. The three factories set the kind and
 * put fillers in the slots it does not use, so a caller looks at Kind first and then reads the
 * matching property. Those properties and Check share one guard, Choice, which compares the stored
 * kind with the wanted one and throws on a mismatch rather than hand out a filler.
 */
namespace CardEngine.Game.Server.Rules;

/// <summary>What a seat chose. The default is no answer; reading another kind's choice throws.</summary>
public readonly struct PlayerAnswer(PlayerRequestKind kind, BidType bid, bool toggle, CardSet cards, CardSuit suit)
{
    public PlayerRequestKind Kind { get; } = kind;

    public BidType Bid => Choice(PlayerRequestKind.Bid, bid);

    public bool Toggle => Choice(PlayerRequestKind.Bid, toggle);

    /// <summary>Empty for a pass.</summary>
    public CardSet Cards => Choice(PlayerRequestKind.Cards, cards);

    public CardSuit Suit => Choice(PlayerRequestKind.Suit, suit);

    public static PlayerAnswer OfBid(BidType bid, bool toggle) => new(PlayerRequestKind.Bid, bid, toggle, CardSet.Empty, CardSuit.Invalid);

    public static PlayerAnswer OfCards(CardSet cards) => new(PlayerRequestKind.Cards, BidType.None, false, cards, CardSuit.Invalid);

    public static PlayerAnswer OfSuit(CardSuit suit) => new(PlayerRequestKind.Suit, BidType.None, false, CardSet.Empty, suit);

    /// <summary>
    /// Returns the answer unchanged if its kind matches, so a check can be chained before a read;
    /// asking for None accepts only the default answer.
    /// </summary>
    public PlayerAnswer Check(PlayerRequestKind kind) => Choice(kind, this);

    public override string ToString() => Kind switch
    {
        PlayerRequestKind.Bid => $"bid {bid}{(toggle ? " toggled" : "")}",
        PlayerRequestKind.Cards => cards.IsEmpty ? "a pass" : $"cards {cards}",
        PlayerRequestKind.Suit => $"suit {suit}",
        _ => "no answer",
    };

    private T Choice<T>(PlayerRequestKind wanted, T choice) => Kind == wanted ? choice : throw WrongKind(wanted);

    private InvalidOperationException WrongKind(PlayerRequestKind wanted) => new($"The answer is {Kind}, not {wanted}");
}
