namespace KV.Charts.UI3.Marks;

/// <summary>
/// How a mark's bands stack. Silhouette and wiggle are stream offsets, whose baseline moves: only the stacked area
/// takes them; bars, columns and radial bars stack from zero.
/// </summary>
public enum MarkStacking
{
    None = 0,
    Stacked = 1,
    Normalized = 2,
    Silhouette = 3,
    Wiggle = 4,
}

internal static class MarkStackingExt
{
    public static bool IsStacked(this MarkStacking stacking) => stacking != MarkStacking.None;

    public static bool IsStreamOffset(this MarkStacking stacking) =>
        stacking is MarkStacking.Silhouette or MarkStacking.Wiggle;

    /// <summary>A category whose sum can't be divided by is drawn with zero height.</summary>
    public static float NormalizedScale(this MarkStacking stacking, float categorySum)
    {
        if (stacking != MarkStacking.Normalized)
            return 1;
        return categorySum > 0 && float.IsFinite(categorySum) ? 1 / categorySum : 0;
    }
}
