namespace KV.Graphics2.Sprite.Material;

/// <summary>The one material of a sprite, which then plays both parts, or its opaque and its transparent one.</summary>
public readonly struct SpriteMaterials
{
    public readonly SpriteMaterialInfo Opaque;
    public readonly SpriteMaterialInfo Transparent;
    public readonly uint Count;

    public SpriteMaterials(in SpriteMaterialInfo only) => (Opaque, Transparent, Count) = (only, only, 1);

    public SpriteMaterials(in SpriteMaterialInfo opaque, in SpriteMaterialInfo transparent) =>
        (Opaque, Transparent, Count) = (opaque, transparent, 2);
}
