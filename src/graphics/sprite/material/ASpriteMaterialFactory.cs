namespace KV.Graphics2.Sprite.Material;

/// <summary>Supplies the materials of a resource group, each in one or more densities.</summary>
public abstract class ASpriteMaterialFactory(uint count) : IDisposable
{
    public uint Count { get; } = count;

    public abstract void Dispose();

    /// <summary>The densities in which a material exists: at least one, in any order.</summary>
    public abstract ushort[] GetSupportedDpis(uint materialIndex);

    public abstract SpriteMaterialInfo Create(uint materialIndex, ushort densityDpi);

    public abstract void Destroy(SpriteMaterialInfo materialInfo);
}
