/*
 * Builds the GameOptions atlas from full-size tables, card faces and card backs, scaled down, and
 * adds the ready-made buttons whose key begins with ButtonKey. Each source sits in a Lazy, so it
 * is drawn when its thumbnail first needs it and reused if that thumbnail is drawn again. Tables
 * are cropped to fill their thumbnail, while cards are shown whole.
 */
using Ombrix.Art.Cards;
using Ombrix.Art.Common;
using Ombrix.Art.Tables;
using Ombrix.Art.Theme;

namespace Ombrix.Art.Options;

/// <summary>Thumbnails of the real tables and cards, in the order of the stored choices, and the button they lie on.</summary>
internal sealed class OptionsRecipe : Recipe
{
    private const int ThumbHeight = 110;
    private const int OfferedBacks = 12;
    private const string ButtonKey = "Control/Button/Rectangular/Contained_Background";

    /// <summary>
    /// Name goes into the sprite's key and Backdrop picks the table to draw. They differ in entry
    /// 03, so neither can be derived from the other.
    /// </summary>
    private static readonly (string Name, string Backdrop)[] g_tables =
    [
        ("00_Wooden", "Wooden"), ("01_Blue", "Blue"), ("02_KoreanPaint", "KoreanPaint"), ("03_Cower", "Cover"),
        ("04_CityNight", "CityNight"),
    ];

    /// <summary>
    /// Paired by position with CardTheme.All through Zip, which stops at the shorter list: a theme
    /// without a name here gets no thumbnail and raises no error.
    /// </summary>
    private static readonly string[] g_faces = ["Card00_ModernRemastered", "Card01_Classic", "Card02_Modern"];

    protected override IEnumerable<string> Uses => ["cards", "tables", "theme"];

    protected override IEnumerable<Atlas> Atlases =>
    [
        new(
            "GameOptions",
            [new(80, 512, 256), new(96, 512, 256), new(160, 1024, 512), new(320, 1024, 1024), new(480, 2048, 2048), new(640, 2048, 2048)],
            [
                .. g_tables.Select(table => TableThumb(table.Name, new(() => TablesRecipe.Draw(table.Backdrop)))),
                .. g_faces.Zip(CardTheme.All, (name, theme) =>
                    CardThumb(name, new(() => CardPictures.Face(new(theme, new(Suit.Spades, Card.King), IsLargeGlyph: false))))),
                .. Enumerable.Range(0, OfferedBacks).Select(index =>
                    CardThumb($"card-backside_{index:00}", new(() => CardPictures.Back(index)))),
                .. Buttons.All.Where(button => button.Key.StartsWith(ButtonKey, StringComparison.Ordinal)),
            ]),
    ];

    /// <summary>The middle of the table, in the proportions that it was painted in.</summary>
    private static Picture TableThumb(string name, Lazy<Raster> table) => new($"BackgroundThumbs/{name}_thumb", 140, ThumbHeight, easel =>
    {
        SKRect area = easel.Bounds.AspectFill(new(Backdrop.Width, Backdrop.Height));
        easel.Fill(Shapes.Box(easel.Bounds, 6), Palette.NightDark);
        // The clip is one unit smaller all round, so the dark box shows as a thin rim.
        easel.Clipped(Shapes.Box(SKRect.Inflate(easel.Bounds, -1, -1), 5), () => easel.Image(table.Value, area));
    })
    {
        Trim = false,
    };

    private static Picture CardThumb(string name, Lazy<Raster> card) =>
        new($"Card_Thumbs/{name}", 80, ThumbHeight, easel => easel.Image(card.Value, easel.Bounds.AspectFit(card.Value.Bounds.Size)))
        {
            Trim = false,
        };
}
