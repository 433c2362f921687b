using CardEngine.Game.Server.Rules;
using KV.Base.Random;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>
/// Deals the unseen cards uniformly at random among the deals that fit what a player knows: each place (a hand, or the rest of the
/// deck) takes a fixed number of cards, from its allowed set only. The fitting deals are counted exactly, by dynamic programming over
/// classes of cards that the same places may hold; a deal then picks each class's split with probability proportional to the deals
/// that follow it. Prepare once per decision, then deal as often as wanted; only <see cref="Prepare"/> allocates.
/// </summary>
internal sealed class ConstrainedDealSampler
{
    public const int MaxPlaces = 8;
    public const int MaxClasses = 64;
    public const int MaxStates = 65536;
    public const double NotPicking = -1.0;

    private static readonly double[] g_choose = BuildChoose();

    private readonly int[] m_placeOrder = new int[MaxPlaces];
    private readonly int[] m_size = new int[MaxPlaces];
    private readonly int[] m_radix = new int[MaxPlaces];
    private readonly int[] m_multiplier = new int[MaxPlaces];
    private int m_placeCount;
    private readonly CardSet[] m_classCards = new CardSet[MaxClasses];
    private readonly int[] m_classMask = new int[MaxClasses];
    private readonly int[] m_classSize = new int[MaxClasses];
    private readonly int[] m_cardsFromClass = new int[MaxClasses + 1];
    private int m_classCount;
    private int m_stateCount;
    private double[] m_memo = [];
    private readonly int[] m_room = new int[MaxPlaces];
    private readonly int[] m_splits = new int[(MaxClasses + 1) * MaxPlaces];
    private readonly int[] m_shuffle = new int[MaxClasses];
    private bool m_isPrepared;
    private double m_dealCount;

    /// <summary>The number of deals that fit the prepared facts.</summary>
    public double DealCount => m_isPrepared ? m_dealCount : throw new InvalidOperationException("Nothing prepared");

    public static string DescribePlaces(int placeCount, ReadOnlySpan<int> sizes, ReadOnlySpan<CardSet> allowed)
    {
        var text = new System.Text.StringBuilder();
        for (int place = 0; place < placeCount; ++place)
        {
            if (place > 0)
                text.Append("; ");
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"place {place} takes {sizes[place]} of {allowed[place]}");
        }

