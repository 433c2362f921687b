/*
 * Pairs the four fields of a vertex with the declaration that describes their layout. The static
 * GetVertexDeclaration and the interface's instance form return the same object, which the nested
 * Declaration class holds.
 */
using KV.Base.MathEx;
using Ombrix.Vantor;

namespace KV.Graphics2.Vertices;

/// <summary>The vertex of lit 3D meshes.</summary>
public record struct VertexPositionNormalColor16Texture(Float3 Position, Float3 Normal, VertexColor16 Color, Float2 Texture) : IVertex
{
    public Float3 Position = Position;
    public Float3 Normal = Normal;
    public VertexColor16 Color = Color;
    public Float2 Texture = Texture;

    public static VertexDeclaration GetVertexDeclaration() => Declaration.Value;

    readonly VertexDeclaration IVertex.GetVertexDeclaration() => Declaration.Value;

    public override readonly string ToString() => $"{{Position:{Position} Normal:{Normal} Color:{Color} Texture:{Texture}}}";

    private static class Declaration
    {
        /// <summary>
        /// Built once and then shared. The field names are listed by hand, so a new field has to be
        /// added here too.
        /// </summary>
        public static readonly VertexDeclaration Value = VertexDeclaration.FromFields<VertexPositionNormalColor16Texture>(
            VertexElementFormat.SNorm16x4, nameof(Position), nameof(Normal), nameof(Color), nameof(Texture));
    }
}
