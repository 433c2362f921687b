/*
 * Gathers the theme's pictures and fonts into two atlases and adds two preview sheets. TextSheet
 * reads its fonts from Sprites, so a font added there also shows up in the preview.
 */
namespace Ombrix.Art.Theme;

/// <summary>The UI theme: its sprite atlas with three bitmap fonts, and its distance-field font.</summary>
internal sealed class ThemeRecipe : Recipe
{
    public static Atlas Sprites { get; } = new(
        "UIAtlas",
        [new(80, 512, 256), new(96, 512, 256), new(160, 1024, 512), new(320, 1024, 1024), new(480, 2048, 1024), new(640, 2048, 2048)],
        [.. Buttons.All, .. SignInButtons.All, .. Panels.All, .. Toggles.All, .. Fills.All, .. Icons.All])
    {
        Fonts = [ThemeFonts.Default, ThemeFonts.Header, ThemeFonts.Small],
        Margin = 2,
        Gap = 2,
    };

    /// <summary>
    /// The channels hold distances, not colours, so an sRGB conversion on import would shift the
    /// 0.5 level that marks the outline.
    /// </summary>
    public static Atlas DistanceField { get; } = new("MtsdfFont", [new(160, 512, 512)], [])
    {
        Fonts = [ThemeFonts.Scalable],
        Encoding = PixelEncoding.DistanceFieldUnencoded,
        Import = ["srgb = false"],
        Margin = 2,
        Gap = 2,
    };

    protected override IEnumerable<Atlas> Atlases => [Sprites, DistanceField];

    protected override IEnumerable<Sheet> ExtraSheets => [new("ThemeText", TextSheet.Draw), new("ThemeControls", ControlSheet.Draw)];
}