        return text.ToString();
    }

    /// <summary>Takes the facts: the unseen cards, and for each place the number of cards it takes and the cards it may take.</summary>
    public void Prepare(CardSet unseen, int placeCount, ReadOnlySpan<int> sizes, ReadOnlySpan<CardSet> allowed)
    {
        m_isPrepared = false;
        if (placeCount < 1 || placeCount > MaxPlaces)
            throw new ArgumentOutOfRangeException(nameof(placeCount), placeCount, $"{placeCount} places, 1..{MaxPlaces} supported");
        int held = 0;
        for (int place = 0; place < placeCount; ++place)
        {
            if (sizes[place] < 0)
                throw new ArgumentOutOfRangeException(nameof(sizes), sizes[place], $"Place {place} has size {sizes[place]}");
            held += sizes[place];
        }

        if (held != unseen.Count)
            throw new ArgumentException($"The places hold {held} cards but {unseen.Count} are unseen", nameof(sizes));
        PreparePlaces(placeCount, sizes);
        PrepareClasses(unseen, allowed);
        int entries = m_stateCount * (m_classCount + 1);
        if (m_memo.Length < entries)
            m_memo = new double[entries];
        m_memo.AsSpan(0, entries).Fill(double.NaN);
        for (int p = 0; p < m_placeCount - 1; ++p)
            m_room[p] = m_size[p];
        m_dealCount = Count(0, Encode(m_room));
        if (!(m_dealCount > 0))
        {
            throw new InvalidOperationException(
                $"No deal of the {unseen.Count} unseen cards ({unseen}) into {placeCount} places fits the known facts: "
                + DescribePlaces(placeCount, sizes, allowed));
        }

        m_isPrepared = true;
    }

    /// <summary>Overwrites <paramref name="dealt"/>[i] with the cards of place i, for every place.</summary>
    public void Deal(RandomXoshiro256StarStar random, Span<CardSet> dealt)
    {
        if (!m_isPrepared)
            throw new InvalidOperationException("Prepare the facts before dealing");
        for (int place = 0; place < m_placeCount; ++place)
            dealt[place] = CardSet.Empty;
        for (int p = 0; p < m_placeCount - 1; ++p)
            m_room[p] = m_size[p];
        for (int c = 0; c < m_classCount; ++c)
        {
            int state = Encode(m_room);
            double u = random.NextDouble();
            ChooseSplit(c, state, u * Count(c, state));
            DealClass(c, random, dealt);
            for (int p = 0; p < m_placeCount - 1; ++p)
                m_room[p] -= m_splits[(c * MaxPlaces) + p];
        }
    }

    private static double[] BuildChoose()
    {
        const int Side = CardSet.MaxCards + 1;
        double[] choose = new double[Side * Side];
        for (int n = 0; n < Side; ++n)
        {
            choose[n * Side] = 1;
            for (int k = 1; k <= n; ++k)
                choose[(n * Side) + k] = choose[((n - 1) * Side) + k - 1] + (k < n ? choose[((n - 1) * Side) + k] : 0);
        }

        return choose;
    }

    private static double Choose(int n, int k) => g_choose[(n * (CardSet.MaxCards + 1)) + k];

    // The largest place goes last, so that its room is implied and needs no digit of the state.
    private void PreparePlaces(int placeCount, ReadOnlySpan<int> sizes)
    {
        m_placeCount = placeCount;
        int largest = 0;
        for (int place = 1; place < placeCount; ++place)
        {
            if (sizes[place] > sizes[largest])
                largest = place;
        }

        int p = 0;
        for (int place = 0; place < placeCount; ++place)
        {
            if (place != largest)
                m_placeOrder[p++] = place;
        }

        m_placeOrder[p] = largest;
        m_stateCount = 1;
        for (p = 0; p < placeCount; ++p)
        {
            m_size[p] = sizes[m_placeOrder[p]];
            m_radix[p] = m_size[p] + 1;
            m_multiplier[p] = p == 0 ? 1 : m_multiplier[p - 1] * m_radix[p - 1];
            if (p < placeCount - 1)
            {
                m_stateCount *= m_radix[p];
                if (m_stateCount > MaxStates)
                    throw new NotSupportedException($"The places' sizes make more than {MaxStates} states to count");
            }
        }
    }

    private void PrepareClasses(CardSet unseen, ReadOnlySpan<CardSet> allowed)
    {
        m_classCount = 0;
        for (ulong bits = unseen.Bits; bits != 0; bits &= bits - 1)
        {
            int bit = CardSet.TrailingZeroCount(bits);
            int mask = 0;
            for (int p = 0; p < m_placeCount; ++p)
            {
                if (allowed[m_placeOrder[p]].Contains(bit))
                    mask |= 1 << p;
            }

            if (mask == 0)
                throw new InvalidOperationException($"Card bit {bit} is unseen but no place may hold it");
            int c = 0;
            while (c < m_classCount && m_classMask[c] != mask)
                ++c;
            if (c == m_classCount)
            {
                m_classMask[c] = mask;
                m_classCards[c] = CardSet.Empty;
                ++m_classCount;
            }

            m_classCards[c] = m_classCards[c].With(bit);
        }

        m_cardsFromClass[m_classCount] = 0;
        for (int c = m_classCount - 1; c >= 0; --c)
        {
            m_classSize[c] = m_classCards[c].Count;
            m_cardsFromClass[c] = m_cardsFromClass[c + 1] + m_classSize[c];
        }
    }

    // The ways to deal classes c and later when the rooms are those of the state.
    private double Count(int c, int state)
    {
        int slot = (c * m_stateCount) + state;
        if (!double.IsNaN(m_memo[slot]))
            return m_memo[slot];
        Span<int> room = stackalloc int[MaxPlaces];
        int lastRoom = Decode(state, room, m_cardsFromClass[c]);
        double count;
        if (lastRoom < 0 || lastRoom > m_size[m_placeCount - 1])
            count = 0;
        else if (c == m_classCount)
            count = lastRoom == 0 ? 1 : 0;
        else
            count = SumSplits(c, room, lastRoom, state, 0, m_classSize[c], 1, NotPicking);
        m_memo[slot] = count;
        return count;
    }

    // Walks the ways to spread the class's remaining cards over the positions from `place` on. With a pick of 0 or more it stops at
    // the split where the running sum passes the pick, and m_splits then holds that split.
    private double SumSplits(int c, Span<int> room, int lastRoom, int afterState, int place, int cardsLeft, double weight, double pick)
    {
        int mask = m_classMask[c];
        if (place == m_placeCount - 1)
        {
            bool fits = cardsLeft <= lastRoom && (cardsLeft == 0 || (mask & (1 << place)) != 0);
            return fits ? Count(c + 1, afterState) * weight : 0;
        }

        int most = (mask & (1 << place)) != 0 ? Math.Min(cardsLeft, room[place]) : 0;
        if (most < 0)
            return 0;
        double sum = 0;
        for (int i = 0; i <= most; ++i)
        {
            m_splits[(c * MaxPlaces) + place] = i;
            double subPick = pick < 0 ? NotPicking : pick - sum;
            sum += SumSplits(c, room, lastRoom, afterState - (i * m_multiplier[place]), place + 1, cardsLeft - i,
                Choose(cardsLeft, i) * weight, subPick);
            if (pick >= 0 && sum > pick)
                break;
        }

        return sum;
    }

    private void ChooseSplit(int c, int state, double pick)
    {
        Span<int> room = stackalloc int[MaxPlaces];
        int lastRoom = m_cardsFromClass[c];
        for (int p = 0; p < m_placeCount - 1; ++p)
        {
            room[p] = m_room[p];
            lastRoom -= room[p];
        }

        if (!(SumSplits(c, room, lastRoom, state, 0, m_classSize[c], 1, pick) > pick))
            throw new InvalidOperationException("The deal count and the splits disagree");
    }

    private void DealClass(int c, RandomXoshiro256StarStar random, Span<CardSet> dealt)
    {
        int i = 0;
        for (ulong bits = m_classCards[c].Bits; bits != 0; bits &= bits - 1, ++i)
        {
            int j = random.Next(i + 1);
            m_shuffle[i] = m_shuffle[j];
            m_shuffle[j] = CardSet.TrailingZeroCount(bits);
        }

        int next = 0;
        for (int p = 0; p < m_placeCount; ++p)
        {
            int take = p < m_placeCount - 1 ? m_splits[(c * MaxPlaces) + p] : m_classSize[c] - next;
            int place = m_placeOrder[p];
            for (int k = 0; k < take; ++k)
                dealt[place] = dealt[place].With(m_shuffle[next++]);
        }
    }

    private int Encode(ReadOnlySpan<int> room)
    {
        int state = 0;
        for (int p = m_placeCount - 2; p >= 0; --p)
            state = room[p] + (state * m_radix[p]);
        return state;
    }

    // Fills the rooms of the state and returns the last position's room, which the cards still to deal imply.
    private int Decode(int state, Span<int> room, int cardsToDeal)
    {
        int lastRoom = cardsToDeal;
        for (int p = 0; p < m_placeCount - 1; ++p)
        {
            room[p] = state % m_radix[p];
            state /= m_radix[p];
            lastRoom -= room[p];
        }

        return lastRoom;
    }
}
