namespace KV.Charts.Data;

/// <summary>
/// Where the elements of a fixed-capacity ring lie. Logical index 0 is the oldest element, and logical index i lies in
/// physical slot (<see cref="FrontIndex"/> + i) mod <see cref="Capacity"/>.
/// </summary>
public readonly record struct ChartRingLayout
{
    /// <summary>(0, 0, 0) is the valid, empty layout of a ring without slots.</summary>
    public ChartRingLayout(int capacity, int frontIndex, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        if (frontIndex < 0 || (frontIndex >= capacity && frontIndex != 0))
        {
            throw new ArgumentOutOfRangeException(nameof(frontIndex), "must lie inside the capacity");
        }

        if (count < 0 || count > capacity)
        {
            throw new ArgumentOutOfRangeException(nameof(count), "must not exceed the capacity");
        }

        Capacity = capacity;
        FrontIndex = frontIndex;
        Count = count;
    }

    public int Capacity { get; }

    public int FrontIndex { get; }

    public int Count { get; }

    public bool IsEmpty => Count < 1;

    /// <summary>The physical slot of the newest element; meaningful only when the layout isn't empty.</summary>
    public int BackIndex => (FrontIndex + Count - 1) % Capacity;

    public int SegmentCount => Count < 1 ? 0 : Capacity - FrontIndex < Count ? 2 : 1;

    /// <summary>With <see cref="SecondSegment"/> after it, the elements from oldest to newest.</summary>
    public SpanRange FirstSegment => new(FrontIndex, Math.Min(Count, Capacity - FrontIndex));

    public SpanRange SecondSegment => new(0, Math.Max(0, Count + FrontIndex - Capacity));

    public int ToPhysicalIndex(int logicalIndex)
    {
        if (logicalIndex < 0 || logicalIndex >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(logicalIndex));
        }

        return (logicalIndex + FrontIndex) % Capacity;
    }

    /// <summary>The newest <paramref name="count"/> elements, or the whole layout when it holds no more.</summary>
    public ChartRingLayout Last(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        return count < Count ? new(Capacity, (Count + FrontIndex - count) % Capacity, count) : this;
    }

    public ChartRingLayout Slice(int logicalStart, int count)
    {
        if (logicalStart < 0 || count < 0 || (long)logicalStart + count > Count)
        {
            throw new ArgumentOutOfRangeException(nameof(count), "the slice must lie inside the layout");
        }

        return count == 0 ? new(Capacity, 0, 0) : new(Capacity, (logicalStart + FrontIndex) % Capacity, count);
    }

    /// <summary>Whether <paramref name="window"/> is a tail of this layout; its front is not compared.</summary>
    public bool Contains(ChartRingLayout window) =>
        window.Capacity == Capacity && window.Count <= Count && (window.Count == 0 || window.BackIndex == BackIndex);

    /// <summary>Where a window taken earlier from the same ring starts now; false when part of it has been evicted.</summary>
    public bool TryGetLogicalOffset(ChartRingLayout window, out int logicalOffset)
    {
        logicalOffset = 0;
        if (window.Capacity != Capacity)
        {
            return false;
        }

        if (window.Count == 0)
        {
            return true;
        }

        logicalOffset = window.FrontIndex - FrontIndex;
        if (logicalOffset < 0)
        {
            logicalOffset += Capacity;
        }

        return (long)logicalOffset + window.Count <= Count;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{{Capacity:{0} Front:{1} Count:{2}}}", Capacity, FrontIndex, Count);
}
