using Material.Icons;
using Ombrix.Art.Common;
using Ombrix.Art.Emblems;
using static Ombrix.Art.Common.Palette;
using static Ombrix.Art.Hud.HudRecipe;

namespace Ombrix.Art.Hud;

/// <summary>Markers, icons and plates that belong to the table as a whole.</summary>
internal static class TablePieces
{
    public static IEnumerable<Picture> All =>
    [
        new("JokerSmall", 24, 32, BidMarker),
        new("menu/ConnectionLost_48dp", 48, 48, easel =>
        {
            easel.Coin(24, 24, 22, Finish.Red, Finish.Brassy, 2);
            easel.Fill(Shapes.Icon(MaterialIconKind.WifiOff, 24, 24.5f, 27), White);
        }),
        new("menu/MenuButton_42dp", 42, 33, easel => easel.CardFan(21, 15, 23)),
        new("ui/BlackBar", 6, 16, easel => easel.Canvas.Clear(new SKColor(0xFF080C16)))
        {
            Slicing = dpi => new NineSlice(
                Fitted((1, 3), (1, 3), (1, 4), (1, 6), (1, 8), (1, 12), (1, 16))(dpi),
                Fitted((0, 3), (0, 3), (0, 3), (0, 5), (0, 6), (0, 9), (0, 12))(dpi),
                Transparent: 0),
        },
        new("ui/PassArrowRight_48dp", 48, 48, easel => easel.Raised(Shapes.Svg("M6 18H24V8L43 24L24 40V30H6Z"), Finish.Gold, 0.9f)),
        new("ui/Timer_48dp", 48, 48, TimerPlate),
    ];

    // The table tints the marker red until its trick is taken and yellow after, so it is drawn in near-whites that take either tint
    // at full strength; darker greys only for the edge and the relief.
    private static void BidMarker(Easel easel)
    {
        easel.Plate(easel.Bounds, 2.5f, Finish.Pearl.Over(easel.Bounds), 0xFF9A9A9A, 1.5f);
        easel.Stroke(Shapes.Box(3.5f, 3.5f, 20.5f, 28.5f, 1), 0xFFC4C4C4, 0.6f);
        easel.Bevelled(Symbols.JesterCap.At(12, 16, 14), Finish.Silver, 0.3f);
    }

    private static void TimerPlate(Easel easel)
    {
        easel.Coin(24, 24, 23, Finish.Midnight, Finish.Brassy, 1.8f);
        for (int hour = 0; hour < 12; hour++)
        {
            easel.Stroke(Shapes.Svg("M24 3.8V5.2").Turned(hour * 30, 24, 24), Brass, 0.8f);
        }
    }
}
