/*
 * Draws courts and jokers in a handful of flat colours with a fixed line colour, which BrushFor
 * hands to the brush. DrawCourt and DrawJoker clip the figure to a plain box and stroke its border
 * after the clip ends. The Dress callback stacks robe, tabard, stoles and collar, with patterns
 * keyed to suit and rank. Girdle crosses the middle at the slope also given to Figure.DoubleEnded.
 */
using static Ombrix.Art.Cards.Drawing;

namespace Ombrix.Art.Cards;

/// <summary>Courts in the old manner: a plain frame, blue-black lines, and flat red, yellow and blue in busy patterns.</summary>
internal sealed class WoodcutCourts : ICourtStyle
{
    private const uint Line = 0xFF1A2258;
    private const uint Red = 0xFFD71F2B;
    private const uint Blue = 0xFF2B55B0;
    private const uint Yellow = 0xFFFBC91E;
    /// <summary>
    /// A tangent, not an angle: Girdle converts it to about 16.7 degrees. Both uses must agree, or
    /// the band will not follow the split between the halves.
    /// </summary>
    private const float GirdleSlope = 0.3f;

    public void DrawCourt(Easel easel, Card card)
    {
        Brush brush = BrushFor(easel, card);
        SKPath frame = Shapes.Box(69, 28, 249, 422, 4);
        easel.Clipped(frame, () =>
        {
            Figure.DoubleEnded(easel, GirdleSlope, () => easel.Transformed(At(162, 110, 0.88f), () =>
                Figure.Courtier(brush, card, new(69, 58), () => Dress(brush, card))));
            easel.Transformed(At(Card.Centre.X, Card.Centre.Y), () => Girdle(brush));
        });
        easel.Fill(Pips.Outline(card.Suit).Placed(94, 56, 0.62f), Pips.ColorOf(card.Suit));
        easel.Stroke(frame, Line, 2);
    }

    public void DrawJoker(Easel easel, Card card)
    {
        SKPath frame = Shapes.Box(-90, -170, 90, 170, 4);
        Brush brush = BrushFor(easel, card);
        easel.Clipped(frame, () =>
        {
            easel.Transformed(At(0, -22, 1.1f), () => Figure.Jester(brush));
            // The half turn repeats the band at the top. At 18 wide around y 160 it ends at 169,
            // just inside the frame's edge at 170.
            easel.Around(2, () => brush.Band("M-96 160H96", Yellow, 18, 16, () => easel.Fill(Star(4, 7, 3), brush.Livery.Robe)));
        });
        easel.Stroke(frame, Line, 2);
    }

    private static Brush BrushFor(Easel easel, Card card)
    {
        // The king is white-haired; other ranks, and a joker whose number is not the king's, get
        // yellow.
        uint hair = card.Number == Card.King ? Livery.Linen : Yellow;
        // Red suits wear red lined with blue, and black suits the reverse. Skin shares the white
        // of the linen, so faces are defined by their lines alone.
        return new(easel, new(card.IsRed ? Red : Blue, card.IsRed ? Blue : Red, Yellow, hair, Livery.Linen, Livery.Linen, Yellow), Line);
    }

    private static void Girdle(Brush brush) => brush.Easel.Transformed(At(0, 0, 1, float.RadiansToDegrees(MathF.Atan(GirdleSlope))), () =>
    {
        Easel easel = brush.Easel;
        // Tilted, the band still reaches about 115 to each side, past the frame's 90, so its ends
        // fall outside the clip.
        brush.Band("M-120 0H120", Yellow, 26);
        // Lozenges are 13 wide on a spacing of 15, which leaves 2 of the dark band between them.
        brush.Band("M-120 0H120", Line, 13, 15, () => easel.Fill(Shapes.Svg("M-6.5 0 0-6 6.5 0 0 6Z"), Livery.Linen));
        brush.Bead(0, 0, 19, brush.Livery.Robe);
        easel.Around(8, () => brush.Shape("M0 0C-7-8-4-13 0-17C4-13 7-8 0 0Z", Livery.Linen));
        brush.Bead(0, 0, 4.5f, Yellow);
    });

    private static void Dress(Brush brush, Card card)
    {
        (Easel easel, Livery livery) = (brush.Easel, brush.Livery);
        SKPath pip = Pips.Outline(card.Suit);
        brush.Shape(Figure.Body, livery.Robe);
        // The repeated motif depends on the suit, with the last arm serving diamonds. It is drawn
        // before the tabard, which covers it in the middle.
        easel.Tiled(Figure.Body, 13, 9, () => easel.Stroke(Shapes.Svg(card.Suit switch
        {
            Suit.Spades => "M-6.5 0Q0 12 6.5 0",
            Suit.Hearts => "M-3 0H3M0-3V3",
            Suit.Clubs => "M-6.5 3 0-3 6.5 3",
            _ => "M0-3.5 2.5 0 0 3.5-2.5 0Z",
        }), Livery.Linen, 1.1f));

        SKPath tabard = Shapes.Svg("M-46 56Q0 84 46 56L30 170H-30Z");
        brush.Shape(tabard, Yellow);
        easel.Tiled(tabard, 18, 14, () => easel.Fill(pip.Placed(0, 0, 0.2f), card.IsRed ? Red : Line));
        // The stoles run on to y 180 and are wide enough to spill over the shoulders, so they are
        // clipped to the body.
        easel.Clipped(Figure.Body, () => easel.BothSides(() =>
        {
            string stole = card.Number switch
            {
                Card.King => "M52 46C40 80 36 120 38 180",
                Card.Queen => "M64 46C60 90 40 120 14 180",
                _ => "M44 46 58 180",
            };
            brush.Band(stole, livery.Lining, 24);
            // Follows the same path as the 24-wide band below it, leaving a 6.5 border of lining
            // on each side.
            brush.Band(stole, Livery.Linen, 11, 10, () =>
                easel.Fill(Shapes.Svg(card.Number == Card.Jack ? "M-5-5 0 0-5 5H0L5 0 0-5Z" : "M-4 0 1-3 4 0 1 3Z"), Line));
        }));
        string collar = card.Number == Card.Queen ? "M-36 52C-28 80 28 80 36 52" : "M-32 46C-22 68 22 68 33 46";
        // The collar comes last to hide the upper ends of the tabard and stoles.
        brush.Band(collar, livery.Lining, 17);
        brush.Band(collar, Line, 8, 9, () => easel.Fill(Shapes.Circle(0, 0, 2.8f), Yellow));
    }
}
