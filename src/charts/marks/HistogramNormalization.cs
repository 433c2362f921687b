namespace KV.Charts.UI3.Marks;

internal enum HistogramNormalization
{
    Count = 0,

    /// <summary>Heights whose areas add up to one.</summary>
    Density = 1,
}
