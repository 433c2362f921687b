using KV.Base.MathEx.Dp;

namespace KV.Base.MathEx;

/// <summary>Sorts a dp size into its size classes, each axis by itself.</summary>
internal static class WindowSizeClassUtil
{
    public static WindowSizeClass Classify(DpSize2D sizeDp) =>
        new(WindowAxisSizeClassUtil.Classify(sizeDp.Width), WindowAxisSizeClassUtil.Classify(sizeDp.Height));

    public static WindowSizeClass Classify(DpSize2DF sizeDpf) =>
        new(WindowAxisSizeClassUtil.Classify(sizeDpf.Width), WindowAxisSizeClassUtil.Classify(sizeDpf.Height));
}
