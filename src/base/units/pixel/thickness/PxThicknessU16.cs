namespace KV.Base.MathEx.Pixel;

/// <summary>The compact thickness of baked data. Its sums widen to 32 bits.</summary>
[Family("Thickness")]
public readonly partial record struct PxThicknessU16
{
    public readonly PxValueU16 Left;
    public readonly PxValueU16 Top;
    public readonly PxValueU16 Right;
    public readonly PxValueU16 Bottom;

    public PxValueU SumX => Left + Right;

    public PxValueU SumY => Top + Bottom;

    public PxExtent2D Sum => new(SumX.Value, SumY.Value);
}
