/*
 * Lists the pictures around a player's seat: a hollow frame, a panel, status and suit badges, and
 * the dealer markers. The two stretchable ones also carry a Slicing function that picks insets for
 * a density through HudRecipe.Fitted. HudRecipe's atlas is still being built when it enumerates
 * All, so those insets can only be looked up later, when Slicing is called.
 */
using Material.Icons;
using Ombrix.Art.Common;
using Ombrix.Art.Emblems;
using static Ombrix.Art.Common.Palette;
using static Ombrix.Art.Hud.HudRecipe;

namespace Ombrix.Art.Hud;

/// <summary>The frame, the plate and the badges of a player's seat.</summary>
internal static class SeatPieces
{
    /// <summary>
    /// The nine low bits set, one for each slice. The frame passes it because it is hollow, whereas
    /// the panel with its solid middle passes AllButCentre.
    /// </summary>
    private const int AllSlices = 511;

    /// <summary>
    /// Each Fitted list needs one value for each density of the HUD atlas, in the same order: 160
    /// is the third, so the frame's insets there are 10 and 3. Adding a density without extending
    /// the lists makes the lookup fail.
    /// </summary>
    public static IEnumerable<Picture> All =>
    [
        new("hud/GamerTagFrameWhite_48dp", 48, 48, Frame)
        {
            Slicing = dpi => new NineSlice(Fitted(5, 6, 10, 15, 20, 30, 40)(dpi), Fitted(1, 1, 3, 5, 6, 9, 13)(dpi), AllSlices),
        },
        new("hud/MenuTexture_32dp", 32, 32, easel => easel.Plate(easel.Bounds, 7, Night, BrassDark))
        {
            Slicing = dpi =>
                new NineSlice(Fitted(7, 8, 13, 18, 24, 36, 48)(dpi), Fitted(5, 5, 7, 11, 14, 21, 28)(dpi), NineSlice.AllButCentre),
        },
        new("hud/GamerTagQuestionMark_48dp", 48, 48, easel => easel.Raised(Symbols.Text("?", 24, 24, 40), Finish.Pearl, 1)),
        new("hud/GoldCircle", 24, 24, easel => easel.Coin(12, 12, 11.5f, Finish.Gold, Finish.Brassy, 1.2f)),
        new("hud/StatusCircle", 24, 24, easel => easel.Coin(12, 12, 11.5f, Finish.Midnight, Finish.Brassy, 1.2f)),
        new("hud/StatusShield", 24, 24, easel => easel.Raised(Shapes.Icon(MaterialIconKind.Shield, 12, 12, 16), Finish.Ice, 0.4f)),
        new("hud/StatusSword", 24, 24, easel => easel.Raised(Shapes.Icon(MaterialIconKind.Sword, 12, 12, 16), Finish.Silver, 0.4f)),
        .. HudSuit.All.Select(suit => new Picture($"hud/{suit.Name}", 24, 24, easel =>
        {
            // The suit painted on top hides the inner part of this stroke and leaves an ivory rim,
            // which sets the near-black suits off from a dark ground.
            easel.Stroke(suit.At(12, 12, 14.5f), Ivory, 1.6f);
            easel.Fill(suit.At(12, 12, 14.5f), suit.Color);
        })),
        new("bid/DealerGlow_32dp", 32, 32, easel =>
            easel.Fill(Shapes.Circle(16, 16, 16), Ink.Radial(16, 16, (11, 0xE0FFE6A0), (16, 0xFFE6A0)))),
        new("bid/DealerNew_32dp", 32, 32, easel =>
        {
            easel.Coin(16, 16, 13, Finish.Pearl, Finish.Brassy, 1.8f);
            easel.Fill(Symbols.Text("D", 16.5f, 16, 16), Night);
        }),
        new("bid/DealerOld_32dp", 32, 32, easel =>
        {
            easel.Coin(16, 16, 13, Finish.Blue, Finish.Brassy, 1.5f);
            easel.CardFan(16, 15.5f, 13);
        }),
    ];

    /// <summary>White, so that the game can tint it.</summary>
    private static void Frame(Easel easel)
    {
        // Snapped to whole pixels, so that the straight sides of the opening stay crisp at each
        // density.
        float width = easel.Snap(3.4f);
        SKPath opening = Shapes.Box(SKRect.Inflate(easel.Bounds, -width, -width), 4.5f);
        // The opening is cut out and not painted over, so whatever lies behind the frame shows
        // through.
        SKPath frame = Shapes.Box(easel.Bounds, 7.5f).Without(opening);
        // The grey is level from 9 to 39, so rows between them can be stretched without a visible
        // step.
        easel.Fill(frame, Ink.Vertical((0, White), (9, 0xFFF0F0F0), (39, 0xFFF0F0F0), (48, 0xFFC4C4C4)));
        easel.Stroke(opening, 0x90000000, 0.7f);
    }
}
