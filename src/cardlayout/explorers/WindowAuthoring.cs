using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;

namespace KV.CardLayout.Core2.Explorer;

/// <summary>The window that an explorer solves its layout against, authored rather than measured.</summary>
[Serializable]
public sealed class WindowAuthoring
{
    /// <summary>Window width and height in px.</summary>
    public Point2 SizePx;

    /// <summary>Pixels per inch; every dp length converts through it.</summary>
    public int DensityDpi;

    /// <summary>
    /// Draws the centre of the arranged area (the window, or the floor when the explorer arranges at the desired size) on the scene's
    /// origin instead of its top-left corner. Framing only: the layout never sees it.
    /// </summary>
    public bool CentreOnOrigin;

    /// <summary>Left, top, right and bottom in dp that the device keeps for itself; zero is a screen without any.</summary>
    [Heading("Safe area - the notch, the rounded corners, the home bar")]
    public Float4 SafeMarginDp;

    public bool IsSane => SizePx.X >= 1 && SizePx.Y >= 1 && DensityDpi > 0;

    public ushort SafeDensityDpi => (ushort)Math.Clamp(DensityDpi, 1, ushort.MaxValue);

    public void ResetToDefaults()
    {
        SizePx = new Point2(1920, 1080);
        DensityDpi = 320;
        CentreOnOrigin = true;
        SafeMarginDp = default;
    }

    public PxSize2D ToSizePx() => PxSize2D.Create(Math.Max(SizePx.X, 0), Math.Max(SizePx.Y, 0));

    public PxThickness ToSafeMarginPx(ushort dpi)
    {
        float pxPerDp = dpi / (float)UnitConverter.BaseDpi;
        return PxThickness.Create(
            Edge(SafeMarginDp.X, pxPerDp), Edge(SafeMarginDp.Y, pxPerDp), Edge(SafeMarginDp.Z, pxPerDp), Edge(SafeMarginDp.W, pxPerDp));
    }

    /// <summary>Rounded to the nearest pixel, ties to even, and not below 0.</summary>
    public static int Edge(float valueDp, float pxPerDp) => AuthoringMath.RoundNonNegative(valueDp * pxPerDp);

    public WindowMetrics ToMetrics()
    {
        ushort dpi = SafeDensityDpi;
        return new WindowMetrics(ToSizePx(), new Float2(dpi, dpi), dpi, dpi, fontScale: 1, ToSafeMarginPx(dpi));
    }
}
