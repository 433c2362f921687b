namespace Ombrix.Art.Theme;

/// <summary>Values in pixels that are fitted to each density of the theme by hand, because plain scaling would blur them.</summary>
internal static class Densities
{
    public static Func<int, T> Each<T>(T at80, T at96, T at160, T at320, T at480, T at640) => dpi => dpi switch
    {
        80 => at80,
        96 => at96,
        160 => at160,
        320 => at320,
        480 => at480,
        640 => at640,
        _ => throw new BakeException($"the theme has no values for {dpi} dpi"),
    };

    /// <summary>A picture whose size is rounded down, which at 96 dpi keeps the sizes of controls even and their centres whole.</summary>
    public static Picture Control(string key, int width, int height, Action<Easel> draw) =>
        new(key, width, height, draw) { SizePx = dpi => new(width * dpi / 160, height * dpi / 160) };

    public static Picture Sliced(this Picture picture, Func<int, Insets> border, Func<int, Insets> content, int transparent) =>
        picture with { Slicing = dpi => new NineSlice(border(dpi), content(dpi), transparent) };

    /// <summary>The patch gives the picture its size too.</summary>
    public static Picture Patched(
        this Picture picture, Func<int, PatchAxis> x, Func<int, PatchAxis> y, string grid, bool mirrored = false) =>
        picture with
        {
            SizePx = dpi => new(x(dpi).Positions[^1], y(dpi).Positions[^1]),
            Slicing = dpi => new Patch(x(dpi), y(dpi), grid) { IsMirrored = mirrored },
        };

    public static Picture Anchored(this Picture picture, params SKPoint[] points) => picture with
    {
        Slicing = dpi => new Anchors([.. points.Select(point => new SKPointI(Picture.ToPx(point.X, dpi), Picture.ToPx(point.Y, dpi)))]),
    };

    public static Func<int, Insets> Scaled(Insets dp) =>
        dpi => new(Picture.ToPx(dp.Left, dpi), Picture.ToPx(dp.Top, dpi), Picture.ToPx(dp.Right, dpi), Picture.ToPx(dp.Bottom, dpi));
}
