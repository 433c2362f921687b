/*
 * Defines a vertex of position, colour and one coordinate pair, with a single stored declaration
 * behind both the static and the interface accessor.
 */
using KV.Base.MathEx;
using Ombrix.Vantor;

namespace KV.Graphics2.Vertices;

/// <summary>A textured vertex with an 8-bit colour.</summary>
public record struct VertexPositionColorTexture(Float3 Position, Color Color, Float2 Texture) : IVertex
{
    /// <summary>
    /// The explicit fields take the place of the properties that a positional record would
    /// generate.
    /// </summary>
    public Float3 Position = Position;
    public Color Color = Color;
    public Float2 Texture = Texture;

    public static VertexDeclaration GetVertexDeclaration() => Declaration.Value;

    readonly VertexDeclaration IVertex.GetVertexDeclaration() => Declaration.Value;

    public override readonly string ToString() => $"{{Position:{Position} Color:{Color} Texture:{Texture}}}";

    private static class Declaration
    {
        public static readonly VertexDeclaration Value = VertexDeclaration.FromFields<VertexPositionColorTexture>(
            VertexElementFormat.UNorm8x4, nameof(Position), nameof(Color), nameof(Texture));
    }
}
