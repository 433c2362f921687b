/*
 * Draws the large middle symbol of an ace in one of two styles, around the origin, which CardAtlas
 * puts in the middle of the picture. Both styles take their outline and colours from Pips and
 * paint from the bottom layer up, so the order of the calls decides what stays visible. Filigree
 * serves both styles and goes on the spade alone, over the finished symbol.
 */
using Ombrix.Art.Common;
using static Ombrix.Art.Cards.Drawing;

namespace Ombrix.Art.Cards;

/// <summary>The large symbols of the aces, around the origin.</summary>
internal static class Aces
{
    private const string Scroll = "M0 0C10-2 20-12 32-10C42-8 43 4 35 6C29 7 26 0 31-2M14-5C20 2 18 10 12 9M40-7C48-12 54-10 60-4";
    private const string Leaf = "M0 0C4-7 12-7 18 0C12 7 4 7 0 0Z";

    /// <summary>A flat symbol with engraved lines; the spade, as is the custom, has the most.</summary>
    public static void Engraved(Easel easel, Suit suit)
    {
        // Pips are 64 high, so the spade comes out at 195.2 and the others at 160, within the 205
        // rows that CardAtlas gives this picture.
        float scale = suit == Suit.Spades ? 3.05f : 2.5f;
        SKPath pip = Pips.Outline(suit).Placed(0, 0, scale);
        easel.Fill(pip, Pips.ColorOf(suit));
        Inlay(easel, pip, CardAtlas.Paper, Pips.ColorOf(suit));
        if (suit == Suit.Spades)
        {
            Filigree(easel, CardAtlas.Paper);
        }
    }

    /// <summary>An enamelled symbol with a gold inlay, in a wreath.</summary>
    public static void Gilded(Easel easel, Suit suit)
    {
        const uint Gold = 0xFFC79A45;
        easel.Fill(Shapes.Circle(0, 0, 104), Ink.Radial(0, 0, (40, 0xFFFFF9E8), (104, 0xFFF7EACB)));
        easel.Around(72, () => easel.Stroke(Shapes.Svg("M0-50V-98"), Gold.Faded(0.35f), 1));
        easel.Stroke(Shapes.Circle(0, 0, 104), Gold, 3);
        easel.Around(60, () => easel.Fill(Shapes.Circle(0, -110.5f, 1.9f), Gold));
        easel.Around(2, () => easel.Transformed(At(0, -126), () =>
        {
            easel.BothSides(() => easel.Transformed(At(3, 4, 1, 14), () => easel.Stroke(Shapes.Svg(Scroll), Gold, 2.6f)));
            easel.Fill(Shapes.Svg(Leaf).Transformed(At(0, 2, 1.7f, -90)), Gold);
            easel.BothSides(() => easel.Fill(Shapes.Svg(Leaf).Transformed(At(3, -1, 1.1f, -45)), Gold));
        }));

        // The same matrix places the shadow, the rim and later the enamel of Pips.Glossy, so that
        // all three fit one another.
        SKMatrix place = suit switch
        {
            Suit.Spades => At(0, -8, 2.75f),
            Suit.Hearts => At(0, 10, 2.35f),
            _ => At(0, suit == Suit.Clubs ? -5 : 0, 2.5f),
        };
        SKPath pip = Pips.Outline(suit).Transformed(place);
        easel.Shadow(pip, 0x70402808, 4, 3);
        // The rim is centred on the outline, so the enamel painted next covers its inner half and
        // 4 of the 8 remain.
        easel.Stroke(pip, Ink.Vertical((-80, Palette.BrassLight), (80, Palette.BrassDark)), 8);
        easel.Transformed(place, () => Pips.Glossy(easel, suit));
        if (suit == Suit.Spades)
        {
            easel.Transformed(At(0, -8, 0.98f), () => Filigree(easel, Palette.BrassLight));
        }
    }

    /// <summary>
    /// Leaves a thin line inside the symbol's edge. The clip hides the outer half of each stroke,
    /// so the first reaches 8 inwards and the second covers 5.5 of that, which leaves 2.5 of the
    /// line colour.
    /// </summary>
    private static void Inlay(Easel easel, SKPath pip, uint line, uint ground) => easel.Clipped(pip, () =>
    {
        easel.Stroke(pip, line, 16);
        easel.Stroke(pip, ground, 11);
    });

    private static void Filigree(Easel easel, uint color)
    {
        easel.Transformed(At(0, 2), () =>
        {
            easel.Around(8, () => easel.Fill(Shapes.Svg(Leaf).Placed(5, 0, 0.8f), color));
            easel.Fill(Shapes.Circle(0, 0, 3), color);
            easel.Stroke(Shapes.Circle(0, 0, 23), color, 1.8f);
        });
        easel.Fill(Shapes.Svg(Leaf).Transformed(At(0, -34, 1.3f, -90)), color);
        easel.BothSides(() => easel.Stroke(
            Shapes.Svg(
                "M0-24C6-36 20-34 19-25M22-14C36-14 56 6 57 24C58 44 32 48 30 32C29 22 43 20 44 29M25 8C32 3 40 6 44 12M4 28Q12 38 22 34"),
            color,
            2.2f));
    }
}
