/*
 * Lists the stretchable backgrounds for windows, expanders, navigation buttons and notifications.
 * Every entry pairs a drawing in design units with functions that give its borders and content
 * insets for a density, and with a mask of the nine cells. Drawing and borders must agree, since a
 * corner that reaches past its border would be stretched.
 */
using Ombrix.Art.Common;
using static Ombrix.Art.Common.Palette;
using static Ombrix.Art.Theme.Densities;
using static Ombrix.Baker.NineSlice;

namespace Ombrix.Art.Theme;

/// <summary>Nine-slice backgrounds. Dialogs carry their own colour; the white ones are tinted by the theme.</summary>
internal static class Panels
{
    /// <summary>
    /// The masks number the cells row by row from the top left, one bit each. 463 lacks 16 and 32,
    /// the centre and the right; 335 also lacks 128, the bottom; 73 is 1 + 8 + 64, the left column.
    /// </summary>
    private const int AllButCentreAndRight = 463;
    private const int AllButCentreRightAndBottom = 335;
    private const int LeftColumn = 73;

    private static readonly Func<int, Insets> g_expanderContent = Each<Insets>((3, 2), (4, 3), (5, 2), (10, 4), (15, 6), (20, 8));

    public static IEnumerable<Picture> All =>
    [
        Control("Control/Window/Dialog", 48, 48, Dialog).Sliced(Scaled(18), Each<Insets>(5, 7, 10, 20, 30, 40), AllButCentre),
        new Picture("Control/Window/CompactDialog", 36, 36, easel => easel.Plate(easel.Bounds, radius: 9, NightDark, 0xFF46547A))
            .Sliced(Scaled(12), Scaled(4), Corners),
        Control("Control/ColorMarker", 14, 14, Rounded(4)).Sliced(Scaled(5), Each<Insets>(2, 3, 4, 8, 12, 16), Corners),
        Control("Control/Expander/Background", 20, 20, Rounded(7)) with
        {
            Slicing = dpi => new NineSlice(Scaled(8)(dpi), g_expanderContent(dpi), dpi == 80 ? AllButCentreRightAndBottom : AllButCentre),
        },
        new Picture("Control/NavigationRailButton/Background", 72, 56, Rounded(7.5f))
        {
            SizePx = Each<SKSizeI>(new(36, 28), new(45, 36), new(72, 56), new(144, 112), new(216, 168), new(288, 224)),
        }.Sliced(Each<Insets>(5, (6, 7), (10, 8), (17, 18), (28, 23), (36, 32)), _ => 0, AllButCentre),
        Control("Control/Notification/Background", 52, 100, Notification).Sliced(
            Each<Insets>((24, 24, 1, 24), (29, 29, 1, 29), (48, 49, 1, 49), (96, 99, 1, 99), (144, 149, 1, 149), (192, 199, 1, 199)),
            Scaled((3, 6, 0, 6)),
            AllButCentreAndRight),
        NotificationButton(Each(10, 12, 19, 36, 54, 72), Each(44, 52, 88, 176, 264, 352), Each(12, 14, 21, 40, 60, 80)),
    ];

    private static Action<Easel> Rounded(float radius) => easel => easel.Fill(Shapes.Box(easel.Bounds, radius), White);

    /// <summary>The shading lies within the band that stretches, so it spreads over a dialog of any height.</summary>
    private static void Dialog(Easel easel)
    {
        SKRect area = easel.Snap(5, 4, 43, 42);
        easel.Shadow(Shapes.Box(area, 11), Shadow, blur: 1.7f, drop: 1.3f);
        // The borders take 18 of the 48 units on either side, so the band from 18 to 30 stretches.
        // Both gradients have their stops exactly there; change the border and the stops together.
        easel.Plate(area, radius: 11, Ink.Vertical((18, NightLight), (30, Night)), Ink.Vertical((18, Brass), (30, BrassDark)));
    }

    /// <summary>Slides in from the right edge of the window, so it is open on that side.</summary>
    private static void Notification(Easel easel)
    {
        // The box ends at 104 on a canvas 52 wide, so its right edge, the rounded corners there
        // and their shadow fall outside the picture.
        SKPath body = Shapes.Box(easel.Snap(3, 6, 104, 94), 20);
        easel.Shadow(body, Shadow, blur: 1.3f, drop: 1.3f);
        easel.Fill(body, White);
    }

    /// <summary>
    /// The box is 63 wide on a canvas of 21, which cuts off its right corners. Top and bottom
    /// borders are half the height less one, which leaves two rows to stretch: at 160 dpi 88 - 43 -
    /// 43 = 2.
    /// </summary>
    private static Picture NotificationButton(Func<int, int> left, Func<int, int> height, Func<int, int> width) =>
        new Picture("Control/Notification/Button", 21, 88, easel => easel.Fill(Shapes.Box(0, 0, 63, 88, radius: 16), White))
        {
            // Pixel sizes are listed because they do not scale evenly: the width is 21 at 160 dpi
            // but 40 at 320.
            SizePx = dpi => new(width(dpi), height(dpi)),
        }.Sliced(dpi => (left(dpi), height(dpi) / 2 - 1, 1, height(dpi) / 2 - 1), dpi => (left(dpi), 0, 0, 0), LeftColumn);
}
