namespace KV.Graphics2.Sprite;

/// <summary>The body of every kind of sprite: one info, which each resize derives anew from the atlas data that it carries.</summary>
public abstract class ASprite<TInfo> : ISprite
    where TInfo : struct, ISpriteInfo<TInfo>
{
    private readonly string m_invalidInfoText;
    private SpriteMaterials m_materials;
    private TInfo m_info;

    private protected ASprite(SpriteType spriteType, in TInfo info, in UnitConverterConfig unitConfig, string invalidInfoText)
    {
        SpriteType = spriteType;
        m_invalidInfoText = invalidInfoText;
        SetContent(info, unitConfig);
    }

    public SpriteType SpriteType { get; }

    public ref readonly TInfo Info => ref m_info;

    public uint MaterialCount => m_materials.Count;

    /// <summary>The only material, or the opaque one of two.</summary>
    public ref readonly SpriteMaterialInfo MaterialInfo => ref m_materials.Opaque;

    public ref readonly SpriteMaterialInfo OpaqueMaterialInfo => ref m_materials.Opaque;

    public ref readonly SpriteMaterialInfo TransparentMaterialInfo => ref m_materials.Transparent;

    public ref readonly SpriteMaterialInfo GetMaterialInfo(uint index) => ref index == 0 ? ref MaterialInfo : ref TransparentMaterialInfo;

    public void SetContent(in TInfo info, in UnitConverterConfig unitConfig)
    {
        m_info = info.IsValid ? info : throw new ArgumentException(m_invalidInfoText);
        m_materials = m_info.Materials;
        OnContentSet();
        Resize(unitConfig);
    }

    public void Resize(in UnitConverterConfig unitConfig)
    {
        var unitConverter = new UnitConverter(unitConfig.DensityDpi, unitConfig.SpToPxFontScale);
        m_info = m_info.Rescale(unitConverter);
        OnResized(unitConverter);
    }

    // Both hooks first run from this constructor, before that of the derived class.
    private protected virtual void OnContentSet()
    {
    }

    private protected virtual void OnResized(in UnitConverter unitConverter)
    {
    }
}
