/*
 * Draws the object a court figure holds, and then the hand around it. Draw chooses by rank and
 * suit, runs the chosen method and ends with Fist, so the fingers always close over the shaft. The
 * objects share the fist's origin, with negative y upwards, and most are mounted on a common
 * Staff. Within each one, shafts come first and the fittings that hide their ends come later.
 */
using static Ombrix.Art.Cards.Drawing;

namespace Ombrix.Art.Cards;

/// <summary>What the figures hold. The origin is in the fist, and the thing rises about 135 above it.</summary>
internal static class Regalia
{
    public static void Draw(Brush brush, Card card)
    {
        // The arms are tried from the top, so later ones catch what is left. The third takes the
        // king of clubs, the fourth the queens other than spades, the fifth the jack of diamonds,
        // and the last the jacks of spades and clubs. Reordering them would change who holds what.
        Action<Brush> draw = (card.Number, card.Suit) switch
        {
            (Card.King, Suit.Spades or Suit.Hearts) => Sword,
            (Card.King, Suit.Diamonds) or (Card.Jack, Suit.Hearts) => Axe,
            (Card.King, _) or (Card.Queen, Suit.Spades) => _ => Sceptre(brush, card.Suit),
            (Card.Queen, _) => _ => Flower(brush, card.Suit),
            (_, Suit.Diamonds) => Sword,
            _ => _ => Spear(brush, card.Suit),
        };
        draw(brush);
        Fist(brush);
    }

    private static void Fist(Brush brush)
    {
        Livery livery = brush.Livery;
        brush.Shape("M6-2 24 8C34 18 40 40 40 110H4C6 50 6 30 0 14Z", livery.Lining);
        brush.Band("M3 19Q16 17 23 6", livery.Gold, 7, 6, () => brush.Bead(0, 0, 1.5f, livery.Robe));
        brush.Shape("M-4-10C4-14 13-11 16-3C18 4 14 11 7 13H-4Z", livery.Skin);
        // Counting down paints the top finger last. Each is 5.8 high on a step of 5.6, so
        // neighbours overlap by 0.2. The left edge is -10 for finger 1 and -9.2, -9.2 and -8.4 for
        // fingers 0, 2 and 3, which curves the knuckles.
        for (int finger = 3; finger >= 0; finger--)
        {
            brush.Shape(Shapes.Box(-10 + Math.Abs(finger - 1) * 0.8f, -10 + finger * 5.6f, 7, -4.2f + finger * 5.6f, 2.9f), livery.Skin);
        }

        // The thumb is left open at its root so that it runs into the hand, and it comes last to
        // lie over the fingers.
        brush.Shape("M13-7C10-15 2-16-4-14C-7-12-5-9-2-9C2-9 5-8 7-4", livery.Skin);
    }

    private static void Sword(Brush brush)
    {
        Livery livery = brush.Livery;
        brush.Shape("M-7-22-6-120 0-137 6-120 7-22Z", livery.Steel);
        // Covers the right half of the blade to suggest a ridge. It is 0.6 narrower than the blade
        // so as not to paint over its edge.
        brush.Easel.Fill(Shapes.Svg("M0-134 5.4-120 6.4-22H0Z"), brush.IsShaded ? 0x50304868 : livery.Lining);
        brush.Band("M0-20V16", livery.Robe, 6);
        brush.Shape(Symmetric("M0-28C8-23 15-24 21-30L24-24C16-16 8-17 0-15Z"), livery.Gold);
        brush.Easel.BothSides(() => brush.Bead(23, -28, 3.6f, livery.Gold));
        brush.Bead(0, -21.5f, 3.4f, livery.Robe);
        brush.Bead(0, 20, 5.5f, livery.Gold);
    }

    private static void Axe(Brush brush)
    {
        Livery livery = brush.Livery;
        Staff(brush, -118);
        brush.Shape("M2-106C10-106 15-111 17-120C29-106 29-84 17-70C15-80 10-86 2-86Z", livery.Steel);
        brush.Line("M18-110C23-101 23-89 18-80", livery.Steel);
        brush.Shape("M-2-103-20-96-2-89Z", livery.Steel);
        // The top spike spans y -137 to -112 and so hides the end of the staff at -118.
        brush.Shape("M0-137 5-120 0-112-5-120Z", livery.Steel);
        // The socket goes over the inner ends of blade and rear spike, joining them to the staff.
        brush.Shape(Shapes.Box(-4.5f, -109, 4.5f, -83, 2), livery.Gold);
        brush.Bead(0, -96, 2.6f, livery.Robe);
    }

