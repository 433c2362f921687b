namespace KV.Base.MathEx;

/// <summary>An unsigned width and height.</summary>
[Family("Tuple")]
public partial record struct Extent2D
{
    public uint Width;
    public uint Height;

    public override readonly string ToString() => $"{{X:{Width} Y:{Height}}}";
}
