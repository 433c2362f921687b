/*
 * Assembles the people on the cards from Heads, Headwear and Regalia. Later parts cover earlier
 * ones, so the order of calls is what puts the back hair behind the clothes and the face in front.
 * Courtier and Jester expect an easel already moved to the head's coordinates. DoubleEnded works
 * in whole-card coordinates instead and takes a callback that draws one half.
 */
using static Ombrix.Art.Cards.Drawing;

namespace Ombrix.Art.Cards;

/// <summary>Puts a person together from head, clothes and regalia, in the coordinates of the head.</summary>
internal static class Figure
{
    /// <summary>The shoulders and all below them.</summary>
    public static SKPath Body => Symmetric("M0 76 24 46C44 52 74 52 94 68C112 84 118 120 120 170H0Z");

    public static void Courtier(Brush brush, Card card, SKPoint fist, Action dress)
    {
        Easel easel = brush.Easel;
        // For the same number, suits with neighbouring values face opposite ways: an even sum
        // keeps the head as drawn, an odd one mirrors it. Dress, headwear and regalia are drawn
        // unturned.
        SKMatrix turn = ((int)card.Suit + card.Number) % 2 == 0 ? SKMatrix.Identity : Mirror;
        if (card.Number == Card.Queen)
        {
            StandingCollar(brush);
        }

        easel.Transformed(turn, () =>
        {
            Heads.BackHair(brush, card.Number);
            Heads.Neck(brush);
        });
        dress();
        easel.Transformed(turn, () =>
        {
            Heads.Face(brush, isWoman: card.Number == Card.Queen);
            if (card.Number == Card.King)
            {
                Heads.Beard(brush, isForked: card.Suit is Suit.Spades or Suit.Diamonds);
            }
            else if (card is { Number: Card.Jack, Suit: Suit.Spades or Suit.Hearts })
            {
                easel.Transformed(SKMatrix.CreateScale(0.8f, 0.62f, -6, 18), () => Heads.Moustache(brush));
            }

            Heads.Fringe(brush, card.Number);
        });
        Headwear.Draw(brush, card);
        easel.Transformed(At(fist.X, fist.Y), () => Regalia.Draw(brush, card));
    }

    public static void Jester(Brush brush)
    {
        (Easel easel, Livery livery) = (brush.Easel, brush.Livery);
        Heads.BackHair(brush, Card.Jack);
        brush.Shape(Body, livery.Robe);
        SKPath lozenge = Shapes.Svg("M0-20 13 0 0 20-13 0Z");
        easel.Tiled(Body, 26, 20, () => easel.Stroke(lozenge, livery.Gold, 1.4f));
        // Steps twice as large both ways land on every fourth lozenge of the outline lattice, so
        // the filled ones fit it exactly.
        easel.Tiled(Body, 52, 40, () => brush.Shape(lozenge, livery.Lining));
        brush.Shape("M-14 26V60H16V22Z", livery.Skin);
        // Outer points come first so that inner ones overlap them, with 0 on top. Point 3 hangs
        // from (15, 43), turned by -69 degrees.
        foreach (int point in new[] { -3, 3, -2, 2, -1, 1, 0 })
        {
            easel.Transformed(At(point * 5, 46 - Math.Abs(point), 1, point * -23), () =>
            {
                brush.Shape("M-8 0C-18 16-8 34 0 50C8 34 18 16 8 0Z", point % 2 == 0 ? Livery.Linen : livery.Gold);
                brush.Bead(0, 53, 4.5f, livery.Gold);
            });
        }

        Heads.Face(brush, isWoman: false, isGrinning: true);
        Headwear.Motley(brush);
    }

    /// <summary>Draws the upper figure on its side of a slanting line through the card's middle, and again upside down.</summary>
    public static void DoubleEnded(Easel easel, float slope, Action draw)
    {
        // The cut runs from Centre.Y - rise at the left to Centre.Y + rise at the right, through
        // the middle, so half a turn maps it onto itself and the halves meet. A slope of 0 gives a
        // level cut.
        float rise = slope * Card.Centre.X;
        SKPath upper = Polygon([new(0, 0), new(Card.Width, 0), new(Card.Width, Card.Centre.Y + rise), new(0, Card.Centre.Y - rise)]);
        easel.BothEnds(() => easel.Clipped(upper, draw));
    }

    private static void StandingCollar(Brush brush) => brush.Easel.BothSides(() =>
    {
        // Left open so that the beads follow the rim alone; the fill closes it through (10, 64).
        const string Rim = "M38-8C58-8 72 8 71 28C70 42 64 52 58 60";
        brush.Shape($"{Rim}L10 64Z", Livery.Linen);
        brush.Line("M24 54 52-4M26 56 63 6M28 58 69 20M30 60 68 36", 0xFFE8E0D8, 0.8f);
        brush.Easel.Along(Shapes.Svg(Rim), 7.5f, () => brush.Bead(0, 0, 3, brush.Livery.Gold));
    });
}
