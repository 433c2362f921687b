/*
 * Pairs a suit with a rank after checking both, so the constructor never yields a joker or a
 * placeholder value.
 */
namespace CardEngine.Game.Shared.Facade;

/// <summary>Names one of the 52 standard cards.</summary>
public readonly record struct CardSuitAndType
{
    public CardSuitAndType(CardSuit suit, CardTypeId typeId)
    {
        if (suit is < CardSuit.Spades or > CardSuit.Diamonds)
            throw new ArgumentOutOfRangeException(nameof(suit), "must be one of the four suits");
        // Relies on the declared order of CardTypeId, where Invalid lies below Ace and Joker above
        // King.
        if (typeId is < CardTypeId.Ace or > CardTypeId.King)
            throw new ArgumentOutOfRangeException(nameof(typeId), "must be ace to king");
        Suit = suit;
        TypeId = typeId;
    }

    public CardSuit Suit { get; }
    public CardTypeId TypeId { get; }

    public override int GetHashCode() => HashCode.Combine(Suit, TypeId);

    public override string ToString() => $"{TypeId} of {Suit}";
}
