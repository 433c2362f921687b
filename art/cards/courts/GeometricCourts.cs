/*
 * Draws court cards and jokers from flat shapes stacked back to front, with LiveryOf choosing the
 * colours. DrawCourt sets the origin near the head, then paints the arch, the back hair, Robe,
 * Head and Hat. DrawJoker shares Head but has its own body and cap. In the helpers the card's
 * number selects the main shapes, and its suit settles details such as the cut of a king's beard.
 */
using static Ombrix.Art.Cards.Drawing;

namespace Ombrix.Art.Cards;

/// <summary>Poster-like figures of circles, triangles and bars, seen from the front and without outlines.</summary>
internal sealed class GeometricCourts : ICourtStyle
{
    private const uint Night = 0xFF1D2340;
    private const uint Amber = 0xFFF9B42D;

    public void DrawCourt(Easel easel, Card card)
    {
        Livery livery = LiveryOf(card);
        easel.Transformed(At(Card.Centre.X, 112), () =>
        {
            easel.Fill(Shapes.Svg("M-88 120V0A88 88 0 0 1 88 0V120Z"), livery.Lining.Lighter(0.72f));
            if (card.Number == Card.Queen)
            {
                easel.Fill(Shapes.Svg("M-50 70V-2A50 50 0 0 1 50-2V70Z"), livery.Hair);
            }
            else
            {
                easel.Fill(Shapes.Box(-43, -34, 43, card.Number == Card.King ? 44 : 24, 17), livery.Hair);
            }

            Robe(easel, card, livery);
            Head(easel, card, livery);
            Hat(easel, card, livery);
        });
    }

    /// <summary>
    /// Unlike DrawCourt, this does not move the origin to the card's middle, so the easel must
    /// arrive with (0, 0) where the niche's middle belongs.
    /// </summary>
    public void DrawJoker(Easel easel, Card card)
    {
        Livery livery = LiveryOf(card);
        SKPath niche = Shapes.Box(-94, -176, 94, 176, 94);
        easel.Fill(niche, livery.Lining.Lighter(0.72f));
        easel.Clipped(niche, () => easel.Transformed(At(0, -12, 1.1f), () =>
        {
            SKPath body = Shapes.Circle(0, 156, 110);
            easel.Fill(body, livery.Robe);
            easel.Tiled(body, 64, 44, () => easel.Fill(Shapes.Svg("M0-22 16 0 0 22-16 0Z"), livery.Lining));
            // Cutting the star with the box keeps only what lies below y = 26, as a jagged collar;
            // the head painted next covers the middle of its upper edge.
            easel.Fill(Star(12, 68, 42).Placed(0, 34).Op(Shapes.Box(-80, 26, 80, 110), SKPathOp.Intersect), Livery.Linen);
            Head(easel, card, livery);
            easel.Fill(Shapes.Svg("M-20-24 0-108 20-24Z"), Amber);
            easel.Fill(Shapes.Svg("M0-22A38 44 0 1 0-72-36A22 26 0 0 1-34-22Z"), livery.Robe);
            easel.Fill(Shapes.Svg("M0-22A38 44 0 1 1 72-36A22 26 0 0 0 34-22Z"), Night);
            // The band comes after the three horns to hide their bases, which end between -24 and
            // -22.
            easel.Fill(Shapes.Box(-37, -28, 37, -18, 5), Amber);
            easel.BothSides(() => easel.Fill(Shapes.Circle(72, -29, 8), Amber));
            easel.Fill(Shapes.Circle(0, -112, 8), livery.Robe);
        }));
    }

    /// <summary>
    /// Diamonds and clubs are matched by suit before the IsRed test, so that arm serves the other
    /// red cards. A joker is coloured by IsRed alone.
    /// </summary>
    private static Livery LiveryOf(Card card) => card switch
    {
        { Suit: Suit.Diamonds } => new(0xFFF0562E, 0xFFFFA552, Amber, 0xFF7A2E1E, 0xFFF7C9A4),
        { Suit: Suit.Clubs } => new(0xFF12756F, 0xFF56C2A8, Amber, 0xFF2E2428, 0xFFC98B62),
        { IsRed: true } => new(0xFFDB2445, 0xFFFF8C94, Amber, 0xFF55203F, 0xFFFBD5BC),
        _ => new(0xFF2E46A0, 0xFF6FA8EE, Amber, Night, 0xFFEFBD9A),
    };

    // The robe is symmetric where it meets the card's middle, so the two halves join into one.
    private static void Robe(Easel easel, Card card, Livery livery)
    {
        SKPath robe = Shapes.Svg("M-122 120V113A62 62 0 0 1-60 51H60A62 62 0 0 1 122 113V120Z");
        easel.Fill(robe, livery.Robe);
        easel.Clipped(robe, () => easel.BothSides(() =>
        {
            // Sizes run from large to small so that each colour leaves a rim of the one before it.
            // The jack's stripes end at x = 100.6, 88.5, 76.4 and 64.3.
            foreach ((float radius, uint color) in new[] { (46f, Night), (35, livery.Lining), (24, Livery.Linen), (13, Amber) })
            {
                // For a queen the circle of radius 62 is cut out, leaving rings whose outer radii
                // go from 108.9 down to about 71, with the robe showing inside them.
                easel.Fill(card.Number switch
                {
                    Card.King => Shapes.Svg("M-1 0 0-1.1 1 0 0 1.1Z").Placed(82, 113, radius),
                    Card.Queen => Shapes.Circle(0, 113, 56 + radius * 1.15f).Op(Shapes.Circle(0, 113, 62), SKPathOp.Difference),
                    _ => Shapes.Box(50, 40, 50 + radius * 1.1f, 130),
                }, color);
            }
        }));
        bool isQueen = card.Number == Card.Queen;
        // The amber shape is larger than the one painted over it, by 11 on each side for a queen,
        // and so stays visible as a rim.
        easel.Fill(Shapes.Svg(isQueen ? "M-42 51A42 38 0 0 0 42 51Z" : "M-46 51H46L0 108Z"), Amber);
        easel.Fill(Shapes.Svg(isQueen ? "M-31 50A31 27 0 0 0 31 50Z" : "M-32 50H32L0 90Z"), isQueen ? livery.Skin : Livery.Linen);
        easel.Fill(Shapes.Box(-13, 20, 13, 64, 12), livery.Skin.Darker(0.14f));
        easel.Fill(Shapes.Circle(0, 113, 19), Livery.Linen);
        easel.Fill(Star(4, 15, 5).Placed(0, 113), livery.Robe);
    }

