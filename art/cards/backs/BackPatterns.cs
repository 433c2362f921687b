/*
 * Supplies the patterns that fill the panel of a card back. Each property returns a delegate that
 * paints around the origin. Those that use Tiled have odd rows shifted by half a step, so a motif
 * may draw part of a cell and let its neighbours finish it. Rays, Guilloche and Tartan ignore the
 * area they are given and paint past it, so the caller must clip, as CardBacks.Draw does.
 */
using static Ombrix.Art.Cards.Drawing;

namespace Ombrix.Art.Cards;

/// <summary>Covers an area around the origin with a pattern in one colour.</summary>
internal delegate void BackPattern(Easel easel, SKPath area, uint ground, uint ink);

/// <summary>The grounds of the card backs.</summary>
internal static class BackPatterns
{
    /// <summary>
    /// The curve is only the right side of an ogee. The left side comes from the shifted rows above
    /// and below: the copy at (-18, 24) runs from (-18, 0) out to (0, 24).
    /// </summary>
    public static BackPattern Brocade => (easel, area, _, ink) => easel.Tiled(area, 36, 24, () =>
    {
        easel.Stroke(Shapes.Svg("M0-24C2-12 18-12 18 0C18 12 2 12 0 24"), ink.Faded(0.5f), 1.2f);
        easel.Around(4, () => easel.Fill(Shapes.Svg("M0-1.5C-4-5-3-8 0-11C3-8 4-5 0-1.5Z"), ink.Faded(0.55f)));
    });

    public static BackPattern Rings => Lines(28, 14, "M-14 0A14 14 0 0 1 14 0A14 14 0 0 1-14 0M-1 0H1", 1.3f);

    public static BackPattern Honeycomb => Lines(30, 26, "M-15 8.7V-8.7L0-17.3 15-8.7M0-9 8-4.5V4.5L0 9-8 4.5V-4.5Z", 1.4f);

    /// <summary>
    /// Ten zigzags 20 apart fill the 200 of a row. The half step of 20 is one full zigzag, so
    /// shifted rows still line up with the others.
    /// </summary>
    public static BackPattern Chevrons =>
        Lines(40, 200, string.Concat(Enumerable.Range(-5, 10).Select(row => $"M-10 {row * 20}l10-10 10 10 10-10 10 10")), 3.5f);

    public static BackPattern Quatrefoils => Lines(44, 22, "M-8-8A8 8 0 1 1 8-8A8 8 0 1 1 8 8A8 8 0 1 1-8 8A8 8 0 1 1-8-8Z", 1.5f);

    public static BackPattern Weave => Lines(48, 24, "M-9-7H9M-9 0H9M-9 7H9M17-9V9M24-9V9M31-9V9", 3);

    public static BackPattern Meander => Lines(30, 30, "M-15 11H11V-11H-10V4H3V-4H-3", 2.4f);

    public static BackPattern Waves => Lines(48, 24, "M-24 0Q-12-12 0 0T24 0M-24 8Q-12-4 0 8T24 8M-24-8Q-12-20 0-8T24-8", 1.5f);

    public static BackPattern Trellis => Lines(16, 8, "M-8 0 0-8 8 0M0-0.5V0.5", 1.5f);

    /// <summary>
    /// Rows are 13 apart but the circles have a radius of 24, so each row's ground fill hides the
    /// lower part of the row above. The scales overlap this way only because Tiled works from the
    /// top down.
    /// </summary>
    public static BackPattern Scales => (easel, area, ground, ink) => easel.Tiled(area, 48, 13, () =>
    {
        easel.Fill(Shapes.Circle(0, 0, 24), ground);
        for (int radius = 24; radius > 0; radius -= 6)
        {
            easel.Stroke(Shapes.Circle(0, 0, radius), ink.Faded(radius / 28f), 1.6f);
        }
    });

