/*
 * Carries a position and a texture coordinate for each vertex, compares by value and prints both
 * as text.
 */
using KV.Base.MathEx;
using Ombrix.Vantor;

namespace KV.Graphics2.Vertices;

/// <summary>A textured vertex.</summary>
public record struct VertexPositionTexture(Float3 Position, Float2 Texture)
{
    public Float3 Position = Position;
    public Float2 Texture = Texture;

    public override readonly string ToString() => $"{{Position:{Position} Texture:{Texture}}}";
}
