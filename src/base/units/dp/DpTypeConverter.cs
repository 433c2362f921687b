/*
 * Reads the raw number out of one dp type and wraps it in another. Whole dp above 16777216 may be
 * rounded on the way to float.
 */
namespace KV.Base.MathEx.Dp;

/// <summary>Converts dp values between number widths, and to plain geometry.</summary>
internal static class DpTypeConverter
{
    public static Float2 ToFloat2(DpPointF value) => new(value.X.Value, value.Y.Value);

    public static DpValueF ToDpValueF(DpValue value) => new(value.Value);

    public static DpValueF ToDpValueF(DpSize1D value) => new(value.RawValue);

    /// <summary>
    /// A DpValue may be negative, so this uses Create; the DpSize1D overload below starts from a
    /// length and skips that step.
    /// </summary>
    public static DpSize1DF ToDpSize1DF(DpValue value) => DpSize1DF.Create(value.Value);

    public static DpSize1DF ToDpSize1DF(DpSize1D value) => DpSize1DF.UncheckedCreate(value.RawValue);

    public static RectangleF ToRectangleF(in DpRectangleF value) => new(value.RawX, value.RawY, value.RawWidth, value.RawHeight);

    public static DpValueD ToDpValueD(DpValueF value) => new(value.Value);

    public static DpPointD ToDpPointD(DpPointF value) => new(ToDpValueD(value.X), ToDpValueD(value.Y));

    /// <summary>
    /// The casts round each double to the nearest float.
    /// </summary>
    public static DpPointF ToDpPointF(DpPointD value) => DpPointF.Create((float)value.X.Value, (float)value.Y.Value);
}
