/*
 * Works out the size that content takes in a given room, in whole pixels or in floats. The
 * CalcSize overloads all end in Apply, which picks the result by policy and calls a fit function
 * just for the policies that keep the aspect ratio. FitWhole and FitExact are those functions:
 * TryCalcFit gives two candidate sizes and Smaller picks the one that stays inside the room.
 * CalcScaling expresses the same result as factors of the source.
 */
namespace KV.UI3.Window;

/// <summary>Applies a scale policy to a source size, given the target room.</summary>
internal static class ScalePolicyUtil
{
    private const float MinLength = 0.00001f;
    /// <summary>
    /// Guards the computed width, while MinLength guards the input lengths.
    /// </summary>
    private const float MinFittedWidth = 0.0001f;

    public static PxExtent2D CalcSize(uint targetWidthPx, uint targetHeightPx, uint srcWidthPx, uint srcHeightPx, ScalePolicy policy)
    {
        var (width, height) = Apply((targetWidthPx, targetHeightPx), (srcWidthPx, srcHeightPx), policy, FitWhole);
        return new(width, height);
    }

    public static PxExtent2D CalcSize(PxExtent2D targetPx, PxExtent2D srcPx, ScalePolicy policy) =>
        CalcSize(targetPx.RawWidth, targetPx.RawHeight, srcPx.RawWidth, srcPx.RawHeight, policy);

    public static PxSize2D CalcSize(PxExtent2D targetPx, PxSize2D srcPx, ScalePolicy policy)
    {
        var sizePx = CalcSize(targetPx, ToExtent(srcPx), policy);
        // A uint length can exceed the int range; it then stops at the largest int and does not
        // turn negative.
        return PxSize2D.Create(int.CreateSaturating(sizePx.RawWidth), int.CreateSaturating(sizePx.RawHeight));
    }

    public static PxSize2D CalcSize(PxSize2D targetPx, PxSize2D srcPx, ScalePolicy policy) => CalcSize(ToExtent(targetPx), srcPx, policy);

    /// <summary>An infinite target length counts as the source's.</summary>
    public static Float2 CalcSize(float targetWidth, float targetHeight, float srcWidth, float srcHeight, ScalePolicy policy)
    {
        var (width, height) = Apply((Room(targetWidth, srcWidth), Room(targetHeight, srcHeight)), (srcWidth, srcHeight), policy, FitExact);
        return new(width, height);

        // A negative target counts as 0. With a target of (infinity, 50) and a source of 100 x
        // 200, the room is 100 x 50, and FitKeepAR gives 25 x 50.
        static float Room(float target, float src) => MathF.Max(float.IsInfinity(target) ? src : target, 0);
    }

    public static Float2 CalcScaling(float targetWidth, float targetHeight, float srcWidth, float srcHeight, ScalePolicy policy)
    {
        var size = CalcSize(targetWidth, targetHeight, srcWidth, srcHeight, policy);
        // An empty source axis gets the factor 0, which avoids a division by zero.
        return new(srcWidth > 0 ? size.X / srcWidth : 0, srcHeight > 0 ? size.Y / srcHeight : 0);
    }

    public static PxSize2D CalcSizeKeepAspectRatioScaling(PxSize2D targetPx, PxSize2D srcPx) =>
        CalcSize(targetPx, srcPx, ScalePolicy.FitKeepAR);

    public static PxExtent2D CalcSizeKeepAspectRatioScaling(PxExtent2D targetPx, PxExtent2D srcPx) =>
        CalcSize(targetPx, srcPx, ScalePolicy.FitKeepAR);

    /// <summary>
    /// Goes straight to FitExact, so an infinite side is no limit here. A target of (infinity, 400)
    /// with a source of 100 x 200 gives 200 x 400, where CalcSize would give 100 x 200.
    /// </summary>
    public static Float2 CalcSizeKeepAspectRatioScaling(float targetWidth, float targetHeight, float srcWidth, float srcHeight)
    {
        var (width, height) = FitExact((targetWidth, targetHeight), (srcWidth, srcHeight));
        return new(width, height);
    }

    private static PxExtent2D ToExtent(PxSize2D sizePx) => new((uint)sizePx.RawWidth, (uint)sizePx.RawHeight);

    /// <summary>
    /// The fit function is passed in because whole pixels need rounding and floats do not. For a
    /// source of 200 x 100 in a room of 100 x 100, Downscale gives 100 x 100, DownscaleKeepAR gives
    /// 100 x 50 and DownscaleHeight leaves 200 x 100.
    /// </summary>
    private static (T, T) Apply<T>((T W, T H) target, (T W, T H) src, ScalePolicy policy, Func<(T, T), (T, T), (T, T)> fit)
        where T : System.Numerics.INumber<T> => policy switch
        {
            ScalePolicy.Fit => target,
            ScalePolicy.FitKeepAR => fit(target, src),
            ScalePolicy.FitWidth => (target.W, src.H),
            ScalePolicy.FitHeight => (src.W, target.H),
            ScalePolicy.Downscale => (T.Min(target.W, src.W), T.Min(target.H, src.H)),
            ScalePolicy.DownscaleKeepAR => src.W <= target.W && src.H <= target.H ? src : fit(target, src),
            ScalePolicy.DownscaleWidth => (T.Min(target.W, src.W), src.H),
            ScalePolicy.DownscaleHeight => (src.W, T.Min(target.H, src.H)),
            ScalePolicy.Upscale => (T.Max(target.W, src.W), T.Max(target.H, src.H)),
            ScalePolicy.UpscaleKeepAR => src.W >= target.W && src.H >= target.H ? src : fit(target, src),
            ScalePolicy.UpscaleWidth => (T.Max(target.W, src.W), src.H),
            ScalePolicy.UpscaleHeight => (src.W, T.Max(target.H, src.H)),
            _ => src,
        };

    /// <summary>
    /// Just the computed side is rounded; the other is the target's own. A source of 300 x 200 in
    /// 100 x 100 has the candidates 150 x 100 and 100 x 67, and the second wins. If no fit exists,
    /// the size is 0 x 0.
    /// </summary>
    private static (uint, uint) FitWhole((uint W, uint H) target, (uint W, uint H) src) =>
        TryCalcFit(target, src, out var width, out var height)
            ? Smaller((MathUtil.RoundToUInt32(width), target.H), (target.W, MathUtil.RoundToUInt32(height)))
            : default;

    private static (float, float) FitExact((float W, float H) target, (float W, float H) src) =>
        target is { W: > MinLength, H: > MinLength } && TryCalcFit(target, src, out var width, out var height)
            ? Smaller((width, target.H), (target.W, height))
            : default;

    // The width that fills the target's height, and the height that fills its width.
    private static bool TryCalcFit((float W, float H) target, (float W, float H) src, out float width, out float height)
    {
        // A source width of 0 does not throw in float division; it gives infinity or NaN, and the
        // tests at the end reject it. The out values mean nothing when the result is false.
        var ratio = src.H / src.W;
        width = target.H / ratio;
        height = ratio * target.W;
        return src.W >= MinLength && width > MinFittedWidth && height > 0;
    }

    private static (T, T) Smaller<T>((T W, T H) a, (T W, T H) b)
        where T : System.Numerics.INumber<T>
    {
        // Both candidates have the source's ratio, so the one with the shorter diagonal is within
        // the room on both axes. On a tie the second is taken, which keeps the target's width.
        return Square(a.W) + Square(a.H) < Square(b.W) + Square(b.H) ? a : b;

        // Squared as double, since the square of a large uint length would overflow its own type.
        static double Square(T length) => double.CreateTruncating(length) * double.CreateTruncating(length);
    }
}
