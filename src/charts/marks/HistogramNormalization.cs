namespace KV.Charts.UI3.Marks;

public enum HistogramNormalization
{
    Count = 0,

    /// <summary>Heights whose areas add up to one.</summary>
    Density = 1,
}
