namespace KV.Charts.Data;

/// <summary>How far a reader has consumed a store: the store's counters when it last caught up.</summary>
public readonly record struct ChartSeriesCursor
{
    public ChartSeriesCursor(ulong structuralRevision, long totalAppended, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(totalAppended);
        if (count < 0 || count > totalAppended)
        {
            throw new ArgumentOutOfRangeException(nameof(count), "the retained count never exceeds the appended count");
        }

        StructuralRevision = structuralRevision;
        TotalAppended = totalAppended;
        Count = count;
    }

    /// <summary>The cursor of a reader that has read nothing.</summary>
    public static ChartSeriesCursor None => default;

    public ulong StructuralRevision { get; }

    public long TotalAppended { get; }

    public int Count { get; }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{{Structural:{0} Appended:{1} Count:{2}}}", StructuralRevision, TotalAppended, Count);
}
