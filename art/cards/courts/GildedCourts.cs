/*
 * Paints court cards and jokers in full colour by building a colour set for the card, wrapping it
 * in a brush and layering everything through that brush. DrawCourt and DrawJoker both clip to an
 * outline, paint Backdrop and then the figure, and finish with Gild outside the clip. For courts,
 * the Dress callback handed to Figure.Courtier lays a patterned robe and then one garment chosen
 * by rank. Later paint covers earlier paint throughout, so the order of calls is part of the
 * design. No state outlives a call.
 */
using Ombrix.Art.Common;
using static Ombrix.Art.Cards.Drawing;

namespace Ombrix.Art.Cards;

/// <summary>Painted portraits in brocade and fur, in a gold frame that steps around the indices.</summary>
internal sealed class GildedCourts : ICourtStyle
{
    private const uint Gold = 0xFFE6B23E;
    /// <summary>
    /// Shared by the split between the two halves and by the tilt of the sash, so that both follow
    /// the same line.
    /// </summary>
    private const float SashSlope = 0.11f;
    /// <summary>
    /// A half turn about (159, 225) maps this outline onto itself: 82,20 pairs with 236,430 and
    /// 68,132 with 250,318. Move points only in such pairs, or the card will look different upside
    /// down.
    /// </summary>
    private const string Frame = "M82 20H274Q288 20 288 34V294Q288 306 276 306H262Q250 306 250 318V416Q250 430 236 430"
        + "H44Q30 430 30 416V156Q30 144 42 144H56Q68 144 68 132V34Q68 20 82 20Z";

    public void DrawCourt(Easel easel, Card card)
    {
        var brush = new Brush(easel, LiveryOf(card));
        SKPath frame = Shapes.Svg(Frame);
        easel.Clipped(frame, () =>
        {
            Figure.DoubleEnded(easel, SashSlope, () => easel.Transformed(At(162, 108, 1.07f), () =>
            {
                Backdrop(brush, card.IsRed);
                Figure.Courtier(brush, card, new(84, 62), () => Dress(brush, card));
            }));
            // The slope is a tangent, so the angle is atan 0.11, about 6.3 degrees. The sash comes
            // after the figure because it has to lie on top of it.
            easel.Transformed(At(Card.Centre.X, Card.Centre.Y, 1, float.RadiansToDegrees(MathF.Atan(SashSlope))), () => Sash(brush));
        });
        // Stroked outside the clip, which would otherwise cut away the outer half of the line.
        Gild(easel, frame);
    }

    public void DrawJoker(Easel easel, Card card)
    {
        var brush = new Brush(easel, card.IsRed
            ? new(0xFFC21F35, 0xFF1F7F62, Gold, 0xFFB9612B, 0xFFFBDCC2)
            : new(0xFF23386F, 0xFF7B3FA0, Gold, 0xFF33262A, 0xFFF3CFB0));
        // The last argument is half the width of 194, which rounds the top and bottom into half
        // circles.
        SKPath niche = Shapes.Box(-97, -186, 97, 186, 97);
        easel.Clipped(niche, () =>
        {
            easel.Transformed(At(0, 14, 1.17f), () =>
            {
                Backdrop(brush, card.IsRed);
                Figure.Jester(brush);
            });
            foreach ((int index, Suit suit) in Card.Suits.Index())
            {
                // PreConcat applies the inner matrix first: the pip is shrunk and lifted 68, then
                // turned about (0, -88). The four suits get -48, -16, 16 and 48 degrees, an even
                // fan over the jester's head. Another number of suits would need a new step and
                // offset.
                easel.Transformed(At(0, -88, 1, index * 32 - 48).PreConcat(At(0, -68, 0.42f)), () => Pips.Glossy(easel, suit));
            }
        });
        Gild(easel, niche);
    }

