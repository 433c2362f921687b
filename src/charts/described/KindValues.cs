namespace KV.Charts.UI3.Described;

/// <summary>
/// What the chart kinds share: the one texel they fill with, and equality that compares floats by value, so that NaN
/// differs from itself and 0 equals -0.
/// </summary>
internal static class KindValues
{
    private static readonly RectangleTextureCoord g_unitSquare = new(0, 0, 1, 1);

    public static ref readonly RectangleTextureCoord UnitSquare => ref g_unitSquare;

    public static Float2 Centre(in RectangleTextureCoord area) => new((area.U0 + area.U1) / 2, (area.V0 + area.V1) / 2);

    /// <summary>A texture rectangle shrunk to the centre texel, for the quad emissions that take a rectangle.</summary>
    public static RectangleTextureCoord CentreTexel(in RectangleTextureCoord area)
    {
        var centre = Centre(area);
        return new(centre.X, centre.Y, centre.X, centre.Y);
    }

    public static bool Same(in RectangleTextureCoord a, in RectangleTextureCoord b) =>
        a.U0 == b.U0 && a.V0 == b.V0 && a.U1 == b.U1 && a.V1 == b.V1;

    public static bool Same(Float2 a, Float2 b) => a.X == b.X && a.Y == b.Y;

    public static bool Same(in PxAreaRectangleF a, in PxAreaRectangleF b) =>
        a.RawLeft == b.RawLeft && a.RawTop == b.RawTop && a.RawRight == b.RawRight && a.RawBottom == b.RawBottom;

    public static int Hash(in RectangleTextureCoord area) => HashCode.Combine(area.U0, area.V0, area.U1, area.V1);

    public static int Hash(in PxAreaRectangleF rect) => HashCode.Combine(rect.RawLeft, rect.RawTop, rect.RawRight, rect.RawBottom);

    public static PxAreaRectangleF Rect(float left, float top, float right, float bottom) =>
        PxAreaRectangleF.UncheckedFromLeftTopRightBottom(left, top, right, bottom);

    public static string Text(string format, params ReadOnlySpan<object?> values) =>
        string.Format(CultureInfo.InvariantCulture, format, values);
}
