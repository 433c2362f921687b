/*
 * Gathers the popup frame, the plaque, the medals and the badges into one atlas, and lays out a
 * contact sheet of the awards at two resolutions. The atlas holds plaque and badges as separate
 * pictures; the sheet is where they are painted together. Badges takes Size and Centre from here,
 * so its coordinates refer to the same 64-unit square.
 */
using Ombrix.Art.Common;
using Ombrix.Art.Emblems;

namespace Ombrix.Art.Awards;

/// <summary>The badges and medals of the awards, the plaque that a badge lies on, and the frame of the award popup.</summary>
internal sealed class AwardsRecipe : Recipe
{
    public const int Size = 64;
    public const float Centre = Size / 2f;

    private static readonly Atlas g_atlas = new(
        "GameAchievements",
        [new(80, 256, 128), new(96, 256, 256), new(160, 512, 256), new(320, 1024, 512), new(480, 1024, 1024), new(640, 2048, 1024)],
        [
            new("AchievementDialog", Size, Size, Frame) { Slicing = FrameSlices }, new("Background", Size, Size, Plaque),
            .. Medals.All, .. Badges.All,
        ]);

    protected override IEnumerable<string> Uses => ["emblems"];

    protected override IEnumerable<Atlas> Atlases => [g_atlas];

    protected override IEnumerable<Sheet> ExtraSheets => [new("Awards", () => Sheet.Contact([.. AsShown(400), .. AsShown(160)]))];

    /// <summary>
    /// Keeps one badge per drawing, since the keys of one table row share the same delegate. Added
    /// delegates run in order, so the plaque is painted first and the badge over it.
    /// </summary>
    private static IEnumerable<(string, Raster)> AsShown(int dpi) => Badges.All
        .DistinctBy(badge => badge.Draw)
        .Select(badge => badge with { Draw = Plaque + badge.Draw })
        .Concat(Medals.All.Where(medal => medal.Key.StartsWith('L')))
        .Select(picture => (picture.Key, picture.Render(dpi)));

    private static NineSlice FrameSlices(int dpi) =>
        new(Picture.ToPx(Centre, dpi) - 1, (0, 0, Picture.ToPx(Centre, dpi), 0), NineSlice.AllButCentre);

    private static void Frame(Easel easel) =>
        easel.Plate(SKRect.Inflate(easel.Bounds, -0.75f, -0.75f), 14, Palette.Night, Plates.BrassRim(easel.Bounds), 1.5f);

    private static void Plaque(Easel easel)
    {
        easel.Shadow(Shapes.Circle(Centre, Centre, 28), Palette.Shadow, 0.8f, 1.6f);
        easel.Coin(Centre, Centre, 29, new(0xFF3C72BC, 0xFF1F4280, 0xFF12234A), Finish.Brassy, 2.6f);
        easel.Fill(Symbols.Star(Centre, Centre, 26, 20, 0.4f), 0x14FFFFFF);
        easel.Stroke(Shapes.Circle(Centre, Centre, 24.8f), 0x60D6AE6B, 0.4f);
    }
}
