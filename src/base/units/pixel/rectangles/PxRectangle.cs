namespace KV.Base.MathEx.Pixel;

/// <summary>A position and size in whole pixels. The left and top edges lie inside it, the right and bottom edges outside.</summary>
[Family("SizedRectangle")]
public partial record struct PxRectangle
{
    public PxValue X;
    public PxValue Y;
    public PxSize1D Width;
    public PxSize1D Height;

    /// <summary>Takes the thickness off each side. The position moves even where no size is left.</summary>
    public static PxRectangle Deflate(in PxRectangle source, in PxThickness value) =>
        new(source.Location + value.TopLeft, source.Size - value.Sum);
}
