namespace KV.Charts.Data;

public enum ChartSeriesDeltaKind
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
    public ChartSeriesDelta(ChartSeriesDeltaKind kind, int newCount, int evictedCount, ChartSeriesCursor cursor)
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

    public ChartSeriesDeltaKind Kind { get; }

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
}
