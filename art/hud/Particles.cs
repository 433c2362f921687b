/*
 * Paints the small square pictures for the table's effects. Most are built from two helpers: Glow,
 * a radial gradient over the whole picture, and Puff, a cluster of blurred circles; Spark sets a
 * star on a Glow, and the fire layers both. Suit and Rocket draw solid shapes instead.
 */
using Ombrix.Art.Emblems;
using static Ombrix.Art.Common.Palette;

namespace Ombrix.Art.Hud;

/// <summary>The sparks, puffs and symbols of the table's effects.</summary>
internal static class Particles
{
    /// <summary>
    /// Masks off the alpha, so 0xFF6CB8FF becomes the same blue at zero opacity and a glow can fade
    /// out in its own colour. Used alone it is fully transparent white.
    /// </summary>
    private const uint ColorBits = 0x00FFFFFF;

    /// <summary>
    /// The position decides the key: the first entry becomes BlueStar1 and Star1. Reordering the
    /// list would put other shapes under existing keys.
    /// </summary>
    private static readonly (int Points, float Waist)[] g_sparks = [(4, 0.2f), (5, 0.4f), (6, 0.3f), (4, 0.34f), (8, 0.3f)];

    public static IEnumerable<Picture> All =>
    [
        .. g_sparks.Select((spark, i) => Particle($"BlueStar{i + 1}", 16, easel => Spark(easel, spark.Points, spark.Waist, 0xFF6CB8FF))),
        .. g_sparks.Select((spark, i) => Particle($"Star{i + 1}", 32, easel => Spark(easel, spark.Points, spark.Waist, 0xFFFFC83C))),
        // The trump burst adds these in its yellow, so they are light: a dark symbol would add next to nothing.
        .. HudSuit.All.Select(suit => Suit(suit, suit.IsRed ? "Black" : "", Finish.Pearl)),
        Suit(HudSuit.All.Single(suit => suit.Name == "Diamonds"), "", Finish.Red),
        Particle("ParticleHearts", 44, Rocket),
        Particle("Layer 6", 16, easel => Glow(easel, (0, White), (3, 0xA0FFFFFF), (8, ColorBits))),
        Particle("ParticleWhiteStar2", 64, easel => Spark(easel, 4, 0.16f, White)),
        Particle("ParticleRedYellowCircle", 32, easel => Glow(easel, (0, 0xFFFFFBD8), (5, 0xFFFFD23C), (10, 0xB0F0501E), (16, 0xD02010))),
        Particle("ParticleFire", 64, easel =>
        {
            // Painted from the outside in: a wide orange puff, a yellow one at 0.62 of its size,
            // then a pale core. Another order would bury the core.
            Puff(easel, 0x90F0501E, 1);
            Puff(easel, 0xB0FFB02E, 0.62f);
            Glow(easel, (0, 0xFFFFF8D0), (13, 0xFFE070));
        }),
        Particle("ParticleSmoke", 64, easel => Puff(easel, 0x58E4E8EE, 1)),
    ];

    private static Picture Particle(string name, int size, Action<Easel> draw) => new($"particles/{name}", size, size, draw);

    /// <summary>
    /// The suffix keeps keys apart. ParticleHearts is taken by the rocket and ParticleDiamonds by
    /// the red diamond, so the pearl versions of the red suits end in Black.
    /// </summary>
    private static Picture Suit(HudSuit suit, string suffix, Finish finish) => Particle($"Particle{suit.Name}{suffix}", 44, easel =>
    {
        // Stroked first, so that the bevelled shape covers the inner part of the line and leaves a
        // brass rim outside.
        easel.Stroke(suit.At(22, 22, 36), BrassLight, 2.4f);
        easel.Bevelled(suit.At(22, 22, 36), finish);
    });

    /// <summary>
    /// Fills the square to its corners, so the last stop must be transparent and lie no farther out
    /// than half the width, or the picture's edges would show.
    /// </summary>
    private static void Glow(Easel easel, params (float Radius, uint Color)[] stops) =>
        easel.Fill(Shapes.Box(easel.Bounds), Ink.Radial(easel.Width / 2, easel.Height / 2, stops));

    private static void Spark(Easel easel, int points, float waist, uint color)
    {
        (float radius, uint clear) = (easel.Width / 2, color & ColorBits);
        // In a 32-unit picture the radius is 16, so the glow thins at 7.2 and is gone at 14.4,
        // while the star's points reach 15.04.
        Glow(easel, (0, clear | 0xB0000000), (radius * 0.45f, clear | 0x30000000), (radius * 0.9f, clear));
        SKPath star = Symbols.Star(radius, radius, radius * 0.94f, points, waist);
        easel.Fill(star, Ink.Radial(radius, radius, (0, White), (radius * 0.6f, color)));
    }

    private static void Puff(Easel easel, uint color, float scale)
    {
        for (int i = 0; i < 9; i++)
        {
            // Each circle lies farther out, is smaller and is turned 137.5 degrees from the last,
            // so they spread round the centre. At scale 1 the last one is 15.4 out with radius 7.4
            // and ends 22.8 from the centre, which leaves 9.2 units for the blur. The centre of 32
            // requires a 64-unit picture.
            SKPoint centre = Symbols.Polar(32, 32, (5 + i * 1.3f) * scale, i * 137.5f);
            easel.Shadow(Shapes.Circle(centre.X, centre.Y, (13 - i * 0.7f) * scale), color, 3);
        }
    }

    /// <summary>The effect turns the picture so that its foot faces the exhaust.</summary>
    private static void Rocket(Easel easel)
    {
        SKPath hull = Shapes.Svg("M22 2C32 11 31 26 27 36H17C13 26 12 11 22 2Z");
        SKPath fin = Shapes.Svg("M17 22Q8 28 9 41L18 33Z");
        // Mirroring about x 22 turns the fin at 8 to 18 into one at 26 to 36. Fins and nozzle come
        // before the hull, which hides their roots.
        easel.Raised(Symbols.Union(fin, fin.Mirrored(22)), Finish.Red);
        easel.Raised(Shapes.Svg("M19 35L18 40H26L25 35Z"), Finish.Gold);
        easel.Raised(hull, Finish.Pearl);
        // The clip trims the red oval to the hull's outline, so it becomes a nose cone.
        easel.Clipped(hull, () => easel.Fill(Shapes.Oval(22, 3, 12, 8), Finish.Red.Middle));
        easel.Coin(22, 20, 4.4f, Finish.Blue, Finish.Gold, 1.2f);
    }
}
