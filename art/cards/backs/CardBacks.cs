/*
 * Draws card backs from a table of ground, ink, pattern and medallion. The index into that table
 * identifies a back: Atlases, KeyOf and Draw all go by it, and Count follows the table's length.
 * Draw moves the origin to the card's middle and paints paper, border, field, pattern, frames and
 * beads, then hands over to DrawMedallion. CardPictures.Back calls the same Draw as the atlases,
 * so a change here shows in both.
 */
using static Ombrix.Art.Cards.Drawing;

namespace Ombrix.Art.Cards;

/// <summary>The card backs: a patterned panel in a white margin, with a medallion. Each fills a square texture.</summary>
internal static class CardBacks
{
    private const int TextureSide = 512;
    private const uint Gold = 0xFFEBC77C;
    private const uint White = 0xFFFBF6EA;

    /// <summary>
    /// Order matters: moving an entry changes its key and atlas name, while adding one at the end
    /// leaves the others as they are.
    /// </summary>
    private static readonly (uint Ground, uint Ink, BackPattern Pattern, Medallion Medallion)[] g_designs =
    [
        (0xFF1C4590, Gold, BackPatterns.Brocade, Medallion.Spades),
        (0xFFB3162B, White, BackPatterns.Guilloche, Medallion.Rosette),
        (0xFF11603F, Gold, BackPatterns.Quatrefoils, Medallion.Spades),
        (0xFF1D1D26, Gold, BackPatterns.Rays, Medallion.Lozenge),
        (0xFF14607E, White, BackPatterns.Scales, Medallion.Compass),
        (0xFF55277F, Gold, BackPatterns.Rings, Medallion.Rosette),
        (0xFF8E1B22, Gold, BackPatterns.Tartan, Medallion.Lozenge),
        (0xFF151E4A, Gold, BackPatterns.Stars, Medallion.Compass),
        (0xFFC9701A, White, BackPatterns.Honeycomb, Medallion.Rosette),
        (0xFFC2456F, White, BackPatterns.Blossoms, Medallion.Rosette),
        (0xFF3D4B5C, White, BackPatterns.Cubes, Medallion.Lozenge),
        (0xFF2259B8, White, BackPatterns.Trellis, Medallion.Spades),
        (0xFF5F1630, Gold, BackPatterns.Argyle, Medallion.Spades),
        (0xFF0E7C78, White, BackPatterns.Chevrons, Medallion.Lozenge),
        (0xFF5C3A1E, Gold, BackPatterns.Weave, Medallion.Compass),
        (0xFFA4431F, Gold, BackPatterns.Meander, Medallion.Rosette),
        (0xFF2C86C4, White, BackPatterns.Waves, Medallion.Compass),
        (0xFF5A7A25, White, BackPatterns.Dots, Medallion.Rosette),
        (0xFF26262C, White, BackPatterns.Suits, Medallion.Spades),
    ];

    private enum Medallion { Spades, Rosette, Lozenge, Compass }

    public static int Count => g_designs.Length;

    /// <summary>
    /// Each back gets an atlas of its own with a single picture. Draw works in the card's
    /// proportions, while SizePx asks for 512 by 512 whatever the card's shape.
    /// </summary>
    public static IEnumerable<Atlas> Atlases => Enumerable.Range(0, Count).Select(index => new Atlas(
        $"BackgroundAtlas_{index}",
        [new(640, TextureSide, TextureSide)],
        [new(KeyOf(index), Card.Width, Card.Height, easel => Draw(easel, index)) { SizePx = _ => new(TextureSide, TextureSide) }])
    {
        Namespace = CardSetTable.Namespace,
        Folder = "Textures/Background",
        Encoding = PixelEncoding.StraightSrgb,
        Import = CardAtlas.Import,
        Margin = 0,
        Paper = new SKColor(CardAtlas.Paper),
    });

    /// <summary>
    /// Pads to two digits, so index 3 is B03, although its atlas is BackgroundAtlas_3.
    /// </summary>
    public static string KeyOf(int index) => $"B{index:00}";