    private static void Head(Easel easel, Card card, Livery livery)
    {
        SKPath face = Shapes.Svg("M-32-30H32V10A32 34 0 0 1-32 10Z");
        easel.Fill(face, livery.Skin);
        // The clip lets a plain box darken just the half of the face where x is above 0.
        easel.Clipped(face, () => easel.Fill(Shapes.Box(0, -40, 40, 50), livery.Skin.Darker(0.08f)));
        easel.BothSides(() =>
        {
            easel.Fill(Shapes.Circle(20, 13, 6.5f), 0x58F0485A);
            if (card.Number == Card.Queen)
            {
                easel.Stroke(Shapes.Svg("M8-3Q15 4 22-3M21-1 24 1.5"), Night, 2.2f);
                easel.Fill(Shapes.Svg("M0-32H33V0A33 32 0 0 1 0-32Z"), livery.Hair);
                easel.Fill(Shapes.Circle(36, 24, 5.5f), Amber);
            }
            else
            {
                easel.Fill(Shapes.Circle(14, -2, 3.6f), Night);
                easel.Stroke(Shapes.Svg("M8-12Q15-15 21-11"), livery.Hair, 3);
            }
        });
        uint beard = card.IsRed ? livery.Hair : 0xFFFFFFFF;
        if (card.Number == Card.King)
        {
            // Spades and diamonds end in a point at y = 76, other suits in a half circle whose
            // lowest point is 36 + 33 = 69. Either tip completes the same upper edge.
            string tip = card.Suit is Suit.Spades or Suit.Diamonds ? "V38L0 76-33 38Z" : "V36A33 33 0 0 1-33 36Z";
            easel.Fill(Shapes.Svg($"M-33 12Q0 26 33 12{tip}"), beard);
            easel.BothSides(() => easel.Fill(Shapes.Svg("M0 15C14 10 24 18 27 28C14 31 4 27 0 21Z"), Mix(beard, livery.Lining, 0.45f)));
        }

        easel.Fill(Shapes.Svg("M0-6 6.5 13H-6.5Z"), Mix(livery.Skin, 0xFFB4482E, 0.45f));
        // The mouth must follow the beard, since the king's starts at y = 30, inside the beard's
        // area. The joker is tested first, ahead of the arms that go by number.
        easel.Fill(
            Shapes.Svg(card switch
            {
                { IsJoker: true } => "M-15 20A15 14 0 0 0 15 20Z",
                { Number: Card.Queen } => "M-9 25Q-4 19 0 22.5Q4 19 9 25Q0 35-9 25Z",
                { Number: Card.King } => "M-6 30A6 5 0 0 0 6 30Z",
                _ => "M-9 23A9 7 0 0 0 9 23Z",
            }),
            0xFFCF2A44);
    }

    private static void Hat(Easel easel, Card card, Livery livery)
    {
        if (card.Number == Card.Jack)
        {
            easel.Fill(Shapes.Svg("M18-40A44 44 0 0 1 62-84A44 44 0 0 1 18-40Z"), Amber);
            easel.Fill(Shapes.Svg("M-44-26A44 44 0 0 1 44-26Z"), livery.Robe);
            easel.Fill(Shapes.Box(-52, -31, 46, -20, 5.5f), Night);
            easel.Fill(Pips.Outline(card.Suit).Placed(0, -49, 0.4f), Livery.Linen);
            return;
        }

        // After the jack's return, any number other than King gets the queen's crown.
        bool isKing = card.Number == Card.King;
        SKPath crown = Symmetric(isKing ? "M0-80 21-54 43-76 38-22H0Z" : "M0-78Q6-54 17-54Q28-54 37-68L29-30H0Z");
        easel.Fill(crown, Amber);
        easel.Clipped(crown, () => easel.Fill(Shapes.Box(0, -90, 50, 0), 0x28C04A00));
        // The jewels sit on the outer tips, so their centres must move with the crown's outline:
        // the king's (43, -77) belongs to the tip at (43, -76).
        easel.BothSides(() => easel.Fill(isKing ? Shapes.Circle(43, -77, 5) : Shapes.Circle(37, -70, 4.5f), livery.Robe));
        easel.Fill(Shapes.Circle(0, -81, 5), livery.Robe);
        easel.Fill(Pips.Outline(card.Suit).Placed(0, isKing ? -42 : -45, 0.36f), Pips.ColorOf(card.Suit));
    }
}
