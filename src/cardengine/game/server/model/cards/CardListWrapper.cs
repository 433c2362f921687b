/*
 * Changes a CardListBase on the server while keeping its cards' faces and groups in step with two
 * policies. Each non-empty add or insert gives its cards one new virtual group number, and
 * GroupIdx shows the group under FormOnAdd or 0 under One. Adds only append, so they just move the
 * counters on; Insert, Remove and Clear can disturb the order and end in ReapplyPolicies, which
 * turns and renumbers the whole list. Changing a policy applies it to the cards already there.
 * Code that goes to the CardListBase directly bypasses all this.
 */
using CardEngine.Game.Shared.Model;
using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model;

/// <summary>The server's way to change a card list: every change also turns and groups the cards by the list's policies.</summary>
internal sealed class CardListWrapper(CardListBase? cardList = null) : ICardListEx, IDynamicArray<ICardEx>, IGameState, ISerializable
{
    private readonly ConstArrayWrapper<ICard, ICardEx> m_paramWrapper = new(null);
    private CardShowPolicy m_cardShowPolicy = CardShowPolicy.Hide;
    private CardGroupPolicy m_cardGroupPolicy;
    private CardListBase m_cardList = cardList!;
    /// <summary>
    /// The number that the next add will give its cards.
    /// </summary>
    private int m_virtualGroupCount;

    public CardShowPolicy CardShowPolicy => m_cardShowPolicy;

    public CardGroupPolicy CardGroupPolicy => m_cardGroupPolicy;

    public int Count => m_cardList.Count;

    public int Capacity => m_cardList.Capacity;

    public ICardEx this[int index]
    {
        get => CardAt(index);
        set => m_cardList[index] = value;
    }

    public bool Contains(ICardEx entry) => m_cardList.Contains(entry);

    public void SetEventListener(IDynamicArrayCallback? onChange) => m_cardList.SetEventListener(onChange);

    public void Add(ICardEx obj)
    {
        // Count is the index that the card is about to get, so under ForcedHideAllExceptTop only a
        // card added to an empty list is turned up.
        ApplyShowPolicy(obj, Count);
        JoinNewGroup(obj);
        CloseNewGroup();
        m_cardList.Add(obj);
    }

    public void Add(IConstArray<ICardEx> array)
    {
        FormGroup(array);
        m_cardList.Add(Adapt(array));
        ApplyShowPolicy();
    }

    public void Insert(int idx, ICardEx obj)
    {
        JoinNewGroup(obj);
        CloseNewGroup();
        m_cardList.Insert(idx, obj);
        // The new card has the highest number until here: put in front of groups 0 and 1, it joins
        // as 2 and ends up as 0, and the others become 1 and 2.
        ReapplyPolicies();
    }

    public void Insert(int idx, IConstArray<ICardEx> array)
    {
        FormGroup(array);
        // Moving idx on keeps the cards in the order of the array: three cards from index 2 land
        // at 2, 3 and 4.
        foreach (var card in array)
            m_cardList.Insert(idx++, card);
        ReapplyPolicies();
    }

    public void Remove(ICardEx obj)
    {
        m_cardList.Remove(obj);
        ReapplyPolicies();
    }

    public void Remove(IConstArray<ICardEx> array)
    {
        m_cardList.Remove(Adapt(array));
        ReapplyPolicies();
    }

    public void Clear()
    {
        m_cardList.Clear();
        ReapplyPolicies();
    }

    /// <summary>Every policy there is takes effect at once, enforced or not.</summary>
    public void SetCardShowPolicy(CardShowPolicy policy, bool bEnforce)
    {
        m_cardShowPolicy = policy;
        ApplyShowPolicy();
    }

    public void SetCardGroupPolicy(CardGroupPolicy policy)
    {
        m_cardGroupPolicy = policy;
        EnforceGroupPolicy();
    }

    public int CountVirtualGroups() => VirtualGroups().Distinct().Count();

    public bool DEBUG_SanityCheckVirtualGroupIdx() => VirtualGroups().All(group => group >= 0 && group < m_virtualGroupCount);

