namespace Ombrix.Art.Hud;

/// <summary>What is drawn over and into the table while a game runs.</summary>
internal sealed class HudRecipe : Recipe
{
    private static readonly Atlas g_atlas = new(
        "UIGame",
        [
            new(80, 256, 256), new(96, 256, 256), new(160, 512, 512), new(240, 1024, 512), new(320, 1024, 512), new(480, 2048, 1024),
            new(640, 2048, 1024),
        ],
        [.. BidIcons.All, .. SeatPieces.All, .. TablePieces.All, .. MiniCards.All, .. Particles.All]);

    protected override IEnumerable<string> Uses => ["emblems"];

    protected override IEnumerable<Atlas> Atlases => [g_atlas];

    /// <summary>Values in pixels, fitted by hand to each density in ascending order.</summary>
    public static Func<int, Insets> Fitted(params Insets[] values) =>
        dpi => values[g_atlas.Flavors.Index().Single(flavor => flavor.Item.Dpi == dpi).Index];
}
