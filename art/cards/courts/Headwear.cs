/*
 * Draws what sits on the head, in the same coordinates as the face and hair, with the brim near y
 * -30. Draw picks a crown, diadem or cap by rank, while Motley is a separate entry that needs no
 * card. Each piece is built from back to front: cloth or plume, then metal, then a band that hides
 * the lower edges, then jewels. Suit or colour varies the outlines, and the livery supplies the
 * colours.
 */
using static Ombrix.Art.Cards.Drawing;

namespace Ombrix.Art.Cards;

/// <summary>Crowns and caps, in the coordinates of the head.</summary>
internal static class Headwear
{
    public static void Draw(Brush brush, Card card)
    {
        switch (card.Number)
        {
            case Card.King:
                Crown(brush, card);
                break;
            case Card.Queen:
                Diadem(brush, card);
                break;
            default:
                Cap(brush, card);
                break;
        }
    }

    /// <summary>The cap with three belled points, and the pointed collar that goes with it.</summary>
    public static void Motley(Brush brush)
    {
        Livery livery = brush.Livery;
        // The middle point goes first so that the two side points overlap its foot, and the band
        // then covers where all three meet.
        brush.Shape("M-16-36C-22-66-8-98 22-100C36-100 44-92 46-82C26-92 14-70 18-36Z", livery.Gold);
        brush.Shape("M0-30C-4-60-30-76-52-64C-66-56-70-40-68-26C-58-46-40-44-31-20Z", livery.Robe);
        brush.Shape("M0-30C4-60 30-76 52-64C66-56 70-40 68-26C58-46 40-44 31-20Z", livery.Lining);
        brush.Band("M-30-22Q0-36 30-22", livery.Gold, 8, 9, () => brush.Bead(0, 0, 2, livery.Robe));
        // These positions are the tips of the three points above, so a changed outline needs its
        // bell moved as well.
        foreach ((float x, float y) in new[] { (-68, -21), (68, -21), (48, -77) })
        {
            brush.Bead(x, y, 6, livery.Gold);
        }
    }

    private static void Crown(Brush brush, Card card)
    {
        (Easel easel, Livery livery) = (brush.Easel, brush.Livery);
        brush.Shape("M-32-34C-44-62-16-70 0-68C16-70 44-62 32-34Z", livery.Robe);
        // Only the right half is given. It starts and ends on x 0, so the mirrored half joins it
        // without a gap.
        brush.Shape(
            Symmetric(card.Suit is Suit.Spades or Suit.Diamonds
                ? "M0-72C3-58 6-48 12-46C17-48 20-56 22-66C24-56 26-49 30-47C35-49 39-55 42-62C40-48 35-38 32-26H0Z"
                : "M0-74C9-66 10-60 5-54C8-44 16-44 19-53C14-58 17-64 23-68C28-62 29-57 25-52C27-44 35-48 42-62C41-48 35-38 32-26H0Z"),
            livery.Gold);
        // The pearls sit on the tips of the gold outline, near (22, -67) and (42, -62), for both
        // variants. The middle pearl and the pip lie on the axis and are drawn once, outside the
        // mirroring.
        easel.BothSides(() =>
        {
            brush.Bead(22.5f, -68, 3, Livery.Linen);
            brush.Bead(42, -63, 3, Livery.Linen);
            brush.Bead(21.5f, -43, 2.3f, livery.Lining);
        });
        brush.Bead(0, -74, 3.4f, Livery.Linen);
        easel.Fill(Pips.Outline(card.Suit).Placed(0, -46, 0.21f), Pips.ColorOf(card.Suit));
        brush.Shape("M-34-34Q0-42 34-34L32-22Q0-30-32-22Z", livery.Gold);
        // Counts the stones as the callback runs, so that robe and lining colours alternate along
        // the band, beginning with the robe.
        int jewel = 0;
        easel.Along(Shapes.Svg("M-33-28Q0-36 33-28"), 13, () => brush.Bead(0, 0, 3.2f, jewel++ % 2 == 0 ? livery.Robe : livery.Lining));
    }

    private static void Diadem(Brush brush, Card card)
    {
        (Easel easel, Livery livery) = (brush.Easel, brush.Livery);
        string point = card.IsRed ? "M0-74C9-66 10-56 4-44H-4C-10-56-9-66 0-74Z" : "M0-76 8-60 5-44H-5L-8-60Z";
        // Outer points come first and the middle one last, so each overlaps its outer neighbour.
        foreach (int step in new[] { -2, 2, -1, 1, 0 })
        {
            // The inner shift moves the foot of the point from y -44 to the origin, so scaling and
            // turning happen about the foot. Step 2 then stands at (26, -32.4), at 0.7 of full
            // size and leaning 26 degrees.
            easel.Transformed(At(step * 13, Math.Abs(step) * 1.8f - 36, 1 - Math.Abs(step) * 0.15f, step * 13).PreConcat(At(0, 44)), () =>
            {
                brush.Shape(point, livery.Gold);
                brush.Bead(0, -76, 3.2f, Livery.Linen);
                // In C# an odd negative step gives -1 rather than 1, so comparing with zero treats
                // both sides alike.
                brush.Bead(0, -59, 3.4f, step % 2 == 0 ? livery.Robe : livery.Lining);
            });
        }

        brush.Band("M-28-30Q0-42 29-30", livery.Gold, 7, 6.5f, () => brush.Bead(0, 0, 2, Livery.Linen));
        // An earring, drawn on the right only because the head is turned to the left.
        brush.Line("M24 13V19", livery.Gold, 1.2f);
        brush.Bead(24, 22, 3.2f, Livery.Linen);
    }

    private static void Cap(Brush brush, Card card)
    {
        Livery livery = brush.Livery;
        // The plume is painted before the cap, which covers its root; the brooch at (24, -33) then
        // seems to pin it.
        brush.Shape("M14-36C10-60 26-78 54-74C62-72 66-64 64-56C60-60 56-60 54-58C54-52 50-50 46-50C44-44 38-42 34-43C30-37 22-35 14-36Z",
            Livery.Linen);
        brush.Line("M18-40C24-60 40-70 58-66M27-55 25-65M35-62 35-71M45-66 47-73M29-57 36-47M38-63 46-54M47-66 54-61", 0xFFD8D0C8, 0.9f);
        bool isBeret = card.Suit is Suit.Hearts or Suit.Clubs;
        string cap = isBeret ? "M-30-26C-52-30-52-48-30-57C-10-65 20-62 33-50C40-42 37-32 31-26Z" : "M-31-26-40-60Q-4-70 30-58L32-26Z";
        brush.Shape(cap, livery.Robe);
        foreach (float x in new[] { -26f, -13, 0, 13 })
        {
            // The slashes follow the dome of the cap, highest near x -2 and dropping by a seventh
            // of the distance from there. At x -26 that gives y -45.6 and a tilt of -18.2 degrees.
            brush.Shape(Shapes.Svg("M0-10Q5 0 0 10Q-5 0 0-10Z").Transformed(At(x, Math.Abs(x + 2) / 7 - 49, 1, x * 0.7f)), livery.Lining);
        }

        brush.Band("M-30-26Q0-37 31-27", livery.Gold, 8, 7, () => brush.Line("M-2-3.5 2 3.5", livery.Gold));
        brush.Bead(24, -33, 7, livery.Gold);
        brush.Bead(24, -33, 4, livery.Lining);
    }
}
