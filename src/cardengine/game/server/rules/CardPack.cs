/*
 * Gives the model's cards the bit numbers that CardSet and Card work with, and translates both
 * ways. Build collects one suit at a time into a scratch array, and Place sorts it by value and
 * hands out consecutive bits from the start of the suit's block. The tables are a snapshot: when
 * rule-based suits or values change, bits stay as they were until the next Build.
 */
namespace CardEngine.Game.Server.Rules;

/// <summary>
/// Maps the model's cards to kernel bits by their rule-based suits and values at the time of <see cref="Build"/>.
/// Cards of no suit take the topmost bits.
/// </summary>
internal sealed class CardPack
{
    public const int MaxCardId = 256;
    public const int OtherSuitGroup = CardSet.SuitCount;

    private static readonly Comparer<ICard> g_byValue = Comparer<ICard>.Create((x, y) => x.RuleBasedValue.CompareTo(y.RuleBasedValue));

    /// <summary>
    /// Holds -1 for an id that isn't in the pack, since 0 is a valid bit.
    /// </summary>
    private readonly int[] m_bitById = new int[MaxCardId];
    private readonly ICard?[] m_cardByBit = new ICard?[CardSet.MaxCards];
    private readonly ICard[] m_sortScratch = new ICard[CardSet.BitsPerSuit];

    public CardPack() => Array.Fill(m_bitById, -1);

    public CardSet All { get; private set; }

    public CardSet OtherSuit { get; private set; }

    public static int GroupOf(CardSuit ruleBasedSuit) => (uint)ruleBasedSuit < CardSet.SuitCount ? (int)ruleBasedSuit : OtherSuitGroup;

    public void Build(IConstArray<ICard> allCards)
    {
        Array.Fill(m_bitById, -1);
        Array.Clear(m_cardByBit);
        All = OtherSuit = CardSet.Empty;
        for (int suit = 0; suit < CardSet.SuitCount; ++suit)
            Place(Collect(allCards, suit), suit * CardSet.BitsPerSuit);

        int count = Collect(allCards, OtherSuitGroup);
        int firstBit = CardSet.MaxCards - count;
        // The topmost bits belong to the last suit's block too, so both must fit into it. With 13
        // cards in bits 48 to 60, three cards of no suit start at 61 and fit; a fourth would start
        // at 60 and throw.
        if (All.Highest >= firstBit)
            throw new NotSupportedException($"The last suit and {count} cards of no suit hold more than {CardSet.BitsPerSuit} cards");
        var suited = All;
        Place(count, firstBit);
        // Whatever Place added after the snapshot of the four suits is of no suit.
        OtherSuit = All.Except(suited);
    }

    public int BitOf(ICard card) => (uint)card.Id < MaxCardId && m_bitById[card.Id] >= 0
        ? m_bitById[card.Id]
        : throw new ArgumentException($"Card {card.Suit} {card.TypeId} (id {card.Id}) is not in the pack", nameof(card));

    public Card CardOf(ICard card) => Card.FromBit(BitOf(card));

    public ICard CardAt(int bit) => ((uint)bit < CardSet.MaxCards ? m_cardByBit[bit] : null)
        ?? throw new ArgumentOutOfRangeException(nameof(bit), $"No card at bit {bit}");

    public ICard CardAt(Card card) => CardAt(card.Bit);

    public CardSet SetOf(IConstArray<ICard> cards)
    {
        var set = CardSet.Empty;
        foreach (var card in cards)
            set = set.With(BitOf(card));
        return set;
    }

    private int Collect(IConstArray<ICard> allCards, int group)
    {
        int count = 0;
        foreach (var card in allCards)
        {
            if (GroupOf(card.RuleBasedSuit) != group)
                continue;
            // Checked before the write, so the seventeenth card of a group gets this message and
            // not an index error.
            if (count == m_sortScratch.Length)
                throw new NotSupportedException($"Suit {card.RuleBasedSuit} has more than {CardSet.BitsPerSuit} cards");
            m_sortScratch[count++] = card;
        }

        return count;
    }

    private void Place(int count, int firstBit)
    {
        ArrayUtil.InsertionSort(m_sortScratch, 0, count, g_byValue);
        for (int rank = 0; rank < count; ++rank)
        {
            var card = m_sortScratch[rank];
            if ((uint)card.Id >= MaxCardId)
                throw new NotSupportedException($"Card id {card.Id} is outside 0..{MaxCardId - 1}");
            // Rank follows value: the third lowest card of suit 1 has rank 2 and gets bit 18.
            m_bitById[card.Id] = firstBit + rank;
            m_cardByBit[firstBit + rank] = card;
            All = All.With(firstBit + rank);
        }

        Array.Clear(m_sortScratch);
    }
}
