using Ombrix.Art.Common;
using static Ombrix.Art.Common.Palette;
using static Ombrix.Art.Theme.Densities;

namespace Ombrix.Art.Theme;

/// <summary>Button backgrounds. The theme draws them untinted under white content, so they carry their own colour.</summary>
internal static class Buttons
{
    private static readonly Func<int, PatchAxis> g_round = Each<PatchAxis>(
        "0t 16s 17t 32 | 10+12", "0t 19s 20t 38 | 12+14", "0t 31s 32t 64 | 20+24",
        "0t 64s 65t 128 | 40+48", "0t 96s 97t 192 | 60+72", "0t 128s 129t 256 | 80+96");

    private static readonly Func<int, PatchAxis> g_smallRound = Each<PatchAxis>(
        "0t 12s 13t 24 | 6+12", "0t 14s 15t 28 | 7+14", "0t 24s 25t 48 | 12+24",
        "0t 48s 49t 96 | 24+48", "0t 72s 73t 144 | 36+72", "0t 48s 49t 192 | 48+96");

    private static readonly Func<int, PatchAxis> g_boxX = Each<PatchAxis>(
        "0t 14 16s 18 20t 34 | 12+10", "0t 17 19s 21 23t 40 | 14+12", "0t 28 32s 36 40t 68 | 24+20",
        "0t 56 64s 72 80t 136 | 48+40", "0t 84 96s 108 120t 204 | 72+60", "0t 112 128s 144 160t 272 | 96+80");

    private static readonly Func<int, PatchAxis> g_boxY = Each<PatchAxis>(
        "0t 12s 13t 24 | 5+14", "0t 14s 15t 28 | 6+16", "0t 23s 25t 48 | 10+28",
        "0t 46s 50t 96 | 20+56", "0t 69s 75t 144 | 30+84", "0t 92s 100t 192 | 40+112");

    private static readonly Func<int, PatchAxis> g_fieldX = Each<PatchAxis>(
        "0t 8st 22 | 13+9", "0t 9st 26 | 16+10", "0t 15st 44 | 26+18", "0t 30st 88 | 52+36", "0t 45st 132 | 78+54", "0t 60st 176 | 104+72");

    private static readonly Func<int, PatchAxis> g_fieldY = Each<PatchAxis>(
        "0t 5s 12 | 5+7", "0t 5s 14 | 6+8", "0t 9s 24 | 10+14", "0t 18s 48 | 20+28", "0t 27s 72 | 30+42", "0t 36s 96 | 40+56");

    public static IEnumerable<Picture> All =>
    [
        Round("Control/Button/Circular/Contained_Background", 64, g_round),
        Round("Control/Button/Circular/Contained_Background_CircularContent", 64, Widened(g_round, Each(4, 6, 8, 16, 24, 32))),
        Round("Control/Button/Circular/SmallContained_Background", 48, g_smallRound),
        Box("Control/Button/Rectangular/Contained_Background", g_boxX, g_boxY),
        Box("Control/Button/Rectangular/Contained_Background2", Widened(g_boxX, Each(9, 11, 19, 38, 57, 76)), g_boxY),
        new Picture("White/Veil/Button_Rectangular_Lit", 68, 48, easel =>
        {
            SKRect area = easel.Snap(6, 4, 62, 44);
            easel.Button(area, radius: 11);
            Highlight(easel, area, 11, Accent);
        }).Patched(g_boxX, g_boxY, "11111/10001/11111"),
        new Picture("Control/Button/Rectangular/Outlined_Background", 44, 24, Field).Patched(g_fieldX, g_fieldY, "11/11", mirrored: true),
        Round("White/Veil/Button_Circular", 64, Clear(g_round), isHighlight: true),
        Round("White/Veil/Button_SmallCircular", 48, Clear(g_smallRound), isHighlight: true),
        Box("White/Veil/Button_Rectangular", Clear(g_boxX), Clear(g_boxY), isHighlight: true),
        new Picture("White/Veil/Field", 44, 24, easel => Highlight(easel, easel.Snap(9, 3, 79, 45), 6, White))
            .Patched(g_fieldX, g_fieldY, "11/11", mirrored: true),
    ];

    private static Picture Round(string key, int size, Func<int, PatchAxis> axis, bool isHighlight = false) =>
        new Picture(key, size, size, easel => Face(easel, easel.Snap(4, 4, size - 4, size - 4), size / 2 - 4, isHighlight))
            .Patched(axis, axis, isHighlight ? "111/111/111" : "111/101/111");

    private static Picture Box(string key, Func<int, PatchAxis> x, Func<int, PatchAxis> y, bool isHighlight = false) =>
        new Picture(key, 68, 48, easel => Face(easel, easel.Snap(6, 4, 62, 44), 11, isHighlight))
            .Patched(x, y, isHighlight ? "11111/11111/11111" : "11111/10001/11111");

    /// <summary>The theme's light accent, in which a hovered button is lit.</summary>
    private const uint Accent = 0xFF15A3EE;

    private static void Face(Easel easel, SKRect area, float radius, bool isHighlight)
    {
        if (isHighlight)
        {
            Highlight(easel, area, radius, White);
        }
        else
        {
            easel.Button(area, radius);
        }
    }

    /// <summary>
    /// Laid over a button while the pointer is on it: a glow around the edge, a lit rim over the brass one and a wash that
    /// brightens the face from the top. In white it is a veil that the theme tints, with the cuts of its button so that both
    /// stretch alike; in colour it is drawn onto the button itself.
    /// </summary>
    private static void Highlight(Easel easel, SKRect area, float radius, uint color)
    {
        float rim = easel.Snap(1);
        SKRect inside = SKRect.Inflate(area, -rim, -rim);
        SKPath box = Shapes.Box(area, radius);
        SKPath face = Shapes.Box(inside, Math.Max(radius - rim, 0));
        easel.Clipped(Shapes.Box(easel.Bounds, 0).Op(box, SKPathOp.Difference), () => easel.Shadow(box, color & 0xB0FFFFFF, blur: 1.4f));
        easel.Fill(box.Op(face, SKPathOp.Difference), color);
        easel.Fill(face, Ink.Vertical((inside.Top, color & 0x60FFFFFF), (inside.Bottom, color & 0x18FFFFFF)));
    }

    /// <summary>The top left quarter of the light well that text fields write on in black.</summary>
    private static void Field(Easel easel) => easel.Plate(easel.Snap(9, 3, 79, 45), radius: 6, Ivory, Brass);

    /// <summary>The same cuts, with every band transparent.</summary>
    private static Func<int, PatchAxis> Clear(Func<int, PatchAxis> axis) => dpi => axis(dpi) with
    {
        Flags = [.. axis(dpi).Flags[..^1].Select(flags => flags | BandFlags.Transparent), BandFlags.None],
    };

    /// <summary>The same cuts, with content that keeps another margin from both ends.</summary>
    private static Func<int, PatchAxis> Widened(Func<int, PatchAxis> axis, Func<int, int> margin) =>
        dpi => axis(dpi) with { ContentStart = margin(dpi), ContentLength = axis(dpi).Positions[^1] - 2 * margin(dpi) };
}
