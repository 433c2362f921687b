namespace KV.Base.MathEx.Pixel;

/// <summary>Converts pixel values that are known to fit. A number that doesn't is reinterpreted bit for bit.</summary>
[Family("IntegerConversions")]
internal static partial class PxUncheckedTypeConverter
{
    public static PxSize2D ToPxSize2D(PxPoint2 value) => PxSize2D.UncheckedCreate(value.RawX, value.RawY);

    public static PxRectangle ToPxRectangle(PxRectangleM value) => new(value.Location, value.Size);

    public static PxAreaRectangleF ToPxAreaRectangleF(PxRectangleU value) => PxTypeConverter.ToPxAreaRectangleF(value);
}
