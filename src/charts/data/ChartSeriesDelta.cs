namespace KV.Charts.Data;

internal enum ChartSeriesDeltaKind
{
    /// <summary>Nothing changed.</summary>
    None = 0,

    /// <summary>Samples were appended, possibly evicting old ones.</summary>
    Appended = 1,

    /// <summary>The contents were replaced, cleared or re-laid: a reader must rebuild.</summary>
    Replaced = 2,
}

/// <summary>
/// What changed between a reader's cursor and a store. The reader drops <see cref="EvictedCount"/> samples from its old
/// end, keeps <see cref="RetainedCount"/>, takes the <see cref="NewCount"/> newest, and keeps <see cref="Cursor"/>.
/// </summary>
public readonly record struct ChartSeriesDelta
{
    internal ChartSeriesDelta(ChartSeriesDeltaKind kind, int newCount, int evictedCount, ChartSeriesCursor cursor)
    {
        if (newCount < 0 || newCount > cursor.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(newCount));
        }

        ArgumentOutOfRangeException.ThrowIfNegative(evictedCount);
        Kind = kind;
        NewCount = newCount;
        EvictedCount = evictedCount;
        Cursor = cursor;
    }

    internal ChartSeriesDeltaKind Kind { get; }

    public int NewCount { get; }

    public int EvictedCount { get; }

    public ChartSeriesCursor Cursor { get; }

    /// <summary>The samples at the front of the present window that the reader already holds.</summary>
    public int RetainedCount => Cursor.Count - NewCount;

    /// <summary>Nothing the reader holds can be reused.</summary>
    public bool IsFullRebuild =>
        Kind == ChartSeriesDeltaKind.Replaced || (Kind == ChartSeriesDeltaKind.Appended && NewCount == Cursor.Count);

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{{{0} New:{1} Evicted:{2} Cursor:{3}}}", Kind, NewCount, EvictedCount, Cursor);

    /// <summary>
    /// How a reader holding <paramref name="consumed"/> catches up with a store whose cursor is <paramref name="current"/>, the
    /// rule that the series and raster stores share. An eviction count below <paramref name="leastEvicted"/> is raised to it; one
    /// still negative is left for the constructor to reject.
    /// </summary>
    internal static ChartSeriesDelta Between(ChartSeriesCursor consumed, ChartSeriesCursor current, long leastEvicted)
    {
        if (consumed.StructuralRevision != current.StructuralRevision)
        {
            return new(ChartSeriesDeltaKind.Replaced, current.Count, consumed.Count, current);
        }

        long gap = current.TotalAppended - consumed.TotalAppended;
        if (gap < 0)
        {
            throw new ArgumentException("the cursor is ahead of this store", nameof(consumed));
        }

        if (gap == 0)
        {
            return new(ChartSeriesDeltaKind.None, 0, 0, current);
        }

        int newCount = (int)Math.Min(gap, current.Count);
        long evicted = Math.Max(leastEvicted, (long)newCount + consumed.Count - current.Count);
        return new(ChartSeriesDeltaKind.Appended, newCount, (int)Math.Clamp(evicted, int.MinValue, int.MaxValue), current);
    }
}
