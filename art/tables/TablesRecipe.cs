/*
 * Turns one list of six backdrops into an atlas each and a contact sheet, and looks them up by key
 * for other code. The list holds functions, so nothing is painted until one is called, and each
 * call paints anew.
 */
namespace Ombrix.Art.Tables;

/// <summary>The five table backgrounds and the backdrop of the menus.</summary>
internal sealed class TablesRecipe : Recipe
{
    private static readonly (string Atlas, string Key, Func<Raster> Draw)[] g_backdrops =
    [
        ("TexturesBackground1", "Wooden", Surfaces.Wood),
        ("TexturesBackground2", "Blue", Surfaces.BlueFelt),
        ("TexturesBackground3", "CityNight", Scenery.City),
        ("TexturesBackground4", "Cover", Surfaces.Cloth),
        ("TexturesBackground5", "KoreanPaint", Scenery.InkPainting),
        ("TexturesMenuBackgroundEmpty", "MainMenu", Surfaces.Menu),
    ];

    protected override IEnumerable<string> Uses => ["cards"];

    /// <summary>
    /// A quarter of the stored size, 512 by 384, grows back to 2048 by 1536 at 640 dpi, four times
    /// the base of 160.
    /// </summary>
    protected override IEnumerable<Atlas> Atlases => g_backdrops.Select(backdrop => new Atlas(
        backdrop.Atlas,
        [new(640, 2048, 2048)],
        [new(backdrop.Key, Backdrop.SizePx.Width / 4, Backdrop.SizePx.Height / 4, easel => easel.Image(backdrop.Draw(), easel.Bounds))])
    {
        Encoding = PixelEncoding.StraightSrgb,
        Margin = 0,
        Gap = 16,
        Paper = SKColors.Black,
        GridCell = Backdrop.SizePx,
    });

    /// <summary>
    /// 768 by 432 is 16:9, which undoes the squeeze of the stored 4:3.
    /// </summary>
    protected override IEnumerable<Sheet> ExtraSheets =>
    [
        new("Tables", () => Sheet.Contact(g_backdrops.Select(backdrop =>
            (backdrop.Key, Raster.Draw(768, 432, easel => easel.Image(backdrop.Draw(), easel.Bounds)))), 1566)),
    ];

    /// <summary>A backdrop at its stored size, by its picture key.</summary>
    public static Raster Draw(string key) => g_backdrops.Single(backdrop => backdrop.Key == key).Draw();
}
