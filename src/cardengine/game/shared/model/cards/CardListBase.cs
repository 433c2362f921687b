/*
 * Wraps a replicated array of cards together with a group count. Additions, removals, sorting and
 * Contains work on the real array, while Count and the indexer's getter also take in the client's
 * in-flight cards. Code that must see only confirmed cards therefore uses RealCount and RealCard.
 * The overlay is neither archived nor replicated.
 */
using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>The cards of one place on the table. The server changes it through a <see cref="CardListWrapper"/>.</summary>
public partial class CardListBase(ShadowContext shadowContext)
    : ModelObject(shadowContext), ICardList, IDynamicArray<ICard>, IGameState, ISerializable
{
    public const int MAX_CARDS = 56;

    private DynamicArrayEx<ICard> m_cards = new(shadowContext, MAX_CARDS, (uint)SharedClassId.Card);
    private int m_groupCount = 1;

    public int GroupCount => m_groupCount;

    public int GroupCountEx { get => m_groupCount; set => Set(ref m_groupCount, value); }

    /// <summary>
    /// While faking, RealCardsShown is 0, so only the overlay counts.
    /// </summary>
    public int Count => RealCardsShown + (m_inFlight?.Count ?? 0);

    public int Capacity => m_cards.Capacity;

    /// <summary>The real cards, without a client's overlay.</summary>
    internal int RealCount => m_cards.Count;

    /// <summary>The real card at that index, without a client's overlay.</summary>
    internal ICard RealCard(int index) => m_cards[index];

    public ICard this[int index]
    {
        // Overlay cards follow the real ones: with 5 real and 2 in flight, index 5 reads
        // m_inFlight[0]. While faking, index 0 already does.
        get => m_inFlight is null || index < RealCardsShown ? m_cards[index] : m_inFlight[index - RealCardsShown];
        // Writes by the real index, without the getter's mapping to the overlay.
        set => m_cards[index] = value;
    }

    /// <summary>Of the real cards only.</summary>
    public bool Contains(ICard entry) => m_cards.Contains(entry);

    public void Clear() => m_cards.Clear();

    public void Add(ICard obj) => m_cards.Add(obj);

    public void Add(IConstArray<ICard> array) => m_cards.Add(array);

    public void Insert(int idx, ICard obj) => m_cards.Insert(idx, obj);

    public void Remove(ICard obj) => m_cards.Remove(obj);

    public void Remove(IConstArray<ICard> array) => m_cards.Remove(array);

    public void Sort(IComparer<ICard> comparer) => m_cards.Sort(comparer);

    public void SetEventListener(IDynamicArrayCallback? onChange) => m_cards.SetEventListener(onChange);

    public void SetToDefaults()
    {
        m_cards.Clear();
        // An emptied list still counts one group.
        m_groupCount = 1;
        MarkDirty();
    }

    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_cards, "cards");
        archive.Do(ref m_groupCount, "groupCount");
    }

    protected override void Replicate(ReplicatedFields fields)
    {
        fields.DoRequired(ref m_cards);
        fields.Do(ref m_groupCount);
    }
}
