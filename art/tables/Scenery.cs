/*
 * Paints two landscapes in the 1920 by 1080 design space and hands each to Paint, which renders it
 * and lays the light and the material over it. Both build their scene from back to front, so the
 * order of the calls decides what hides what. Chance comes from Hash, Smooth and Cloudy with fixed
 * arguments, so a repeated call gives the same shapes. City depends on this: it draws its sky and
 * houses twice, upright and mirrored, and the two must match.
 */
using Ombrix.Art.Cards;
using Ombrix.Art.Common;
using static Ombrix.Art.Cards.Drawing;
using static Ombrix.Art.Tables.Backdrop;
using static Ombrix.Art.Tables.Noise;

namespace Ombrix.Art.Tables;

/// <summary>The backdrops that are a view. Both keep their middle quiet, where the cards lie.</summary>
internal static class Scenery
{
    private const float WaterLine = 800;

    /// <summary>A skyline across the water, after sunset.</summary>
    public static Raster City()
    {
        return Paint(0.4f, (_, _) => 1, easel =>
        {
            DrawAboveWater(easel);
            easel.Clipped(Shapes.Box(0, WaterLine, Width, Height), () =>
            {
                // The layer gathers the whole reflection, and Restore blurs it in one go, more
                // down than across. The tint and the waves come after Restore and so stay sharp.
                using var ripple = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(2, 9) };
                easel.Canvas.SaveLayer(ripple);
                // Mirrors about the water line and flattens to 0.8: a point at y 450 lands at 800
                // + 0.8 * 350 = 1080, the bottom edge, and what stands higher falls outside the
                // picture.
                easel.Transformed(SKMatrix.CreateScale(1, -0.8f, 0, WaterLine), () => DrawAboveWater(easel));
                easel.Canvas.Restore();
                easel.Fill(Whole, Ink.Vertical((WaterLine, 0x50101838), (Height, 0xC00A1028)));
                for (int i = 0; i < 420; i++)
                {
                    SKPath wave = Shapes.Oval(Hash(i, 1) * Width, WaterLine + Hash(i, 2) * 280, 20 + 70 * Hash(i, 3), 1.1f);
                    easel.Fill(wave, i % 3 == 0 ? 0x14B0C0FFu : 0x38080C20u);
                }
            });
        });

