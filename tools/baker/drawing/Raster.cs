using System.Numerics;
using System.Runtime.InteropServices;

namespace Ombrix.Baker;

/// <summary>A block of pixels with straight alpha, top row first.</summary>
internal sealed class Raster(int width, int height)
{
    private const int SupersampledSide = 1280;

    public int Width => width;

    public int Height => height;

    public Rgba[] Pixels { get; } = new Rgba[width * height];

    public SKRectI Bounds => new(0, 0, width, height);

    public ref Rgba this[int x, int y] => ref Pixels[y * width + x];

    private SKImageInfo Info => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>Draws a design whose own units span <paramref name="design"/> so that it fills <paramref name="pixels"/>.</summary>
    public static Raster Draw(SKSizeI pixels, SKSize design, Action<Easel> draw)
    {
        // Skia's antialiasing flattens small curves visibly, so all but the largest pictures are drawn enlarged and averaged down.
        int factor = Math.Clamp(SupersampledSide / Math.Max(pixels.Width, pixels.Height), 1, 4);
        using var bitmap = new SKBitmap(pixels.Width * factor, pixels.Height * factor, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(bitmap.Width / design.Width, bitmap.Height / design.Height);
        draw(new Easel(canvas, design, pixels));

        var enlarged = new Raster(bitmap.Width, bitmap.Height);
        MemoryMarshal.Cast<byte, Rgba>(bitmap.GetPixelSpan()).CopyTo(enlarged.Pixels);
        return Compute(pixels.Width, pixels.Height, (x, y) => enlarged.AveragePremultiplied(x * factor, y * factor, factor));
    }

    /// <summary>Draws in pixels.</summary>
    public static Raster Draw(int width, int height, Action<Easel> draw) =>
        Draw(new SKSizeI(width, height), new SKSize(width, height), draw);

    /// <summary>Computes each pixel from its position; the rows run in parallel.</summary>
    public static Raster Compute(int width, int height, Func<int, int, Rgba> pixel)
    {
        var raster = new Raster(width, height);
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                raster[x, y] = pixel(x, y);
            }
        });
        return raster;
    }

    public Raster Map(Func<Rgba, Rgba> change) => Compute(width, height, (x, y) => change(this[x, y]));

    public Raster Crop(SKRectI area) => Compute(area.Width, area.Height, (x, y) => this[area.Left + x, area.Top + y]);

    /// <summary>The smallest rectangle around the pixels that aren't fully transparent; empty when there are none.</summary>
    public SKRectI InkBounds()
    {
        var ink = new SKRectI(width, height, 0, 0);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (this[x, y].A != 0)
                {
                    ink = new(Math.Min(ink.Left, x), Math.Min(ink.Top, y), Math.Max(ink.Right, x + 1), y + 1);
                }
            }
        }

        return ink.Right == 0 ? SKRectI.Empty : ink;
    }

    public bool IsOpaque(SKRectI area) =>
        Enumerable.Range(area.Top, area.Height).All(y => Enumerable.Range(area.Left, area.Width).All(x => this[x, y].A == 255));

    public bool HasSamePixels(Raster other) => width == other.Width && Pixels.AsSpan().SequenceEqual(other.Pixels);

    /// <summary>Copies a raster in, repeating its edge pixels <paramref name="bleed"/> times outwards.</summary>
    public void Paste(Raster source, SKPointI at, int bleed = 0)
    {
        SKRectI area = SKRectI.Intersect(Bounds, SKRectI.Inflate(SKRectI.Create(at, source.Bounds.Size), bleed, bleed));
        for (int y = area.Top; y < area.Bottom; y++)
        {
            for (int x = area.Left; x < area.Right; x++)
            {
                this[x, y] = source[Math.Clamp(x - at.X, 0, source.Width - 1), Math.Clamp(y - at.Y, 0, source.Height - 1)];
            }
        }
    }

    public SKImage ToImage() => SKImage.FromPixelCopy(Info, MemoryMarshal.AsBytes(Pixels.AsSpan()));

    /// <summary>Encodes the bytes as they are, with no colour profile.</summary>
    public unsafe byte[] ToPng()
    {
        fixed (Rgba* first = Pixels)
        {
            using var pixmap = new SKPixmap(Info, (nint)first);
            using SKData png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub | SKPngEncoderFilterFlags.Up, 3))!;
            return png.ToArray();
        }
    }

    /// <summary>The mean of a square of premultiplied pixels, with straight alpha.</summary>
    private Rgba AveragePremultiplied(int left, int top, int side)
    {
        Vector4 sum = Vector4.Zero;
        for (int y = top; y < top + side; y++)
        {
            foreach (Rgba pixel in Pixels.AsSpan(y * width + left, side))
            {
                sum += new Vector4(pixel.R, pixel.G, pixel.B, pixel.A);
            }
        }

        var alpha = (byte)MathF.Round(sum.W / (side * side));
        Vector4 color = Vector4.Min(Vector4.Round(sum * 255 / sum.W), new Vector4(255));
        return alpha == 0 ? default : new((byte)color.X, (byte)color.Y, (byte)color.Z, alpha);
    }
}
