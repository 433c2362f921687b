/*
 * Draws the plain white shapes and says for each how it may be stretched. The slices count in
 * pixels, so they must agree with the size that SizePx gives at the same density. The window bars
 * share one drawing, which is turned to each side, and the scrollbars share one drawing and one
 * rule for their slices.
 */
using static Ombrix.Art.Common.Palette;
using static Ombrix.Art.Theme.Densities;

namespace Ombrix.Art.Theme;

/// <summary>White surfaces and lines that the theme tints and stretches. Most keep their pixels at every density.</summary>
internal static class Fills
{
    private const int BarSize = 8;
    /// <summary>
    /// These are masks with one bit for each slice, row by row: 7 is the first three of nine, 448
    /// the last three, and 5 the first and last of three.
    /// </summary>
    private const int TopRow = 7;
    private const int BottomRow = 448;
    private const int BothEnds = 5;

    /// <summary>
    /// The horizontal scrollbar recognises 320 dpi by its thickness of 4 and then draws square
    /// ends. Another density with a 4 here would get them too.
    /// </summary>
    private static readonly Func<int, int> g_scrollbarThickness = Each(3, 3, 3, 4, 5, 6);
    private static readonly Func<int, int> g_scrollbarEnd = Each(3, 3, 3, 4, 5, 5);

    public static IEnumerable<Picture> All =>
    [
        Unscaled("Fill", 16, easel => easel.Canvas.Clear(White)).Sliced(_ => 1, _ => 0, transparent: 0),
        new("GradientFill", 8, 4, RingProfile)
        {
            SizePx = dpi => new(Picture.ToPx(8, dpi), 4),
            Slicing = _ => new ThreeSlice(1, 1, BothEnds),
        },
        Bar("Left", turn: 0).Patched(_ => "0 1s 5t 8 | 0+6", _ => "0 1s 7 8 | 0+8", "001/001/001"),
        Bar("Top", turn: 90).Sliced(_ => (2, 1, 2, 3), _ => (2, 2, 2, 4), BottomRow),
        Bar("Right", turn: 180).Patched(_ => "0t 3s 7 8 | 2+6", _ => "0 1s 7 8 | 0+8", "100/100/100"),
        Bar("Bottom", turn: 270).Sliced(_ => (1, 3, 1, 1), _ => (2, 4, 2, 2), TopRow),
        new Picture("White/Divider", 50, 3, Divider)
        {
            SizePx = Each<SKSizeI>(new(23, 3), new(30, 3), new(50, 3), new(100, 6), new(150, 9), new(200, 12)),
        }.Sliced(
            Each<Insets>((11, 1), (14, 1), (24, 1), (48, 2), (72, 3), (96, 4)),
            Each<Insets>((3, 1), (5, 1), (8, 1), (16, 2), (24, 3), (32, 4)),
            NineSlice.AllButCentre),
        new("Control/Scroll/ScrollbarH", 48, 3, easel => Scrollbar(easel, isSquare: easel.SizePx.Height == g_scrollbarThickness(320)))
        {
            // The integer division rounds down: at 96 dpi, 28.8 becomes 28. Square ends fill their
            // corners, so at 320 dpi no slice is marked transparent.
            SizePx = dpi => new(48 * dpi / 160, g_scrollbarThickness(dpi)),
            Slicing = dpi => ScrollbarSlices((g_scrollbarEnd(dpi), ScrollbarSide(dpi)), dpi == 320 ? 0 : NineSlice.AllButCentre),
        },
        new("Control/Scroll/ScrollbarV", 3, 48, easel => Scrollbar(easel, isSquare: false))
        {
            SizePx = dpi => new(g_scrollbarThickness(dpi), 48 * dpi / 160),
            Slicing = dpi => ScrollbarSlices((ScrollbarSide(dpi), g_scrollbarEnd(dpi)), NineSlice.AllButCentre),
        },
    ];

    private static Picture Unscaled(string key, int size, Action<Easel> draw) =>
        new(key, size, size, draw) { SizePx = _ => new(size, size) };

    /// <summary>A bar at an edge of the window, which casts two pixels of shadow inwards. Unturned it is the left one.</summary>
    private static Picture Bar(string side, int turn) => Unscaled($"White/Bar{side}", BarSize, easel =>
    {
        // Turns clockwise about the centre of the 8 pixels, so 90 brings the left bar to the top
        // with its shadow below.
        easel.Canvas.RotateDegrees(turn, BarSize / 2, BarSize / 2);
        // Both boxes reach past the picture, so smoothing does not soften its outer edges.
        easel.Fill(Shapes.Box(-1, -1, 6, BarSize + 1), White);
        // The two shadow pixels sample the gradient at 6.5 and 7.5, which gives alphas of about
        // 140 and 68.
        easel.Fill(Shapes.Box(6, -1, BarSize + 1, BarSize + 1), Ink.Horizontal((6, 0xB0000000), (8, 0x20000000)));
    });

    /// <summary>A cut across a progress ring: solid, with one soft pixel at the inner and the outer edge.</summary>
    private static void RingProfile(Easel easel)
    {
        // From here 1 means one pixel, which keeps the soft edge equally thin at each density.
        easel.SwitchToPixels();
        easel.Canvas.Clear(0x30FFFFFF);
        easel.Fill(Shapes.Box(1, 0, easel.SizePx.Width - 1, easel.SizePx.Height), White);
    }

    private static void Divider(Easel easel)
    {
        // The line is solid from 22 to 28, around the part between the borders, 24 to 26 at 160
        // dpi. Stretching thus lengthens the solid middle and leaves the fading ends alone.
        Ink fading = Ink.Horizontal((0, 0x00FFFFFF), (22, White), (28, White), (50, 0x00FFFFFF));
        // The clip falls on whole pixels and alone sets the thickness; the box filled below is
        // taller.
        easel.Canvas.ClipRect(easel.Snap(0, 1, 50, 2));
        easel.Fill(Shapes.Box(-1, 0, 51, 3), fading);
    }

    private static void Scrollbar(Easel easel, bool isSquare)
    {
        (int width, int height) = (easel.SizePx.Width, easel.SizePx.Height);
        easel.SwitchToPixels();
        easel.Fill(Shapes.Box(0, 0, width, height, isSquare ? 0 : Math.Min(width, height) / 2f), White);
    }

    /// <summary>
    /// Leaves at least one pixel between the two sides to stretch: thicknesses of 3, 4, 5 and 6
    /// give sides of 1, 1, 2 and 2.
    /// </summary>
    private static int ScrollbarSide(int dpi) => (g_scrollbarThickness(dpi) - 1) / 2;

    private static NineSlice ScrollbarSlices(Insets border, int transparent) => new(border, border, transparent);
}
