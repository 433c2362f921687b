/*
 * Holds a position, a colour and two coordinate pairs; by their formats these take 12, 4, 8 and 8
 * bytes, 32 together.
 */
namespace KV.Graphics2.Vertices;

/// <summary>A vertex with an 8-bit colour and two coordinate pairs.</summary>
[Family("Vertex")]
internal partial record struct VertexPositionColorTexture2(Float3 Position, Color Color, Float2 Texture0, Float2 Texture1) : IVertex
{
    private const VertexElementFormat ColorFormat = VertexElementFormat.UNorm8x4;

    public Float3 Position = Position;
    public Color Color = Color;
    public Float2 Texture0 = Texture0;
    public Float2 Texture1 = Texture1;

    /// <summary>
    /// Leaves the second coordinate pair at its default, zero.
    /// </summary>
    public VertexPositionColorTexture2(Float3 position, Color color, Float2 texture0)
        : this(position, color, texture0, default)
    {
    }
}
