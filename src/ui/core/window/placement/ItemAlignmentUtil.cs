/*
 * Turns an alignment and an amount of leftover space into an offset; Near and Stretch give 0.
 */
namespace KV.UI3.Window;

/// <summary>Places content in leftover space. Halves round away from zero.</summary>
internal static class ItemAlignmentUtil
{
    public static int CalcAlignmentPx(ItemAlignment alignment, int deltaPx) => alignment switch
    {
        ItemAlignment.Center => CenterPx(deltaPx),
        ItemAlignment.Far => deltaPx,
        _ => 0,
    };

    public static PxValue CalcAlignmentPx(ItemAlignment alignment, PxValue deltaPx) => new(CalcAlignmentPx(alignment, deltaPx.Value));

    /// <summary>
    /// Takes the truncated half away: 5 gives 5 - 2 = 3, and -5 gives -3.
    /// </summary>
    public static int CenterPx(int deltaPx) => deltaPx - deltaPx / 2;

    public static uint CenterPx(uint deltaPx) => deltaPx - deltaPx / 2;
}
