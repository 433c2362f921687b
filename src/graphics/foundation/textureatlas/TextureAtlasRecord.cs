using KV.Graphics2.Font;

namespace KV.Graphics2.TextureAtlas;

/// <summary>One density of an atlas: its page, and the fonts that are baked into it in font id order.</summary>
public readonly struct TextureAtlasRecord(ImmutableTextureAtlasBase atlas, params BitmapFont[] fonts)
{
    public ImmutableTextureAtlasBase Atlas { get; } = atlas;

    public BitmapFont[] Fonts { get; } = fonts;

    public bool IsValid => Atlas is not null && Fonts is not null;
}
