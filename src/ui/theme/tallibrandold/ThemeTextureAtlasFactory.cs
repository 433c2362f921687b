using System.Collections.Immutable;
using KV.Baked;
using KV.Graphics2.TextureAtlas;

namespace KV.UI3.Theme.Old;

/// <summary>The theme's two atlases in all their baked densities: its pictures and bitmap fonts, and its distance-field font.</summary>
public sealed class ThemeTextureAtlasFactory() : TextureAtlasFactory(g_atlases)
{
    public static readonly TextureAtlasId Main = new(0);
    public static readonly TextureAtlasId Mtsdf = new(1);
    public static readonly TextureAtlasFontId FontId_DefaultFont = UIAtlas.FontId("Default");
    public static readonly TextureAtlasFontId FontId_HeaderFont = UIAtlas.FontId("Header");
    public static readonly TextureAtlasFontId FontId_SmallFont = UIAtlas.FontId("Small");
    public static readonly TextureAtlasFontId FontId_MtsdfFont = MtsdfFont.FontId("MtsdfFont");

    private static readonly ImmutableArray<ImmutableArray<TextureAtlasRecord>> g_atlases =
        [UIAtlasFactory.CreateAllRecords(), MtsdfFontFactory.CreateAllRecords()];
}
