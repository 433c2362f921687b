/*
 * Draws the sign-in button as a square symbol-only picture and as a wide one in four states. Draw
 * paints them all and differs only in colours, width and shadow. The patch strings cut the result
 * into segments along either axis, and the grid strings hold one digit for each cell, so a grid
 * needs as many rows and columns as its axes have segments.
 */
using Material.Icons;
using Ombrix.Art.Common;
using static Ombrix.Art.Common.Palette;
using static Ombrix.Art.Theme.Densities;

namespace Ombrix.Art.Theme;

/// <summary>The game service's sign-in button: a light plate with a neutral symbol, and room for a grey label to its right.</summary>
internal static class SignInButtons
{
    private const string OpaqueMiddle = "111/101/101/101/111";

    /// <summary>
    /// Six positions bound five segments, and the part after the bar is the content's start and
    /// length. At 160 dpi the symbol covers 10 to 36, within the segment from 9 to 37, and the
    /// content runs from 7 to 39 of 46.
    /// </summary>
    private static readonly Func<int, PatchAxis> g_square = Each<PatchAxis>(
        "0t 4st 5t 18st 19t 23 | 4+15", "0t 4st 5t 22st 23t 27 | 4+19", "0t 7st 9t 37st 39t 46 | 7+32",
        "0t 15st 19t 75st 79t 94 | 15+64", "0t 23st 29t 113st 119t 142 | 23+96", "0t 31st 39t 151st 159t 190 | 31+128");

    private static readonly Func<int, PatchAxis> g_wideX = Each<PatchAxis>(
        "0t 26st 28t 34 | 26+2", "0t 31st 33t 41 | 31+2", "0t 53st 55t 68 | 53+2",
        "0t 107st 111t 138 | 107+4", "0t 161st 167t 208 | 161+6", "0t 215st 223t 278 | 215+8");

    public static IEnumerable<Picture> All =>
    [
        new Picture("Google/btn_google_light_normal", 46, 46, easel => Draw(easel, White, Brass, Sapphire))
            .Patched(g_square, g_square, "11111/10001/10001/10001/11111"),
        Wide("disabled", easel => Draw(easel, 0x50FFFFFF, 0x30FFFFFF, 0xFF8A93A6, isRaised: false), "111/111/111/111/111"),
        Wide("focus", easel => Draw(easel, White, SapphireLight, Sapphire)),
        Wide("normal", easel => Draw(easel, White, Brass, Sapphire), contentYAt80: "4+15"),
        Wide("pressed", easel => Draw(easel, 0xFFE4E8F0, BrassDark, SapphireDark, isRaised: false)),
    ];

    /// <summary>
    /// Only 80 and 96 dpi have vertical cuts of their own; other densities reuse those of the
    /// square button. The disabled state passes a grid of ones because its translucent face leaves
    /// no opaque middle.
    /// </summary>
    private static Picture Wide(string state, Action<Easel> draw, string grid = OpaqueMiddle, string contentYAt80 = "3+17") =>
        new Picture($"Google/btn_google_signin_light_{state}", 68, 46, draw).Patched(
            g_wideX,
            dpi => dpi switch
            {
                80 => $"0t 3st 5t 18st 20t 23 | {contentYAt80}",
                96 => "0t 4st 6t 21st 23t 27 | 4+19",
                _ => g_square(dpi),
            },
            grid);

    private static void Draw(Easel easel, uint face, uint edge, uint symbol, bool isRaised = true)
    {
        // The symbol stays centred at 23, 23 whatever the width, so the extra width of the wide
        // button is free on the right.
        SKRect area = easel.Snap(2.5f, 2.5f, easel.Width - 2.5f, 43.5f);
        if (isRaised)
        {
            easel.Shadow(Shapes.Box(area, 4), Shadow, blur: 0.7f, drop: 0.5f);
        }

        easel.Plate(area, radius: 4, face, edge);
        easel.Fill(Shapes.Icon(MaterialIconKind.AccountCircle, 23, 23, 26), symbol);
    }
}
