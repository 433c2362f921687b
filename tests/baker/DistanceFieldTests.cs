/*
 * Verifies that glyph outlines can be rebuilt from their baked distance fields. WrongSamples bakes
 * a character, samples the field seven times per texel in both directions and compares each point
 * with the true outline. The median of the channels must give no errors, while the W channel alone
 * must fail at a tight clearance.
 */
using System.Numerics;

namespace Ombrix.Baker;

public class DistanceFieldTests
{
    private const float Size = 32;
    private const float Range = 20;

    [Fact]
    public void Every_glyph_is_rebuilt_from_its_field_without_specks_or_holes() =>
        Assert.All(Enumerable.Range('!', '~' - '!' + 1), code =>
            Assert.Equal(0, WrongSamples((char)code, DistanceFieldGlyph.Median, 0.5f)));

    [Fact]
    public void Corners_stay_sharp_where_the_true_distance_alone_rounds_them()
    {
        Assert.Equal(0, WrongSamples('H', DistanceFieldGlyph.Median, 0.08f));
        Assert.NotEqual(0, WrongSamples('H', texel => texel.W, 0.08f));
    }

    /// <summary>Counts the points that the field puts on the wrong side, although they keep the given distance from the outline.</summary>
    private static int WrongSamples(char character, Func<Vector4, float> read, float clearance)
    {
        const int Steps = 7;
        Glyph glyph = DistanceFieldGlyph.Bake(Typeface.Medium, character, Size, Range);
        // Moves the outline into the field's coordinates; the half pixel accounts for texel values
        // belonging to pixel centres.
        SKPath outline = Typeface.Medium.Glyph(character, Size).Outline.Placed(-glyph.Offset.X - 0.5f, -glyph.Offset.Y - 0.5f);
        Raster field = glyph.Pixels;
        // Stops one texel short of the far edges because filtering also needs the next texel.
        return (from y in Enumerable.Range(0, (field.Height - 1) * Steps)
                from x in Enumerable.Range(0, (field.Width - 1) * Steps)
                select IsWrong((float)x / Steps, (float)y / Steps)).Count(isWrong => isWrong);

        bool IsWrong(float x, float y)
        {
            bool isInside = read(DistanceFieldGlyph.Filter(Texel, (int)x, (int)y, x % 1, y % 1)) > 127.5f;
            // A point is wrong only if eight points around it at the clearance all lie on the
            // other side. Near the outline they usually fall on both sides, so small deviations
            // are tolerated.
            return Enumerable.Range(0, 8)
                .Select(i => MathF.SinCos(i * MathF.PI / 4))
                .All(turn => outline.Contains(x + clearance * turn.Cos, y + clearance * turn.Sin) != isInside);
        }

        Vector4 Texel(int x, int y) => new(field[x, y].R, field[x, y].G, field[x, y].B, field[x, y].A);
    }
}
