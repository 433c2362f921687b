namespace KV.Base.MathEx.Pixel;

/// <summary>How a 64-bit number of pixels encodes room: every number above the 32-bit range is infinite.</summary>
internal static class PxAvailableSizeUtil
{
    public const long MinPx = 0;
    public const long MaxPx = int.MaxValue;
    public const long InfiniteSpaceBeginPx = MaxPx + 1;
    public const long InfiniteSpaceEndPx = long.MaxValue;

    /// <summary>The middle of the infinite range, which no 32-bit sum or difference can leave.</summary>
    public const long InfiniteSpacePx = InfiniteSpaceBeginPx + (InfiniteSpaceEndPx - InfiniteSpaceBeginPx) / 2;

    public static bool IsConsideredInfiniteSpace(long x) => x > MaxPx;

    public static bool IsConsideredInfiniteSpace(PxAvailableSize1D x) => x.IsInfinity;

    public static bool IsConsideredInfiniteSpace(PxAvailableValue x) => x.IsInfinity;

    public static bool IsNormalValue(long x) => x is >= MinPx and <= MaxPx;
}
