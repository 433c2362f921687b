/*
 * Holds a position and one coordinate pair as plain fields, in parameter order.
 */
namespace KV.Graphics2.Vertices;

/// <summary>A textured vertex.</summary>
[Family("VertexText")]
internal partial record struct VertexPositionTexture(Float3 Position, Float2 Texture)
{
    public Float3 Position = Position;
    public Float2 Texture = Texture;
}
