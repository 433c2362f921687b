/*
 * Rewraps the raw numbers of sp values in another type, without scaling them.
 */
namespace KV.Base.MathEx.Sp;

/// <summary>Converts sp values between number widths, and to plain geometry.</summary>
internal static class SpTypeConverter
{
    public static Float2 ToFloat2(SpPointF value) => new(value.X.Value, value.Y.Value);

    public static SpValueF ToSpValueF(SpValue value) => new(value.Value);

    public static SpValueF ToSpValueF(SpSize1D value) => new(value.RawValue);

    public static SpSize1DF ToSpSize1DF(SpValue value) => SpSize1DF.Create(value.Value);

    /// <summary>
    /// The source is already a size, so it takes the unchecked path; a plain SpValue goes through
    /// Create.
    /// </summary>
    public static SpSize1DF ToSpSize1DF(SpSize1D value) => SpSize1DF.UncheckedCreate(value.RawValue);
}
