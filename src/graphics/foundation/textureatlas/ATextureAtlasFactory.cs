namespace KV.Graphics2.TextureAtlas;

/// <summary>A numbered set of atlases, each baked at one or more densities.</summary>
public abstract class ATextureAtlasFactory(uint count)
{
    public uint Count { get; } = count;

    /// <summary>In ascending order.</summary>
    public abstract ushort[] GetSupportedDpis(uint index);

    /// <summary>The density must be exactly one of the supported ones.</summary>
    public abstract TextureAtlasProxy Create(uint index, ushort densityDpi);

    public abstract void Destroy(TextureAtlasProxy proxy);

    public abstract AtlasPixelEncoding GetPixelEncoding(uint index);

    public abstract string GetAtlasName(uint index);

    public abstract string GetTextureName(uint index, ushort densityDpi);
}