    private static void Spear(Brush brush, Suit suit)
    {
        Livery livery = brush.Livery;
        Staff(brush, -96);
        brush.Shape("M-4-90C-8-78-12-72-11-60Q0-56 11-60C12-72 8-78 4-90Z", livery.Robe);
        brush.Line("M-2-84-5-61M2-84 5-61M0-84V-60", livery.Robe, 0.8f);
        string blade = suit == Suit.Spades
            ? "M0-138C4-124 13-116 12-106C11-99 5-97 3-92H0Z"
            : "M0-138 6-108C10-106 15-109 18-116C18-102 10-96 3-92H0Z";
        // Both blade outlines describe the right half and close on x 0, ready to be mirrored.
        brush.Shape(Symmetric(blade), livery.Steel);
        brush.Line("M0-130V-96", livery.Steel);
        // Covers the joint between the top of the tassel at y -90 and the foot of the blade at
        // -92.
        brush.Bead(0, -90, 5, livery.Gold);
    }

    private static void Sceptre(Brush brush, Suit suit)
    {
        Livery livery = brush.Livery;
        Staff(brush, -84);
        // The cup spans y -92 to -72 and hides the staff's end at -84; the orb is then set into
        // its rim.
        brush.Shape(Symmetric("M0-92H13C12-82 5-80 3-72H0Z"), livery.Gold);
        brush.Bead(0, -99, 13, livery.Lining);
        brush.Band("M-12-99Q0-94 12-99M0-111V-97", livery.Gold, 3);
        brush.Shape(Pips.Outline(suit).Placed(0, -124, 0.38f), livery.Gold);
        brush.Bead(0, -68, 4.5f, livery.Gold);
        brush.Bead(0, -36, 4.5f, livery.Gold);
    }

    private static void Flower(Brush brush, Suit suit)
    {
        (Easel easel, Livery livery) = (brush.Easel, brush.Livery);
        brush.Band("M-1 22C2-10-5-50 0-84", livery.Leaf, 2.6f);
        brush.Shape("M-1-28C2-44 12-52 22-52C22-40 12-30-1-28Z", livery.Leaf);
        brush.Shape("M-2-44C-5-58-13-64-21-64C-21-54-13-46-2-44Z", livery.Leaf);
        brush.Line("M0-29 16-46M-3-45-16-59", livery.Leaf, 0.8f);
        // The blossom's centre is 8 above the end of the stem, so the petals overlap it.
        easel.Transformed(At(0, -92), () =>
        {
            if (suit == Suit.Diamonds)
            {
                brush.Shape("M0-24C12-12 12 4 0 14C-12 4-12-12 0-24Z", livery.Gold);
                easel.BothSides(() => brush.Shape("M0 15C-4 0 4-14 18-19C15-8 22 12 0 15Z", livery.Robe));
                // Leaves only this callback. The diamond flower is complete here and takes no
                // rings of petals or central bead.
                return;
            }

            (int count, string petal) =
                suit == Suit.Hearts ? (5, "M0 0C-20-8-12-24 0-19C12-24 20-8 0 0Z") : (8, "M0 0C-10-10-6-18 0-22C6-18 10-10 0 0Z");
            easel.Around(count, () => brush.Shape(petal, suit == Suit.Hearts ? livery.Robe : Livery.Linen));
            // The inner ring is turned by half a petal's spacing, 36 degrees for five petals and
            // 22.5 for eight, so its petals show between the outer ones.
            easel.Transformed(At(0, 0, 0.6f, 180f / count), () =>
                easel.Around(count, () => brush.Shape(petal, suit == Suit.Hearts ? 0xFFFFD9D6 : livery.Lining)));
            brush.Bead(0, 0, 4.4f, livery.Gold);
        });
    }

    /// <summary>
    /// Runs from 110 below the fist up to top, which is negative. Keep top a whole number:
    /// interpolation writes fractions with the current culture's decimal mark, and a comma would
    /// split the value in two within the path.
    /// </summary>
    private static void Staff(Brush brush, int top) => brush.Band($"M0 110V{top}", brush.Livery.Gold, 4.5f);
}
