namespace KV.Base.MathEx;

/// <summary>A float rectangle. Its left and top edges lie inside it, its right and bottom edges outside.</summary>
[Family("PlainRectangle")]
internal partial record struct RectangleF
{
    public float X;
    public float Y;
    public float Width;
    public float Height;
}
