namespace KV.CardLayout.Core2.Layout;

internal enum LayoutAlignment
{
    Near = 0,
    Center = 1,
    Far = 2,
    Stretch = 3,
}

internal static class LayoutAlignmentUtil
{
    /// <summary>An element's offset in its slot; the room to spare is negative when it is the larger.</summary>
    public static int CalcAlignmentOffsetPx(LayoutAlignment alignment, int deltaPx) => alignment switch
    {
        LayoutAlignment.Far => deltaPx,
        LayoutAlignment.Center => deltaPx / 2,
        _ => 0,
    };
}
