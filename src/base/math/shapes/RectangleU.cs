namespace KV.Base.MathEx;

/// <summary>An unsigned rectangle. Its left and top edges lie inside it, its right and bottom edges outside.</summary>
[Family("PlainRectangle")]
internal partial record struct RectangleU
{
    public uint X;
    public uint Y;
    public uint Width;
    public uint Height;
}