    /// <summary>
    /// The hair colours are listed in the order jack, queen, king and picked by distance from the
    /// jack. Only court cards may come here, since a lower number gives a negative index and
    /// throws. The last arm serves diamonds.
    /// </summary>
    private static Livery LiveryOf(Card card)
    {
        (uint robe, uint lining, uint skin, uint[] hair) = card.Suit switch
        {
            Suit.Spades => (0xFF203C86u, 0xFF8A2A6Cu, 0xFFF6D3B6u, new uint[] { 0xFF3A2A28, 0xFF2A2230, 0xFFD5D6DC }),
            Suit.Hearts => (0xFFC01830, 0xFF24468F, 0xFFFBDBC2, [0xFFD9A441, 0xFFE2B04E, 0xFF9A5426]),
            Suit.Clubs => (0xFF15634F, 0xFF2A2F5C, 0xFFDDA67C, [0xFF4A2C1C, 0xFF45261C, 0xFF3B3032]),
            _ => (0xFFD6401F, 0xFF14707E, 0xFFF7CFAC, [0xFF8E4A22, 0xFFB04A22, 0xFFEDE6DA]),
        };
        return new(robe, lining, Gold, hair[card.Number - Card.Jack], skin);
    }

    private static void Gild(Easel easel, SKPath frame)
    {
        easel.Stroke(frame, Palette.BrassDark, 4.6f);
        // Narrower than the dark stroke beneath, so 1.1 of brass stays visible on each side.
        easel.Stroke(frame, 0xFFEBC772, 2.4f);
    }

    private static void Backdrop(Brush brush, bool isRed)
    {
        Easel easel = brush.Easel;
        uint tint = isRed ? 0xFFF6CDB8 : 0xFFBFD2E8;
        easel.Fill(Shapes.Circle(0, 0, 260), Ink.Radial(0, -10, (40, 0xFFFFFBEE), (150, tint)));
        // Each ray is 22 wide at a distance of 240, about 5.2 degrees, while 32 rays stand 11.25
        // degrees apart. The gaps are therefore a little wider than the rays.
        easel.Around(32, () => easel.Fill(Shapes.Svg("M0 0-11-240H11Z"), 0x48FFFFFF));
    }

    /// <summary>
    /// Drawn around the origin, with its trimming repeated by a half turn, so that it reads the
    /// same from both ends of the card. Its length of 340 exceeds the frame's width, and the
    /// caller's clip trims the ends.
    /// </summary>
    private static void Sash(Brush brush)
    {
        (Easel easel, Livery livery) = (brush.Easel, brush.Livery);
        easel.Shadow(Shapes.Box(-170, -11, 170, 11), 0x90100810, 3);
        easel.Fill(Shapes.Box(-170, -9, 170, 9), livery.Robe.Darker(0.5f));
        // One edge band and one row of stars are described; the half turn supplies the band at y 9
        // and the row on the left.
        easel.Around(2, () =>
        {
            brush.Band("M-170-9H170", Gold, 2.6f);
            easel.Along(Shapes.Svg("M18 0H162"), 16, () =>
            {
                easel.Fill(Star(4, 5.5f, 2.2f), Gold.Lighter(0.2f));
                // Stars are 16 apart, so an offset of 8 puts a bead midway between two of them.
                easel.Fill(Shapes.Circle(8, 0, 1.4f), Livery.Linen);
            });
        });
        // The radius swings between 15 and 17 in twelve scallops. The gold copy above it is
        // smaller by 1 all round, which leaves a dark rim.
        easel.Fill(Polar(angle => 16 + MathF.Cos(12 * angle)), Gold.Darker(0.5f));
        easel.Fill(Polar(angle => 15 + MathF.Cos(12 * angle)), Gold);
        easel.Fill(Shapes.Circle(0, 0, 10.5f), Ink.Radial(0, 0, (0, livery.Robe.Lighter(0.3f)), (10.5f, livery.Robe.Darker(0.4f))));
        easel.Fill(Star(8, 8, 3), Gold.Lighter(0.5f));
    }

