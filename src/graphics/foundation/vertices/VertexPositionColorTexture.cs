/*
 * Holds a position, a colour and one coordinate pair; by their formats these take 12, 4 and 8
 * bytes, 24 together.
 */
namespace KV.Graphics2.Vertices;

/// <summary>A textured vertex with an 8-bit colour.</summary>
[Family("Vertex")]
internal partial record struct VertexPositionColorTexture(Float3 Position, Color Color, Float2 Texture) : IVertex
{
    private const VertexElementFormat ColorFormat = VertexElementFormat.UNorm8x4;

    public Float3 Position = Position;
    public Color Color = Color;
    public Float2 Texture = Texture;
}
