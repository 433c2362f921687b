namespace Ombrix.Baker;

/// <summary>One picture of an atlas: its key, its size in dp, and how it is drawn in dp.</summary>
internal sealed record Picture(string Key, float Width, float Height, Action<Easel> Draw)
{
    private const double ReferenceDpi = 160;

    /// <summary>The size in pixels by dpi, where it isn't the size in dp scaled and rounded half up.</summary>
    public Func<int, SKSizeI>? SizePx { get; init; }

    /// <summary>The slices, patch or anchor points by dpi.</summary>
    public Func<int, Slicing>? Slicing { get; init; }

    public bool Trim { get; init; } = true;

    public static int ToPx(float dp, int dpi) => (int)Math.Floor(dp * dpi / ReferenceDpi + 0.5);

    public Raster Render(int dpi)
    {
        SKSizeI size = SizePx?.Invoke(dpi) ?? new(ToPx(Width, dpi), ToPx(Height, dpi));
        return size is { Width: > 0, Height: > 0 }
            ? Raster.Draw(size, new SKSize(Width, Height), Draw)
            : throw new BakeException($"its size is {size.Width} x {size.Height}");
    }
}