    /// <summary>
    /// Works from the cloth outwards: robe, woven pattern, garment of the rank, then the brooch,
    /// which would be hidden if it came any earlier.
    /// </summary>
    private static void Dress(Brush brush, Card card)
    {
        (Easel easel, Livery livery) = (brush.Easel, brush.Livery);
        SKPath pip = Pips.Outline(card.Suit);
        brush.Shape(Figure.Body, livery.Robe);
        easel.Tiled(Figure.Body, 20, 13, () =>
        {
            easel.Stroke(Shapes.Svg("M0-13Q2-4 10 0Q2 4 0 13"), livery.Robe.Lighter(0.25f), 0.7f);
            easel.Fill(pip.Placed(0, 0, 0.13f), Gold);
        });
        switch (card.Number)
        {
            case Card.King:
                Ermine(brush);
                break;
            case Card.Queen:
                Bodice(brush);
                break;
            default:
                Doublet(brush);
                break;
        }

        // The king's brooch sits 6 lower than the others, on the chain that Ermine hangs across
        // the chest.
        easel.Transformed(At(0, card.Number == Card.King ? 83 : 77), () =>
        {
            brush.Bead(0, 0, 11, Gold);
            brush.Bead(0, 0, 8.4f, Livery.Linen);
            easel.Fill(pip.Placed(0, 0, 0.19f), Pips.ColorOf(card.Suit));
        });
    }

    private static void Ermine(Brush brush)
    {
        Easel easel = brush.Easel;
        brush.Shape("M-34 46H34V170H-34Z", brush.Livery.Lining);
        easel.BothSides(() =>
        {
            // The inner edge starts at x 22, inside the panel's edge at 34, so the fur overlaps
            // the lining and no robe shows between them.
            SKPath fur = Shapes.Svg("M22 40C40 42 62 48 76 56C78 70 66 78 56 86C48 96 46 120 46 170H24C22 120 30 84 22 40Z");
            brush.Shape(fur, Livery.Linen);
            easel.Tiled(fur, 19, 13, () => easel.Fill(Shapes.Svg("M0-4C2-1 2.6 2 0 5C-2.6 2-2-1 0-4Z"), 0xFF221C24));
        });
        easel.Along(Shapes.Svg("M-52 54C-40 90 40 90 52 54"), 8, () => brush.Bead(0, 0, 3.8f, Gold));
    }

    private static void Bodice(Brush brush)
    {
        (Easel easel, Livery livery) = (brush.Easel, brush.Livery);
        SKPath stomacher = Shapes.Svg("M-42 66Q0 96 42 66L22 170H-22Z");
        brush.Shape(stomacher, livery.Lining);
        easel.Tiled(stomacher, 12, 6, () => easel.Stroke(Shapes.Svg("M-6 0 0-6 6 0"), Gold.Faded(0.8f), 0.8f));
        easel.BothSides(() => brush.Band("M42 68 26 150", Gold, 5));
        // Skin covers the top of the stomacher and its bands, and the jewelled neckline that
        // follows hides the lower edge of the skin.
        easel.Fill(Shapes.Svg("M-24 50Q0 58 24 50L42 56Q40 78 0 80Q-40 78-42 56Z"), livery.Skin);
        brush.Band("M-45 54C-42 88 42 88 45 54", Gold, 7, 8, () => brush.Bead(0, 0, 2.1f, livery.Robe));
        easel.Along(Shapes.Svg("M-17 47C-12 66 14 66 19 47"), 5, () => brush.Bead(0, 0, 2.3f, Livery.Linen));
    }

    private static void Doublet(Brush brush)
    {
        (Easel easel, Livery livery) = (brush.Easel, brush.Livery);
        brush.Shape("M-30 48H30L38 170H-38Z", livery.Lining);
        easel.BothSides(() =>
        {
            brush.Line("M12 66 14 150M22 62 26 150", livery.Lining.Lighter(0.9f));
            brush.Band("M34 52 41 150", Gold, 7, 8, () => brush.Bead(0, 0, 1.8f, livery.Robe));
            brush.Band("M76 58C64 72 62 92 66 130", Gold, 4);
        });
        easel.Along(Shapes.Svg("M-34 40C-22 58 22 58 35 39"), 7.5f, () => brush.Shape(Shapes.Oval(0, 0, 4.8f, 9), Livery.Linen));
    }
}
