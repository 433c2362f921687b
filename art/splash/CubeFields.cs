using System.Numerics;

namespace Ombrix.Art.Splash;

/// <summary>
/// The numbers that the orb shader reads: smooth noise on the sphere of directions in four channels, each face of a cube below
/// the one before, in the order +x, −x, +y, −y, +z, −z; and the ramp that turns the orb's glow into colour.
/// </summary>
internal static class CubeFields
{
    /// <summary>Broad, slow fields: four octaves apart in each channel.</summary>
    public static Raster Plasma(int size) => Cube(size, direction => new Vector4(
        Fbm(direction * 1.6f, 3, 11), Fbm(direction * 2.3f, 3, 23), Fbm(direction * 3.1f, 2, 37), Fbm(direction * 1.1f, 2, 53)));

    /// <summary>Fine grain for the smoke and the orb's surface.</summary>
    public static Raster Detail(int size) => Cube(size, direction => new Vector4(
        Fbm(direction * 6f, 4, 61), Fbm(direction * 9f, 3, 67), Fbm(direction * 14f, 2, 71), Fbm(direction * 4f, 3, 79)));

    /// <summary>From black through ember red and orange to a pale gold, the same in every row.</summary>
    public static Raster Ramp(int width, int height)
    {
        (float At, Vector3 Color)[] stops =
        [
            (0.00f, new(0, 0, 0)), (0.18f, new(0.16f, 0.03f, 0.02f)), (0.40f, new(0.62f, 0.20f, 0.04f)),
            (0.62f, new(0.93f, 0.55f, 0.12f)), (0.82f, new(1.0f, 0.82f, 0.45f)), (1.00f, new(1.0f, 0.97f, 0.88f)),
        ];
        return Raster.Compute(width, height, (x, _) =>
        {
            float at = x / (width - 1f);
            int i = 1;
            while (i < stops.Length - 1 && stops[i].At < at)
                i++;
            var (from, to) = (stops[i - 1], stops[i]);
            var color = Vector3.Lerp(from.Color, to.Color, Math.Clamp((at - from.At) / (to.At - from.At), 0, 1));
            return new Rgba(Byte(color.X), Byte(color.Y), Byte(color.Z), 255);
        });
    }

    private static Raster Cube(int size, Func<Vector3, Vector4> field) => Raster.Compute(size, size * 6, (x, y) =>
    {
        int face = y / size;
        float u = (x + 0.5f) / size * 2 - 1, v = (y % size + 0.5f) / size * 2 - 1;
        var direction = Vector3.Normalize(face switch
        {
            0 => new Vector3(1, -v, -u),
            1 => new Vector3(-1, -v, u),
            2 => new Vector3(u, 1, v),
            3 => new Vector3(u, -1, -v),
            4 => new Vector3(u, -v, 1),
            _ => new Vector3(-u, -v, -1),
        });
        var value = field(direction);
        return new Rgba(Byte(value.X), Byte(value.Y), Byte(value.Z), Byte(value.W));
    });

    private static byte Byte(float value) => (byte)Math.Round(Math.Clamp(value, 0, 1) * 255);

    private static float Fbm(Vector3 p, int octaves, int seed)
    {
        float sum = 0, weight = 0.5f, total = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += weight * Noise(p, seed + i);
            total += weight;
            p *= 2.03f;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>Value noise in 0 to 1, smooth across the lattice.</summary>
    private static float Noise(Vector3 p, int seed)
    {
        var cell = new Vector3(MathF.Floor(p.X), MathF.Floor(p.Y), MathF.Floor(p.Z));
        var f = p - cell;
        f = f * f * (new Vector3(3) - 2 * f);
        int x = (int)cell.X, y = (int)cell.Y, z = (int)cell.Z;
        float Corner(int dx, int dy, int dz) => SplashRecipe.Hash(((x + dx) * 73856093) ^ ((y + dy) * 19349663) ^ ((z + dz) * 83492791), seed);
        float x00 = float.Lerp(Corner(0, 0, 0), Corner(1, 0, 0), f.X), x10 = float.Lerp(Corner(0, 1, 0), Corner(1, 1, 0), f.X);
        float x01 = float.Lerp(Corner(0, 0, 1), Corner(1, 0, 1), f.X), x11 = float.Lerp(Corner(0, 1, 1), Corner(1, 1, 1), f.X);
        return float.Lerp(float.Lerp(x00, x10, f.Y), float.Lerp(x01, x11, f.Y), f.Z);
    }
}