        static void DrawAboveWater(Easel easel)
        {
            easel.Fill(Shapes.Box(0, 0, Width, WaterLine),
                Ink.Vertical((0, 0xFF0D1538), (400, 0xFF252C66), (680, 0xFF5C3F7E), (WaterLine, 0xFF96557A)));
            for (int star = 0; star < 260; star++)
            {
                float y = Hash(star, 5) * 520;
                easel.Fill(Shapes.Circle(Hash(star, 4) * Width, y, 0.7f + Hash(star, 6)), Palette.White.Faded(0.7f * (1 - y / 520)));
            }

            easel.Shadow(Shapes.Circle(1560, 170, 70), 0x50B8C4FF, 50);
            easel.Fill(Shapes.Circle(1560, 170, 44).Op(Shapes.Circle(1540, 158, 40), SKPathOp.Difference), 0xFFE9E4D0);
            // The farthest row comes first. Skyline uses its seed and the next three numbers, so
            // seeds less than 4 apart would share values between rows.
            Skyline(easel, seed: 11, tallest: 400, 0xFF39376E, windowLight: 0.16f);
            Skyline(easel, seed: 23, tallest: 300, 0xFF232552, windowLight: 0.36f);
            Skyline(easel, seed: 37, tallest: 170, 0xFF131735, windowLight: 0.62f);
        }
    }

    /// <summary>Mountains in mist, a red sun and a plum branch, in ink on aged silk.</summary>
    public static Raster InkPainting() => Paint(0.36f, Surfaces.Paper, easel =>
    {
        const uint Silk = 0xFFB9A680;
        easel.Fill(Whole, Silk);
        easel.Shadow(Shapes.Circle(1500, 230, 84), 0xC8B8452E, 2.5f);
        for (int range = 0; range < 4; range++)
        {
            Mountains(easel, range, Mix(0xFF7F8878, 0xFF24393A, range / 3f), Silk);
        }

        Branch(easel, new(-30, 210), angle: -0.22f, length: 170, width: 20, seed: 1);
        for (int bird = 0; bird < 5; bird++)
        {
            SKPath wings = Shapes.Svg("M-16-5Q-6-9 0 1Q7-10 18-8Q7-6 0 5Q-6-5-16-5Z");
            easel.Fill(wings.Transformed(At(1230 + bird * 46, 170 + 70 * Hash(bird, 8), 0.7f + Hash(bird, 9) / 2, -10)), 0xC0302A26);
        }
    });

    private static void Skyline(Easel easel, int seed, float tallest, uint color, float windowLight)
    {
        float left = -20;
        for (int house = 0; left < Width; house++)
        {
            float width = 44 + 62 * Hash(house, seed);
            // The last factor keeps the middle low: 0.55 at the centre and 1.2 at x 0, so with a
            // tallest of 400 the highest houses reach 220 and 480.
            float top = WaterLine - tallest * (0.35f + 0.65f * Hash(house, seed + 1)) * (0.55f + Math.Abs(left / Width - 0.5f) * 1.3f);
            easel.Fill(Shapes.Box(left, top, left + width, WaterLine), color);
            if (Hash(house, seed + 2) > 0.55f)
            {
                easel.Fill(Shapes.Box(left + width * 0.22f, top - 18, left + width * 0.78f, top + 1), color);
                easel.Fill(Shapes.Svg("M-3 1 0-48 3 1Z").Placed(left + width / 2, top - 18), color);
            }

            for (float y = top + 10; y < WaterLine - 14; y += 13)
            {
                for (float x = left + 7; x < left + width - 10; x += 10)
                {
                    // One hash decides three things: about a third of the windows pass 0.68 and
                    // are lit, the few above 0.94 are bluish, and a higher value also shines
                    // brighter.
                    if (Hash((int)x, (int)y + seed) is > 0.68f and var glow)
                    {
                        easel.Fill(Shapes.Box(x, y, x + 4.5f, y + 6), (glow > 0.94f ? 0xFFB4DCFFu : 0xFFFFCF80u).Faded(windowLight * glow));
                    }
                }
            }

            // Neighbours overlap by up to 2 or stand up to 6 apart. The step is at least 42, so
            // the loop ends.
            left += width + 8 * Hash(house, seed + 3) - 2;
        }
    }

    private static void Mountains(Easel easel, int range, uint ink, uint mist)
    {
        float foot = 640 + range * 165;
        SKPoint[] ridge = [.. Enumerable.Range(0, Width / 3 + 1).Select(step => new SKPoint(step * 3, foot - HeightAt(step * 3)))];
        SKPath mass = Polygon([.. ridge, new(Width, Height + 200), new(0, Height + 200)]);
        // An opaque coat of mist hides the ranges behind, which would otherwise show through the
        // faded ink.
        easel.Fill(mass, mist);
        easel.Clipped(mass, () =>
        {
            // The ink is darkest along the ridge and runs out into the mist below it.
            var reach = new SKPoint(0, 88);
            // The band runs along the ridge 88 above it and returns 88 below it. The clip cuts off
            // the upper half, so the blurred upper edge stays out of sight and the ink starts
            // strong at the ridge.
            SKPath wash = Polygon([.. ridge.Select(point => point - reach), .. ridge.Reverse().Select(point => point + reach)]);
            easel.Shadow(wash, ink.Faded(0.85f), 44);
            foreach ((int index, SKPoint point) in ridge.Index().Where(point => Hash(point.Index, range) > 0.72f))
            {
                // Compares the ground on both sides so that a crease runs downhill: 20 higher on
                // the left gives 16, and the turn is held within 28 either way.
                float lean = (HeightAt(point.X - 30) - HeightAt(point.X + 30)) * 0.8f;
                SKPath crease = Shapes.Svg("M0 0C-5 25 7 45 1 100C12 50-1 25 0 0Z")
                    .Transformed(At(point.X, point.Y + 24 * Hash(index, 20), 0.4f + Hash(index, 21), -Math.Clamp(lean, -28, 28)));
                easel.Fill(crease, ink.Darker(0.4f).Faded(0.2f));
            }
        });
        easel.Stroke(mass, ink.Darker(0.3f).Faded(0.35f), 1.5f + range * 0.5f);

        // Low in the middle and high at the sides: with Cloudy at 0.5 the second factor is 0.63,
        // which gives 57 at the centre and 359 at the edges. Each range reads its own row of the
        // noise.
        float HeightAt(float x) =>
            (90 + 480 * MathF.Pow(Math.Abs(x / Width - 0.5f) * 2, 1.3f)) * (1.5f * Cloudy(x / 190, range * 9.3f, 5) - 0.12f);
    }

    private static void Branch(Easel easel, SKPoint from, float angle, float length, float width, int seed)
    {
        SKPoint to = from + new SKPoint(length * MathF.Cos(angle), length * MathF.Sin(angle));
        easel.Along(Shapes.Build(path => path.AddPoly([from, to], false)), 1.5f, () =>
        {
            // This changes the parameter itself, so the code after Along sees the tapered width.
            // The first child takes that width over unreduced, so without the taper the recursion
            // would not end.
            width *= 1 - 0.6f / length;
            easel.Fill(Shapes.Circle(0, (Smooth(width * 3, seed) - 0.5f) * 4, width / 2), 0xFF3A2E26);
        });
        if (width > 3)
        {
            // Doubling the seed and adding 0 or 1 numbers the twigs as in a binary heap, 1, then 2
            // and 3, then 4 to 7, so no two share a seed.
            Branch(easel, to, angle + 0.3f + 0.3f * Hash(seed), length * 0.78f, width, 2 * seed);
            Branch(easel, to, angle - 0.3f - 0.4f * Hash(seed, 1), length * 0.6f, width * 0.7f, 2 * seed + 1);
        }

        // Ends between 3 and 9 wide both fork and bloom. The blossom is drawn after the recursion
        // and so lies over the twigs that start there.
        if (width < 9)
        {
            easel.Transformed(At(to.X, to.Y, 0.7f + Hash(seed, 2) / 2, seed * 40), () =>
            {
                easel.Around(5, () => easel.Fill(Shapes.Circle(0, -7, 6), Mix(0xFFB8384A, 0xFFE6B4AA, Hash(seed, 3))));
                easel.Fill(Star(7, 5, 1.6f), 0xFFE9CC80);
            });
        }
    }
}
