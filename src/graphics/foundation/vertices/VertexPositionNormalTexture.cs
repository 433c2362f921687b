/*
 * Holds a position, a normal and one coordinate pair in public fields, which take the place of the
 * record's generated properties.
 */
namespace KV.Graphics2.Vertices;

/// <summary>A textured vertex with a normal.</summary>
[Family("VertexText")]
internal partial record struct VertexPositionNormalTexture(Float3 Position, Float3 Normal, Float2 Texture)
{
    public Float3 Position = Position;
    public Float3 Normal = Normal;
    public Float2 Texture = Texture;
}