    public void SetToDefaults()
    {
        m_cardShowPolicy = CardShowPolicy.Hide;
        m_cardGroupPolicy = CardGroupPolicy.One;
        m_virtualGroupCount = 0;
    }

    public void ProcessArchive(IArchive archive)
    {
        int capacity = CardListBase.MAX_CARDS;
        archive.DoEx(ref m_cardShowPolicy, "cardShowPolicy");
        archive.DoEx(ref m_cardGroupPolicy, "cardGroupPolicy");
        archive.Do(ref m_cardList, "cardList");
        archive.Do(ref m_virtualGroupCount, "virtualGroupCount");
        archive.Do(ref capacity, "cardListCapacity");
    }

    internal void SetToDefaults(CardShowPolicy showPolicy)
    {
        SetToDefaults();
        SetCardShowPolicy(showPolicy, bEnforce: true);
    }

    private Card CardAt(int index) => (Card)m_cardList[index];

    private IEnumerable<int> VirtualGroups() => m_cardList.Items().Select(card => ((Card)card).VirtualGroupIdx);

    private ConstArrayWrapper<ICard, ICardEx> Adapt(IConstArray<ICardEx> array)
    {
        // The one adapter is reused, so its result holds only until the next call.
        m_paramWrapper.SetArray(array);
        return m_paramWrapper;
    }

    private void ApplyShowPolicy()
    {
        for (int i = 0; i < Count; ++i)
            ApplyShowPolicy(this[i], i);
    }

    private void ApplyShowPolicy(ICardEx card, int cardIdx) => card.ShowEx = m_cardShowPolicy switch
    {
        CardShowPolicy.Show => true,
        CardShowPolicy.Hide => false,
        CardShowPolicy.ForcedHideAllExceptTop => cardIdx == 0,
        _ => card.Show,
    };

    private void FormGroup(IConstArray<ICardEx> cards)
    {
        // All the cards join before the group closes, which is what gives them one number; an
        // empty array uses up none.
        foreach (var card in cards)
            JoinNewGroup(card);
        if (cards.Count > 0)
            CloseNewGroup();
    }

    private void JoinNewGroup(ICardEx card) =>
        ((Card)card).SetGroupIdx(m_cardGroupPolicy == CardGroupPolicy.FormOnAdd ? m_cardList.GroupCount : 0, m_virtualGroupCount);

    private void CloseNewGroup()
    {
        ++m_virtualGroupCount;
        if (m_cardGroupPolicy == CardGroupPolicy.FormOnAdd)
            ++m_cardList.GroupCountEx;
    }

    // Renumbers the virtual groups without gaps, in the order of their first cards.
    private void ReapplyPolicies()
    {
        ApplyShowPolicy();
        // Maps each old number to its new one, with -1 for those not met yet. Old numbers must lie
        // from 0 to below MAX_CARDS.
        Span<int> renumbered = stackalloc int[CardListBase.MAX_CARDS];
        renumbered.Fill(-1);
        m_virtualGroupCount = 0;
        for (int i = 0; i < Count; ++i)
        {
            var card = CardAt(i);
            // Groups 2, 2, 0, 3 become 0, 0, 1, 2 with a count of 3. Being a ref, group writes the
            // new number into the table for the cards that follow.
            ref int group = ref renumbered[card.VirtualGroupIdx];
            if (group < 0)
                group = m_virtualGroupCount++;
            card.SetVirtualGroupIdx(group);
        }

        EnforceGroupPolicy();
    }

    private void EnforceGroupPolicy()
    {
        bool showsGroups = m_cardGroupPolicy == CardGroupPolicy.FormOnAdd;
        for (int i = 0; i < Count; ++i)
        {
            var card = CardAt(i);
            card.SetGroupIdx(showsGroups ? card.VirtualGroupIdx : 0, card.VirtualGroupIdx);
        }

        // Under One even an empty list counts as one group; under FormOnAdd it has none.
        m_cardList.GroupCountEx = showsGroups ? m_virtualGroupCount : 1;
    }
}
