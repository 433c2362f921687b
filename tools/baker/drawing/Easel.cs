namespace Ombrix.Baker;

/// <summary>What a picture is drawn on, in its own units: the origin is the top left corner and y runs down.</summary>
internal sealed class Easel(SKCanvas canvas, SKSize size, SKSizeI sizePx)
{
    public SKCanvas Canvas => canvas;

    public float Width => size.Width;

    public float Height => size.Height;

    public SKRect Bounds => SKRect.Create(size);

    public SKSizeI SizePx => sizePx;

    public void Fill(SKPath shape, Ink ink, SKBlendMode blend = SKBlendMode.SrcOver)
    {
        using SKPaint paint = Paint(ink);
        paint.BlendMode = blend;
        canvas.DrawPath(shape, paint);
    }

    /// <summary>Strokes with round ends and joins.</summary>
    public void Stroke(SKPath shape, Ink ink, float width)
    {
        using SKPaint paint = Paint(ink);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(shape, paint);
    }

    /// <summary>Fills a blurred copy of the shape, moved down by <paramref name="drop"/>: a shadow, or in a light colour a glow.</summary>
    public void Shadow(SKPath shape, Ink ink, float blur, float drop = 0)
    {
        using SKPaint paint = Paint(ink);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.DrawPath(shape.Placed(0, drop), paint);
    }

    public void Image(Raster raster, SKRect area)
    {
        using SKImage image = raster.ToImage();
        canvas.DrawImage(image, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    public void Clipped(SKPath shape, Action draw)
    {
        using var state = new SKAutoCanvasRestore(canvas);
        canvas.ClipPath(shape, antialias: true);
        draw();
    }

    public void Transformed(SKMatrix matrix, Action draw)
    {
        using var state = new SKAutoCanvasRestore(canvas);
        canvas.Concat(in matrix);
        draw();
    }

    /// <summary>Makes the pixel the unit of all further drawing.</summary>
    public void SwitchToPixels() => canvas.Scale(Width / sizePx.Width, Height / sizePx.Height);

    /// <summary>Moves the edges of a rectangle to the nearest pixel boundaries, so that they come out sharp.</summary>
    public SKRect Snap(float left, float top, float right, float bottom)
    {
        (float x, float y) = (sizePx.Width / Width, sizePx.Height / Height);
        return new(MathF.Round(left * x) / x, MathF.Round(top * y) / y, MathF.Round(right * x) / x, MathF.Round(bottom * y) / y);
    }

    /// <summary>The nearest length that is a whole number of pixels, and at least one.</summary>
    public float Snap(float length) => Math.Max(1, MathF.Round(length * sizePx.Height / Height)) * Height / sizePx.Height;

    private static SKPaint Paint(Ink ink) => new() { IsAntialias = true, Color = ink.Color, Shader = ink.Shader };
}
