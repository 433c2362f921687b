using System.Numerics;

namespace Ombrix.Art.Tables;

/// <summary>A picture that fills the window. It is designed for a wide one and stored at 4:3, from which the game stretches it.</summary>
internal static class Backdrop
{
    public const int Width = 1920;
    public const int Height = 1080;

    public static SKSizeI SizePx => new(2048, 1536);

    public static SKPath Whole => Shapes.Box(0, 0, Width, Height);

    public static Vector3 Rgb(uint color) => new(color >> 16 & 255, color >> 8 & 255, color & 255);

    /// <summary>Colours each point of the design, under a lamp that leaves the corners darker by <paramref name="vignette"/>.</summary>
    public static Raster Shade(float vignette, Func<float, float, Vector3> colorAt) =>
        Finish(vignette, (x, y) => colorAt((float)x * Width / SizePx.Width, (float)y * Height / SizePx.Height));

    /// <summary>Draws the design, and then gives it the light and dark of a material.</summary>
    public static Raster Paint(float vignette, Func<int, int, float> material, Action<Easel> draw)
    {
        Raster design = Raster.Draw(SizePx, new SKSize(Width, Height), draw);
        return Finish(vignette, (x, y) => new Vector3(design[x, y].R, design[x, y].G, design[x, y].B) * material(x, y));
    }

    private static Raster Finish(float vignette, Func<int, int, Vector3> pixel) => Raster.Compute(SizePx.Width, SizePx.Height, (x, y) =>
    {
        float fromLamp = new Vector2((float)x / SizePx.Width - 0.5f, (float)y / SizePx.Height - 0.47f).Length();
        Vector3 lit = pixel(x, y) * (1 - vignette * Noise.Ease((fromLamp - 0.1f) / 0.72f));

        // Rounding up or down by chance keeps the slow gradients free of bands.
        Vector3 color = Vector3.Clamp(lit + new Vector3(Noise.Hash(x, -y)), Vector3.Zero, new Vector3(255));
        return new((byte)color.X, (byte)color.Y, (byte)color.Z, 255);
    });
}
