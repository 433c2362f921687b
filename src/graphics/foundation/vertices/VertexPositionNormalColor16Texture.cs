/*
 * Holds a position, a normal, a colour and one coordinate pair; by their formats these take 12,
 * 12, 8 and 8 bytes, 40 together.
 */
namespace KV.Graphics2.Vertices;

/// <summary>The vertex of lit 3D meshes.</summary>
[Family("Vertex")]
public partial record struct VertexPositionNormalColor16Texture(Float3 Position, Float3 Normal, VertexColor16 Color, Float2 Texture) : IVertex
{
    private const VertexElementFormat ColorFormat = VertexElementFormat.SNorm16x4;

    public Float3 Position = Position;
    public Float3 Normal = Normal;
    public VertexColor16 Color = Color;
    public Float2 Texture = Texture;
}