    public static BackPattern Rays => (easel, _, _, ink) => easel.Around(36, () =>
    {
        easel.Fill(Shapes.Svg("M0 0-11-280H11Z"), ink.Faded(0.3f));
        easel.Stroke(Shapes.Svg("M0 0 24.5-280"), ink, 1);
    });

    public static BackPattern Guilloche => (easel, _, _, ink) =>
    {
        // Integer division puts six rings on each radius, 40, 63 and so on up to 247, each a sixth
        // of a turn out of phase with the next.
        for (int ring = 0; ring < 60; ring++)
        {
            (float radius, float phase) = (40 + ring / 6 * 23, ring * MathF.Tau / 6);
            easel.Stroke(Polar(angle => radius + 12 * MathF.Cos(12 * angle + phase)), ink.Faded(0.75f), 0.9f);
        }
    };

    public static BackPattern Argyle => (easel, area, _, ink) =>
    {
        easel.Tiled(area, 96, 72, () => easel.Fill(Shapes.Svg("M0-36 24 0 0 36-24 0ZM48-36 72 0 48 36 24 0Z"), ink.Faded(0.22f)));
        Lines(48, 36, "M-12-18 12 18M12-18-12 18", 0.8f)(easel, area, 0, ink);
    };

    /// <summary>
    /// The half turn among the four lays the dark and ink bars over themselves, but moves the pale
    /// line from 5..6 to -6..-5, so one runs on each side of a dark bar's middle.
    /// </summary>
    public static BackPattern Tartan => (easel, _, _, ink) => easel.Transformed(At(0, 0, 1, 45), () => easel.Around(4, () =>
    {
        for (int x = -280; x <= 280; x += 56)
        {
            easel.Fill(Shapes.Box(x - 13, -300, x + 13, 300), 0x30000010);
            easel.Fill(Shapes.Box(x + 27, -300, x + 29, 300), ink.Faded(0.55f));
            easel.Fill(Shapes.Box(x + 5, -300, x + 6, 300), 0x70FFFFFF);
        }
    }));

    public static BackPattern Stars => (easel, area, _, ink) => easel.Tiled(area, 52, 30, () =>
    {
        easel.Fill(Star(4, 11, 2.8f), ink);
        easel.Fill(Shapes.Circle(26, 0, 1.8f), ink.Faded(0.7f));
    });

    public static BackPattern Cubes => (easel, area, _, ink) => easel.Tiled(area, 38, 33, () =>
    {
        easel.Fill(Shapes.Svg("M0 0-19-11 0-22 19-11Z"), ink.Faded(0.45f));
        easel.Fill(Shapes.Svg("M0 0 19-11V11L0 22Z"), 0x50000000);
    });

    public static BackPattern Blossoms => (easel, area, _, ink) => easel.Tiled(area, 56, 32, () =>
    {
        easel.Around(6, () => easel.Fill(Shapes.Oval(0, -9, 4, 6.5f), ink.Faded(0.8f)));
        easel.Fill(Shapes.Circle(28, 0, 2.4f), ink.Faded(0.6f));
    });

    public static BackPattern Dots =>
        (easel, area, _, ink) => easel.Tiled(area, 24, 14, () => easel.Fill(Shapes.Circle(0, 0, 4.2f), ink.Faded(0.75f)));

    public static BackPattern Suits => (easel, area, _, ink) => easel.Tiled(area, 112, 30, () =>
    {
        foreach ((int index, Suit suit) in Card.Suits.Index())
        {
            // Indexes 0 to 3 land at -42, -14, 14 and 42, centred on the origin and filling the
            // step of 112.
            easel.Fill(Pips.Outline(suit).Placed(index * 28 - 42, 0, 0.3f), ink.Faded(0.6f));
        }
    });

    private static BackPattern Lines(float stepX, float stepY, string motif, float width) =>
        (easel, area, _, ink) => easel.Tiled(area, stepX, stepY, () => easel.Stroke(Shapes.Svg(motif), ink.Faded(0.65f), width));
}
