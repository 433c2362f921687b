namespace KV.Graphics2.Texture;

/// <summary>The base of a texture that knows its size.</summary>
internal abstract class Texture2D(PxExtent2D size)
{
    public PxExtent2D Size { get; private set; } = size;

    public void Reset(PxExtent2D size) => Size = size;
}
