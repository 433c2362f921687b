namespace CardEngine.Game.Server.Rules;

/// <summary>A card as its bit in a <see cref="CardSet"/>; a <see cref="CardPack"/> knows the rest. The default is no card.</summary>
public readonly record struct Card
{
    private readonly byte m_bitPlusOne;

    /// <summary>Unchecked; see <see cref="FromBit"/>.</summary>
    public Card(int bit) => m_bitPlusOne = (byte)(bit + 1);

    public bool IsDefault => m_bitPlusOne == 0;

    public int Bit => IsDefault ? RulesThrowHelper.NoCard() : m_bitPlusOne - 1;

    /// <summary>Cards of no suit share the last block and read as diamonds.</summary>
    public CardSuit Suit => (CardSuit)CardSet.SuitOf(Bit);

    /// <summary>The card's place among those of its suit in the pack, from the lowest; not its face value.</summary>
    public int RankInSuit => Bit % CardSet.BitsPerSuit;

    public static Card Of(CardSuit suit, int rankInSuit)
    {
        int firstBit = RulesThrowHelper.SuitIndex(suit) * CardSet.BitsPerSuit;
        if ((uint)rankInSuit >= CardSet.BitsPerSuit)
            throw new ArgumentOutOfRangeException(nameof(rankInSuit), $"A suit has ranks 0 to {CardSet.BitsPerSuit - 1}, not {rankInSuit}");
        return new Card(firstBit + rankInSuit);
    }

    public static Card FromBit(int bit) => new((uint)bit < CardSet.MaxCards ? bit : RulesThrowHelper.NoCardBit(bit));

    public override int GetHashCode() => m_bitPlusOne;

    public override string ToString() => IsDefault ? "no card" : $"{Suit} {RankInSuit}";
}
