namespace KV.Charts.UI3.Control;

/// <summary>The pointer features a chart answers to.</summary>
[Flags]
public enum ChartInteraction : uint
{
    None = 0,
    Hover = 1,
    Select = 2,
    Scroll = 4,
    Zoom = 8,
    All = 15,
}

internal static class ChartInteractionExt
{
    /// <summary>Every flag of <paramref name="flags"/> is set in the value; no flags at all are always set.</summary>
    public static bool IsFlagged(this ChartInteraction value, ChartInteraction flags) => (value & flags) == flags;
}
