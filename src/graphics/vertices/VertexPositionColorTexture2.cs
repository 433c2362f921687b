/*
 * Defines a vertex of position, colour and two coordinate pairs, and keeps one declaration of its
 * fields that the static and the interface accessor share.
 */
using KV.Base.MathEx;

namespace KV.Graphics2.Vertices;

/// <summary>A vertex with an 8-bit colour and two coordinate pairs.</summary>
public record struct VertexPositionColorTexture2(Float3 Position, Color Color, Float2 Texture0, Float2 Texture1) : IVertex
{
    public Float3 Position = Position;
    public Color Color = Color;
    public Float2 Texture0 = Texture0;
    public Float2 Texture1 = Texture1;

    /// <summary>
    /// Leaves Texture1 at its default, for callers with a single coordinate pair.
    /// </summary>
    public VertexPositionColorTexture2(Float3 position, Color color, Float2 texture0)
        : this(position, color, texture0, default)
    {
    }

    public static VertexDeclaration GetVertexDeclaration() => Declaration.Value;

    readonly VertexDeclaration IVertex.GetVertexDeclaration() => Declaration.Value;

    public override readonly string ToString() => $"{{Position:{Position} Color:{Color} Texture0:{Texture0} Texture1:{Texture1}}}";

    private static class Declaration
    {
        /// <summary>
        /// The format argument goes with the type of Color; the names follow the order of the
        /// fields.
        /// </summary>
        public static readonly VertexDeclaration Value = VertexDeclaration.FromFields<VertexPositionColorTexture2>(
            VertexElementFormat.UNorm8x4, nameof(Position), nameof(Color), nameof(Texture0), nameof(Texture1));
    }
}