    /// <summary>Draws a back in the card's own pixels.</summary>
    public static void Draw(Easel easel, int index) => easel.Transformed(At(Card.Centre.X, Card.Centre.Y), () =>
    {
        (uint ground, uint ink, BackPattern pattern, Medallion medallion) = g_designs[index];
        uint deep = ground.Darker(0.38f);
        // The corner arcs bend inwards around (124, -190) and its mirror images, leaving notches
        // for the small stars placed at (122, -188).
        SKPath field = Symmetric("M0-190H102A22 22 0 0 0 124-168V168A22 22 0 0 0 102 190H0Z");
        easel.Canvas.DrawColor(CardAtlas.Paper);
        easel.Fill(Shapes.Box(-145, -211, 145, 211, 10), deep);
        easel.Fill(field, Ink.Radial(0, 0, (40, ground.Lighter(0.08f)), (240, ground.Darker(0.2f))));
        // The clip is needed because some patterns paint beyond the field; the stroke that follows
        // covers the cut edge.
        easel.Clipped(field, () => pattern(easel, field, ground, ink));
        easel.Stroke(field, ink, 2.6f);
        easel.Stroke(Shapes.Box(-139, -205, 139, 205, 6), ink, 1.6f);
        easel.Around(2, () => easel.BothSides(() =>
        {
            // Along sets the first bead half a step in, so these 13 stand at 4, 12 and on to 100,
            // and the mirrored row continues from -4 with no double bead in the middle.
            easel.Along(Shapes.Svg("M0-197.5H104"), 8, () => easel.Fill(Shapes.Circle(0, 0, 1.7f), ink));
            // Here 170 / 8 = 21.25 rounds to 21 beads, so they stand about 8.1 apart.
            easel.Along(Shapes.Svg("M131.5 0V-170"), 8, () => easel.Fill(Shapes.Circle(0, 0, 1.7f), ink));
            easel.Fill(Star(8, 12, 4.6f).Placed(122, -188), ink);
        }));
        DrawMedallion(easel, medallion, deep, ink);
    });

    /// <summary>
    /// Both switches treat Compass as the default, so a new Medallion member would be drawn as a
    /// compass until it has a case in each.
    /// </summary>
    private static void DrawMedallion(Easel easel, Medallion medallion, uint deep, uint ink)
    {
        SKPath plate = medallion switch
        {
            Medallion.Lozenge => Shapes.Svg("M0-104 72 0 0 104-72 0Z"),
            Medallion.Spades => Symmetric("M0-122C14-98 44-100 50-70C54-48 74-36 74 0C74 36 54 48 50 70C44 100 14 98 0 122Z"),
            Medallion.Rosette => Polar(angle => 66 + 6 * MathF.Abs(MathF.Cos(8 * angle)), 720),
            _ => Shapes.Circle(0, 0, 70),
        };
        easel.Shadow(plate, 0xA0000000, 6);
        easel.Fill(plate, deep);
        easel.Stroke(plate, ink, 3.2f);
        easel.Stroke(plate.Placed(0, 0, 0.9f), ink, 1.1f);
        switch (medallion)
        {
            case Medallion.Spades:
                easel.Around(2, () =>
                {
                    easel.Fill(
                        Pips.Outline(Suit.Spades).Placed(0, -54, 1.18f), Ink.Vertical((-90, ink.Lighter(0.5f)), (-16, ink.Darker(0.14f))));
                    easel.Stroke(Pips.Outline(Suit.Spades).Placed(0, -54, 0.72f), deep, 1.6f);
                    easel.BothSides(() => easel.Stroke(Shapes.Svg("M14-3C26-4 32-18 44-19C56-19 57-5 48-5C43-5 42-11 46-12"), ink, 2.2f));
                });
                easel.Fill(Star(4, 13, 4.5f), ink);
                break;
            case Medallion.Rosette:
                // Sixteen petals, 22.5 degrees apart, point at the sixteen bulges that the
                // absolute cosine of 8 times the angle gives the plate's edge.
                easel.Around(16, () => easel.Stroke(Shapes.Svg("M0-14C-14-30-9-44 0-55C9-44 14-30 0-14Z"), ink, 1.5f));
                easel.Around(8, () => easel.Fill(Shapes.Svg("M0-7C-9-16-6-25 0-32C6-25 9-16 0-7Z"), ink));
                break;
            case Medallion.Lozenge:
                easel.Fill(plate.Placed(0, 0, 0.68f), ink);
                easel.Fill(plate.Placed(0, 0, 0.6f), deep);
                easel.Fill(Star(4, 40, 11).Transformed(SKMatrix.CreateScale(0.8f, 1.2f)), ink);
                break;
            default:
                easel.Stroke(Shapes.Circle(0, 0, 38), ink, 1.4f);
                easel.Fill(Star(4, 46, 13).Transformed(At(0, 0, 1, 45)), ink.Darker(0.3f));
                easel.Fill(Star(4, 60, 15), ink);
                // The wedge shades one half of each long point: 10.6 is 15 times the cosine of 45
                // degrees, where the star's inner corner lies.
                easel.Around(4, () => easel.Fill(Shapes.Svg("M0 0V-60L10.6-10.6Z"), deep.Faded(0.45f)));
                break;
        }
    }
}
