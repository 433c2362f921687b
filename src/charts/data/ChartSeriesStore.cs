namespace KV.Charts.Data;

/// <summary>
/// A fixed-capacity ring of samples, one float per channel, appended at the newest end and evicting the oldest when
/// full; optionally with a stacked-sum column and an x column. Readers keep a <see cref="ChartSeriesCursor"/> and catch
/// up through <see cref="ComputeDelta"/>; they never write. Every rejection happens before anything changes.
/// </summary>
public sealed class ChartSeriesStore : AChartRingStore
{
    public const int StackedSumChannelIndex = -1;
    public const int XChannelIndex = -2;

    private ChartSeriesStoreDesc m_desc;
    private float[][] m_columns;
    private InlineMinMaxRingTracker[] m_trackers;

    // The x column holds each x less this origin, which the first x after construction or a clear sets.
    private double m_xOrigin = double.NaN;
    private float m_lastX = float.NegativeInfinity;

    public ChartSeriesStore(ChartSeriesStoreDesc desc)
    {
        if (desc.IsDefault)
        {
            throw new ArgumentException("a default description", nameof(desc));
        }

        m_desc = desc;
        (m_columns, m_trackers) = Allocate(desc);
    }

    public ChartSeriesStoreDesc Desc => m_desc;

    public override int Capacity => m_desc.Capacity;

    public int ChannelCount => m_desc.ChannelCount;

    public bool HasStackedSum => m_desc.HasStackedSum;

    public bool HasXChannel => m_desc.HasXChannel;

    /// <summary>NaN until an x is written.</summary>
    public double XOrigin => m_xOrigin;

    private int XColumn => ChannelCount + (HasStackedSum ? 1 : 0);

    public float GetValue(int channelIndex, int logicalIndex)
    {
        int column = ResolveColumn(channelIndex);
        return m_columns[column][Layout.ToPhysicalIndex(logicalIndex)];
    }

    /// <summary>Views of the storage, valid until the next change: oldest first.</summary>
    public void GetSegments(int channelIndex, out ReadOnlySpan<float> first, out ReadOnlySpan<float> second) =>
        GetSegments(channelIndex, Layout, out first, out second);

    /// <summary>The same for a window taken from this store's layout, such as <c>Layout.Last(n)</c>.</summary>
    public void GetSegments(int channelIndex, ChartRingLayout window, out ReadOnlySpan<float> first, out ReadOnlySpan<float> second)
    {
        float[] column = m_columns[ResolveColumn(channelIndex)];
        if (window.Capacity != Capacity || (window.Count > 0 && !Layout.TryGetLogicalOffset(window, out _)))
        {
            throw new ArgumentException("the window is not a sub-window of this store's layout", nameof(window));
        }

        var (a, b) = (window.FirstSegment, window.SecondSegment);
        first = new ReadOnlySpan<float>(column, a.Start, a.Length);
        second = new ReadOnlySpan<float>(column, b.Start, b.Length);
    }

    /// <summary>The min and max of the held samples' non-NaN values; empty when there are none.</summary>
    public ChartExtents GetExtents(int channelIndex) => m_trackers[ResolveColumn(channelIndex)].Extents;

    /// <summary>
    /// The sample whose relative x (measured from <see cref="XOrigin"/>) lies nearest <paramref name="x"/>; a tie goes to
    /// the earlier sample. False without an x column, when empty, or for a NaN.
    /// </summary>
    public bool TryFindNearestX(float x, out int logicalIndex)
    {
        logicalIndex = 0;
        if (!HasXChannel || IsEmpty || float.IsNaN(x))
        {
            return false;
        }

        float[] xs = m_columns[XColumn];
        int lo = 0;
        int hi = m_count;
        while (lo < hi)
        {
            int middle = lo + ((hi - lo) / 2);
            if (xs[Slot(middle)] < x)
            {
                lo = middle + 1;
            }
            else
            {
                hi = middle;
            }
        }

        if (lo == m_count)
        {
            logicalIndex = m_count - 1;
        }
        else if (lo > 0)
        {
            float earlier = xs[Slot(lo - 1)];
            float found = xs[Slot(lo)];
            logicalIndex = x - earlier <= found - x ? lo - 1 : lo;
        }

        return true;
    }

