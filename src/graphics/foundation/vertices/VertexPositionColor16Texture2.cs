namespace KV.Graphics2.Vertices;

/// <summary>The UI vertex: the first coordinate pair samples the atlas, and the second is for the shader.</summary>
[Family("Vertex")]
public partial record struct VertexPositionColor16Texture2(Float3 Position, VertexColor16 Color, Float2 Texture0, Float2 Texture1) : IVertex
{
    private const VertexElementFormat ColorFormat = VertexElementFormat.SNorm16x4;

    public Float3 Position = Position;
    public VertexColor16 Color = Color;
    public Float2 Texture0 = Texture0;
    public Float2 Texture1 = Texture1;

    public VertexPositionColor16Texture2(Float3 position, VertexColor16 color, Float2 texture0)
        : this(position, color, texture0, default)
    {
    }
}
