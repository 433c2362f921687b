/*
 * Declares what is baked for the menus: one atlas of portraits and rating stars, one for the logo,
 * and the window icon as a separate asset. The extra sheets lay the same pictures out side by side
 * for viewing. Their contents are rendered inside lambdas, so declaring a sheet draws nothing yet.
 */
using Ombrix.Art.Common;
using Ombrix.Art.Emblems;

namespace Ombrix.Art.Menus;

/// <summary>The portraits of the computer players, the rating stars, the logo and the window's icon.</summary>
internal sealed class MenuRecipe : Recipe
{
    private const int IconSize = 256;

    private static readonly Atlas g_menu = new(
        "GameMenu",
        [new(80, 256, 128), new(96, 256, 128), new(160, 512, 256), new(320, 512, 512), new(480, 1024, 512), new(640, 1024, 1024)],
        [.. Persona.All.Select(Portrait.Of), .. new[] { 18, 24, 36, 48 }.Select(RatingStar)]);

    private static readonly Atlas g_logo = new(
        "GameLogo",
        [new(80, 256, 128), new(96, 256, 128), new(160, 512, 128), new(320, 1024, 256), new(480, 2048, 512), new(640, 2048, 512)],
        [new("Name", 382, 128, Logo.Draw)])
    {
        HasLegacyTable = true,
    };

    protected override IEnumerable<string> Uses => ["emblems"];

    protected override IEnumerable<Atlas> Atlases => [g_menu, g_logo];

    protected override IEnumerable<BakeJob> ExtraJobs => [new("Icon", output => output.AddAsset("Icon.png", Icon(IconSize).ToPng()))];

    /// <summary>
    /// The portrait sheet lists the whole menu atlas, stars included, first at 640 and then at 160.
    /// </summary>
    protected override IEnumerable<Sheet> ExtraSheets =>
    [
        new("Portraits", () => Sheet.Contact(
            from dpi in (int[])[640, 160] from picture in g_menu.Pictures select (picture.Key, picture.Render(dpi)))),
        new("Icon", () => Sheet.Contact(new[] { IconSize, 48, 32, 16 }.Select(size => ($"{size}", Icon(size))))),
    ];

    /// <summary>
    /// Drawn in a space of 100 by 100 whatever the pixel size. The seal spans y 3 to 95, which
    /// leaves more room below for its shadow.
    /// </summary>
    private static Raster Icon(int size) => Raster.Draw(new(size, size), new SKSize(100, 100), easel => Logo.Seal(easel, 50, 49, 46));

    /// <summary>
    /// Such a star reaches 0.44 of the size upwards but only about 0.36 downwards, so its centre
    /// sits a little low, at 0.52, to look balanced.
    /// </summary>
    private static Picture RatingStar(int size) => new($"Icons/c_star_white_{size}dp", size, size, easel =>
        easel.Fill(Symbols.Star(size * 0.5f, size * 0.52f, size * 0.44f), Palette.White));
}
