/*
 * Defines a vertex of position, 16-bit colour and two coordinate pairs, together with the
 * declaration that describes its fields. Static and interface access return the same stored
 * declaration.
 */
using KV.Base.MathEx;

namespace KV.Graphics2.Vertices;

/// <summary>The UI vertex: the first coordinate pair samples the atlas, and the second is for the shader.</summary>
public record struct VertexPositionColor16Texture2(Float3 Position, VertexColor16 Color, Float2 Texture0, Float2 Texture1) : IVertex
{
    public Float3 Position = Position;
    public VertexColor16 Color = Color;
    public Float2 Texture0 = Texture0;
    public Float2 Texture1 = Texture1;

    /// <summary>
    /// For vertices without a second pair, which is then left at its default.
    /// </summary>
    public VertexPositionColor16Texture2(Float3 position, VertexColor16 color, Float2 texture0)
        : this(position, color, texture0, default)
    {
    }

    public static VertexDeclaration GetVertexDeclaration() => Declaration.Value;

    readonly VertexDeclaration IVertex.GetVertexDeclaration() => Declaration.Value;

    public override readonly string ToString() => $"{{Position:{Position} Color:{Color} Texture0:{Texture0} Texture1:{Texture1}}}";

    private static class Declaration
    {
        /// <summary>
        /// Built once for the type. A new field has to be added to this list of names too.
        /// </summary>
        public static readonly VertexDeclaration Value = VertexDeclaration.FromFields<VertexPositionColor16Texture2>(
            VertexElementFormat.SNorm16x4, nameof(Position), nameof(Color), nameof(Texture0), nameof(Texture1));
    }
}
