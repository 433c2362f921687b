namespace KV.Graphics2.Vertices;

/// <summary>A vertex with an 8-bit colour and three coordinate pairs.</summary>
[Family("VertexText")]
internal partial record struct VertexPositionColorTexture3(Float3 Position, Color Color, Float2 Texture0, Float2 Texture1, Float2 Texture2)
{
    public Float3 Position = Position;
    public Color Color = Color;
    public Float2 Texture0 = Texture0;
    public Float2 Texture1 = Texture1;
    public Float2 Texture2 = Texture2;
}