    /// <summary>What a reader holding <paramref name="consumed"/> must do to catch up.</summary>
    public ChartSeriesDelta ComputeDelta(ChartSeriesCursor consumed) => ChartSeriesDelta.Between(consumed, Cursor, long.MinValue);

    public void Append(ReadOnlySpan<float> sample)
    {
        RefuseXChannel(nameof(AppendAt));
        CheckSample(sample);
        AppendOne(sample);
        Revision++;
    }

    /// <summary>Samples laid one after the other; counts as one change.</summary>
    public void AppendInterleaved(ReadOnlySpan<float> samples)
    {
        RefuseXChannel(nameof(AppendAt));
        int n = CountSamples(samples);
        for (int i = 0; i < n; i++)
        {
            AppendOne(samples.Slice(i * ChannelCount, ChannelCount));
        }

        Revision++;
    }

    /// <summary>Samples that don't fit are dropped from the front, but still counted as appended.</summary>
    public void ReplaceAll(ReadOnlySpan<float> samples)
    {
        RefuseXChannel(nameof(ReplaceAllAt));
        int n = CountSamples(samples);
        Empty();
        int dropped = Math.Max(0, n - Capacity);
        TotalAppended += dropped;
        for (int i = dropped; i < n; i++)
        {
            AppendOne(samples.Slice(i * ChannelCount, ChannelCount));
        }

        Revision++;
        StructuralRevision++;
    }

    /// <summary>An x may equal the last, never lie before it.</summary>
    public void AppendAt(double x, ReadOnlySpan<float> sample)
    {
        RequireXChannel();
        CheckSample(sample);
        if (!double.IsFinite(x) || (!double.IsNaN(m_xOrigin) && Relative(x, m_xOrigin) < m_lastX))
        {
            throw new ArgumentOutOfRangeException(nameof(x), "x is finite and never steps backwards");
        }

        AppendOne(sample);
        WriteX(x);
        Revision++;
    }

    /// <summary>The origin becomes the first x of the list, even when its sample is dropped for want of room.</summary>
    public void ReplaceAllAt(ReadOnlySpan<double> xs, ReadOnlySpan<float> samples)
    {
        RequireXChannel();
        int n = CountSamples(samples);
        if (xs.Length != n)
        {
            throw new ArgumentException("one x per sample", nameof(xs));
        }

        for (int i = 1; i < n; i++)
        {
            if (!(xs[i] >= xs[i - 1]))
            {
                throw new ArgumentOutOfRangeException(
                    nameof(xs), string.Format(CultureInfo.InvariantCulture, "x {0} steps backwards or is not a number", i));
            }
        }

        foreach (double x in xs)
        {
            if (!double.IsFinite(x))
            {
                throw new ArgumentOutOfRangeException("x");
            }
        }

        Empty();
        if (n > 0)
        {
            m_xOrigin = xs[0];
        }

        int dropped = Math.Max(0, n - Capacity);
        TotalAppended += dropped;
        for (int i = dropped; i < n; i++)
        {
            AppendOne(samples.Slice(i * ChannelCount, ChannelCount));
            WriteX(xs[i]);
        }

        Revision++;
        StructuralRevision++;
    }

    /// <summary>Keeps the appended count.</summary>
    public void Clear()
    {
        Empty();
        Revision++;
        StructuralRevision++;
    }

    /// <summary>Keeps the newest samples that fit; the same capacity changes nothing.</summary>
    public void SetCapacity(int capacity)
    {
        if (capacity < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(capacity), "a store holds at least one sample");
        }

        if (capacity == Capacity)
        {
            return;
        }

        var kept = Layout.Last(capacity);
        var desc = m_desc.WithCapacity(capacity);
        var (columns, trackers) = Allocate(desc);
        long firstIndex = TotalAppended - kept.Count;
        for (int c = 0; c < columns.Length; c++)
        {
            for (int i = 0; i < kept.Count; i++)
            {
                float value = m_columns[c][(kept.FrontIndex + i) % Capacity];
                columns[c][i] = value;
                trackers[c].Push(firstIndex + i, value);
            }
        }

