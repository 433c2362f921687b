namespace CardEngine.Game.Shared.Model;

// The overlay through which a client shows a move before the server has confirmed it. Only the count and the indexer see it.
public partial class CardListBase
{
    private List<ICard>? m_inFlight;

    /// <summary>The overlay stands in for the real cards, instead of following them.</summary>
    public bool IsFakingInFlight { get; private set; }

    private int RealCardsShown => IsFakingInFlight ? 0 : m_cards.Count;

    /// <summary>The place after every card that doesn't sort above <paramref name="card"/>.</summary>
    public static int SortedInsertIndex(IReadOnlyList<ICard> list, ICard card, IComparer<ICard> order)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(order);
        int low = 0, high = list.Count;
        while (low < high)
        {
            int mid = low + ((high - low) / 2);
            if (order.Compare(card, list[mid]) < 0)
                high = mid;
            else
                low = mid + 1;
        }

        return low;
    }

    public static bool IsOrdered(IReadOnlyList<ICard> list, IComparer<ICard> order) =>
        list.Zip(list.Skip(1), order.Compare).All(comparison => comparison <= 0);

    public void InFlightAdd(ICard card) => (m_inFlight ??= []).Add(card);

    /// <summary>Starts faking with a copy of the real cards, from which cards can then be removed.</summary>
    public void InFlightClone()
    {
        InFlightClear();
        m_inFlight ??= [];
        foreach (var card in m_cards)
            m_inFlight.Add(card);
        IsFakingInFlight = true;
    }

    public void InFlightRemove(ICard card) => m_inFlight?.Remove(card);

    public void InFlightInsertSorted(ICard card, IComparer<ICard> order)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(order);
        if (!IsFakingInFlight || m_inFlight is null)
            throw new InvalidOperationException("filing into the prediction needs the faked view; call InFlightClone first");
        m_inFlight.Insert(SortedInsertIndex(m_inFlight, card, order), card);
    }

    public void InFlightClear()
    {
        m_inFlight?.Clear();
        IsFakingInFlight = false;
    }
}
