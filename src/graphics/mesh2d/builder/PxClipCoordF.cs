/*
 * Pairs a pixel position with its texture coordinate so that both travel as one value. The float
 * overloads wrap the raw position in a PxValueF first, and no overload checks a range.
 */
namespace KV.Graphics2D.Procedural.Builder;

/// <summary>A position along one axis and the texture coordinate that belongs there.</summary>
internal readonly record struct PxClipCoordF(PxValueF Position, float TextureCoord)
{
    public PxClipCoordF(float position, float textureCoord)
        : this(new PxValueF(position), textureCoord)
    {
    }

    public static PxClipCoordF Zero => default;
    public float RawPosition => Position.Value;

    public static PxClipCoordF Create(PxValueF position, float textureCoord) => new(position, textureCoord);

    public static PxClipCoordF Create(float position, float textureCoord) => new(position, textureCoord);

    public override string ToString() => $"Position:{Position} TextureCoord:{TextureCoord}";
}
