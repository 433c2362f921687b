/*
 * Computes or paints the four backdrops that show a material. Wood works out the colour of each
 * point through Shade, while the others draw a design and let Paint multiply it by a grain
 * function. Wood therefore counts in design units, but Paper, Felt and Weave receive stored
 * pixels. The grain functions average about 1, so they roughen a colour without changing its
 * overall brightness.
 */
using System.Numerics;
using Ombrix.Art.Cards;
using Ombrix.Art.Common;
using static Ombrix.Art.Cards.Drawing;
using static Ombrix.Art.Tables.Backdrop;
using static Ombrix.Art.Tables.Noise;

namespace Ombrix.Art.Tables;

/// <summary>The backdrops that are a material: wood, felt and cloth.</summary>
internal static class Surfaces
{
    /// <summary>
    /// In design units. The height of 1080 holds four whole planks and 192 of a fifth.
    /// </summary>
    private const float PlankWidth = 222;

    /// <summary>Oiled walnut planks.</summary>
    public static Raster Wood() => Shade(0.52f, (x, y) =>
    {
        int plank = (int)(y / PlankWidth);
        float across = y - plank * PlankWidth;
        // Each plank starts elsewhere in the noise, so the grain does not run on across a seam.
        float along = x + 3000 * Hash(plank, 1);

        // A plank is a slice through the trunk's rings, which tilts a little and so shows them as long arches.
        float sway = Cloudy(along / 520, y / 130, 3) - 0.5f;
        float fromHeart = across - PlankWidth * (0.15f + 0.7f * Hash(plank, 2)) + 60 * sway;
        float depth = 26 + 120 * Smooth(along / 1300, plank * 7);
        // The distance from the trunk's centre line: 40 to the side at a depth of 30 gives 50.
        // Because depth changes along the plank, lines of equal radius bend into arches.
        float radius = MathF.Sqrt(fromHeart * fromHeart + depth * depth) + 3 * Cloudy(along / 45, y / 3.5f, 2);
        float year = radius / 7.5f + 2.4f * Smooth(radius / 21, plank);
        float season = year - MathF.Floor(year);
        // Darkens slowly through the ring and fades within its last sixth. It is 0 at both ends of
        // a season, so the step from 1 back to 0 leaves no hard edge.
        float lateWood = season * season * Ease((1 - season) * 6);

        float streaks = Cloudy(along / 420, y / 11, 3) - 0.5f;
        // Values up to 0.62 leave no pore, so only the peaks of the noise show, as thin dashes
        // along the grain.
        float pores = Ease((Smooth(along / 16, y / 0.9f) - 0.62f) * 3.4f);
        float tone = 0.62f + 0.13f * (Hash(plank, 3) - 0.5f) - 0.3f * lateWood + 0.36f * streaks - 0.11f * pores + 0.28f * sway;
        Vector3 color = Vector3.Lerp(Rgb(0x3E2010), Rgb(0xAE7240), tone);

        // The top of the first plank is the edge of the picture and not a seam, so only its lower
        // side darkens.
        float fromSeam = plank == 0 ? PlankWidth - across : Math.Min(across, PlankWidth - across);
        float bevelLight = plank > 0 && across is > 2 and < 4 ? 1.14f : 1;
        return color * (0.42f + 0.58f * Ease(fromSeam / 2.2f)) * bevelLight;
    });

    /// <summary>
    /// The gradient ends at 1100, almost exactly the distance from the centre to a corner, about
    /// 1101.
    /// </summary>
    public static Raster BlueFelt() => Paint(0.6f, Felt, easel =>
        easel.Fill(Whole, Ink.Radial(Width / 2f, Height / 2f, (0, 0xFF2769B0), (1100, 0xFF194A8C))));

    /// <summary>A green table cover with a woven damask.</summary>
    public static Raster Cloth() => Paint(0.58f, Weave, easel =>
    {
        easel.Fill(Whole, 0xFF1B7048);
        Damask(easel, 0xFF237C52, 1);
    });

    /// <summary>The wall behind the menus: midnight damask under a lamp, with the four suits drifting at its sides.</summary>
    public static Raster Menu() => Paint(0.6f, (x, y) => float.Lerp(1, Felt(x, y), 0.5f), easel =>
    {
        easel.Fill(Whole, Ink.Radial(Width / 2f, 380, (0, 0xFF2B5CA3), (560, 0xFF1C3C76), (1200, 0xFF142650)));
        Damask(easel, 0x0DFFFFFF, 0.8f);
        (Suit Suit, SKMatrix Place)[] suits =
        [
            (Suit.Spades, At(250, 770, 7.4f, -16)), (Suit.Diamonds, At(215, 230, 3.6f, 14)),
            (Suit.Hearts, At(1700, 280, 4.6f, 15)), (Suit.Clubs, At(1690, 820, 5.6f, -12)),
        ];
        foreach ((Suit suit, SKMatrix place) in suits)
        {
            // Measured after the pip is placed, since the gradients below run in design
            // coordinates.
            SKPath pip = Pips.Outline(suit).Transformed(place);
            (float top, float bottom) = (pip.TightBounds.Top, pip.TightBounds.Bottom);
            easel.Shadow(pip, 0x90050A18, 22, 18);
            easel.Fill(pip, Ink.Vertical((top, 0xFF2B5096), (bottom, 0xFF15285A)));
            // A blurred copy, moved right and down and clipped to the pip, shades its lower right
            // and leaves the upper left lit.
            easel.Clipped(pip, () => easel.Shadow(pip.Placed(26, 30), 0x60081230, 24));
            easel.Stroke(pip, Ink.Vertical((top, Palette.BrassLight), (bottom, Palette.BrassDark)), 4);
        }
    });

    public static float Paper(int x, int y) => 0.93f + 0.08f * Cloudy(x / 90f, y / 90f, 3) + 0.06f * Smooth(x / 7f, y / 1.7f);

    private static float Felt(int x, int y) => 0.87f
        + 0.1f * Cloudy(x / 150f, y / 200f, 3)
        + 0.08f * Smooth((x + y) / 5f, (x - y) / 1.8f)
        + 0.08f * Smooth((x + y) / 1.8f, (x - y) / 5f);

    private static float Weave(int x, int y) =>
        0.87f + 0.08f * Cloudy(x / 200f, y / 260f, 2) + 0.09f * Smooth(x / 22f, y / 2f) + 0.09f * Smooth(x / 1.6f, y / 28f);

    /// <summary>
    /// The area is divided by the scale so that it still covers the window afterwards: at 0.8 it is
    /// 2400 by 1350, which shrinks back to 1920 by 1080.
    /// </summary>
    private static void Damask(Easel easel, uint color, float scale) => easel.Transformed(At(Width / 2f, Height / 2f, scale), () =>
        easel.Tiled(Shapes.Box(-Width / scale / 2, -Height / scale / 2, Width / scale / 2, Height / scale / 2), 180, 120, () =>
        {
            easel.Stroke(Shapes.Svg("M0-120C8-62 90-62 90 0C90 62 8 62 0 120"), color, 5);
            easel.Fill(Pips.Outline(Suit.Spades).Placed(0, -8, 0.95f), color);
            easel.Fill(Shapes.Svg("M0 30Q11 46 0 70Q-11 46 0 30ZM0-46Q8-58 0-76Q-8-58 0-46Z"), color);
            easel.BothSides(() => easel.Stroke(Shapes.Svg("M12 40C30 40 62 22 62-2C62-22 38-22 39-6C40 3 50 2 50-3"), color, 4.5f));
        }));
}