        (m_desc, m_columns, m_trackers) = (desc, columns, trackers);
        (m_frontIndex, m_count) = (0, kept.Count);
        Revision++;
        StructuralRevision++;
    }

    private static (float[][] Columns, InlineMinMaxRingTracker[] Trackers) Allocate(ChartSeriesStoreDesc desc)
    {
        int count = desc.ChannelCount + (desc.HasStackedSum ? 1 : 0) + (desc.HasXChannel ? 1 : 0);
        var columns = new float[count][];
        var trackers = new InlineMinMaxRingTracker[count];
        for (int c = 0; c < count; c++)
        {
            columns[c] = new float[desc.Capacity];
            trackers[c] = new InlineMinMaxRingTracker(desc.Capacity);
        }

        return (columns, trackers);
    }

    private static float Relative(double x, double origin) => (float)(x - origin);

    private int ResolveColumn(int channelIndex) => channelIndex switch
    {
        >= 0 when channelIndex < ChannelCount => channelIndex,
        StackedSumChannelIndex => HasStackedSum
            ? ChannelCount
            : throw new ArgumentOutOfRangeException(nameof(channelIndex), "this store has no stacked-sum column"),
        XChannelIndex => HasXChannel
            ? XColumn
            : throw new ArgumentOutOfRangeException(nameof(channelIndex), "this store has no x column"),
        _ => throw new ArgumentOutOfRangeException(nameof(channelIndex)),
    };

    private void RefuseXChannel(string operation)
    {
        if (HasXChannel)
        {
            throw new InvalidOperationException("a store with an x channel takes its samples through " + operation);
        }
    }

    private void RequireXChannel()
    {
        if (!HasXChannel)
        {
            throw new InvalidOperationException("this store has no x channel");
        }
    }

    private void CheckSample(ReadOnlySpan<float> sample)
    {
        if (sample.Length != ChannelCount)
        {
            throw new ArgumentException(
                string.Format(CultureInfo.InvariantCulture, "a sample has {0} values, not {1}", ChannelCount, sample.Length),
                nameof(sample));
        }
    }

    private int CountSamples(ReadOnlySpan<float> samples)
    {
        if (samples.Length % ChannelCount != 0)
        {
            throw new ArgumentException(string.Format(
                CultureInfo.InvariantCulture,
                "interleaved samples come in multiples of {0} values, not {1}",
                ChannelCount,
                samples.Length), nameof(samples));
        }

        return samples.Length / ChannelCount;
    }

    private void Empty()
    {
        (m_frontIndex, m_count) = (0, 0);
        m_xOrigin = double.NaN;
        m_lastX = float.NegativeInfinity;
        for (int c = 0; c < m_trackers.Length; c++)
        {
            m_trackers[c].Reset();
        }
    }

    private void AppendOne(ReadOnlySpan<float> sample)
    {
        int slot = AdvanceSlot();

        // A NaN channel makes the sum NaN, which its tracker skips.
        float sum = 0;
        for (int i = 0; i < sample.Length; i++)
        {
            m_columns[i][slot] = sample[i];
            m_trackers[i].Push(TotalAppended, sample[i]);
            sum += sample[i];
        }

        if (HasStackedSum)
        {
            m_columns[ChannelCount][slot] = sum;
            m_trackers[ChannelCount].Push(TotalAppended, sum);
        }

        TotalAppended++;
    }

    // Of the sample just appended. The callers have checked every x before changing anything, so these checks never fire midway.
    private void WriteX(double x)
    {
        if (!double.IsFinite(x))
        {
            throw new ArgumentOutOfRangeException(nameof(x));
        }

        if (double.IsNaN(m_xOrigin))
        {
            m_xOrigin = x;
        }

        float relative = Relative(x, m_xOrigin);
        if (m_lastX > relative)
        {
            throw new ArgumentOutOfRangeException(nameof(x), "x never steps backwards");
        }

        int slot = Slot(m_count - 1);
        m_columns[XColumn][slot] = relative;
        m_trackers[XColumn].Push(TotalAppended - 1, relative);
        m_lastX = relative;
    }
}
