namespace KV.Graphics2.Sprite;

/// <summary>
/// An image of an atlas, prepared for the screen's density. Its group updates it in place, so holders keep their
/// reference.
/// </summary>
public interface ISprite
{
    SpriteType SpriteType { get; }

    uint MaterialCount { get; }

    void Resize(in UnitConverterConfig unitConfig);

    /// <summary>With two materials, index 0 is the opaque one and any other the transparent one.</summary>
    ref readonly SpriteMaterialInfo GetMaterialInfo(uint index);
}
