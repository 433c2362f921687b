using System.Collections.Immutable;
using KV.Graphics2.TextureAtlas;

namespace KV.UI3.Theme.Base.Materials;

/// <summary>How a material meets what lies behind it. Variants of one name are declared in this order.</summary>
public enum MaterialBlendMode
{
    Opaque,
    Transparent,
    Additive,
}

/// <summary>One material of a theme, without any engine asset. What it says of its atlas is empty until it is resolved.</summary>
public readonly record struct ThemeMaterialDescription
{
    public ThemeMaterialDescription(
        string name,
        MaterialBlendMode blendMode,
        string? effectKey,
        ImmutableArray<ushort> supportedDpis,
        TextureAtlasId atlasId,
        string atlasDirectory = "",
        ThemeSdfEffectConstants? sdfConstants = null)
    {
        Name = string.IsNullOrEmpty(name) ? throw new ArgumentException("cannot be null or empty", nameof(name)) : name;
        AtlasDirectory = atlasDirectory ?? throw new ArgumentNullException(nameof(atlasDirectory));
        SupportedDpis = supportedDpis.IsDefaultOrEmpty
            ? throw new ArgumentException("must contain at least one dpi", nameof(supportedDpis))
            : supportedDpis;
        SdfConstants = sdfConstants is not null && string.IsNullOrEmpty(effectKey)
            ? throw new ArgumentException("SDF constants are shader parameters and require an effect key", nameof(sdfConstants))
            : sdfConstants;
        (BlendMode, EffectKey, AtlasId) = (blendMode, effectKey, atlasId);
    }

    public string Name { get; }
    public string AtlasDirectory { get; }

    /// <summary>Names the shader effect; null or empty for a plain sprite material.</summary>
    public string? EffectKey { get; }

    public MaterialBlendMode BlendMode { get; }

    /// <summary>In ascending order.</summary>
    public ImmutableArray<ushort> SupportedDpis { get; }

    public ThemeSdfEffectConstants? SdfConstants { get; }
    public TextureAtlasId AtlasId { get; }
    public AtlasPixelEncoding PixelEncoding { get; private init; }
    public string AtlasName { get; private init; } = "";
    public string TextureName { get; private init; } = "";

    public ThemeMaterialDescription WithResolvedAtlas(AtlasPixelEncoding pixelEncoding, string atlasName, string textureName) =>
        this with { PixelEncoding = pixelEncoding, AtlasName = atlasName, TextureName = textureName };
}
