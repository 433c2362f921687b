namespace KV.Charts.Data;

[Flags]
public enum ChartSeriesStoreFlags
{
    None = 0,

    /// <summary>Keep a column of the sum of each sample's channels.</summary>
    StackedSum = 1,

    /// <summary>Keep a column of x positions; samples then carry an x.</summary>
    XChannel = 2,
}

internal static class ChartSeriesStoreFlagsExt
{
    /// <summary>Every bit of <paramref name="flags"/> is set in <paramref name="value"/>.</summary>
    public static bool IsFlagged(this ChartSeriesStoreFlags value, ChartSeriesStoreFlags flags) => (value & flags) == flags;
}
