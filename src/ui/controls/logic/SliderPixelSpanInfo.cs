/*
 * Converts between a pixel position and a percentage from 0 to 1 along the track, in both
 * directions. Both conversions go through Orient, so a reversed track stays consistent.
 */
namespace KV.UI3.Window.Control.Logic;

/// <summary>The pixels along which the centre of a slider's cursor travels.</summary>
internal readonly record struct SliderPixelSpanInfo(PxValue StartPx, PxSize1D LengthPx, bool IsReversedDirection)
{
    public int RawStartPx => StartPx.Value;
    public int RawLengthPx => LengthPx.RawValue;

    public static SliderPixelSpanInfo Create(PxValue startPx, PxValue lengthPx, bool reverseDirection) =>
        new(startPx, PxSize1D.Create(lengthPx.Value), reverseDirection);

    /// <summary>The last pixel's offset from the start.</summary>
    public int GetIncludedEndPx() => Math.Max(RawLengthPx - 1, 0);

    public float CalculatePercentage(PxValue positionPx)
    {
        var endPx = GetIncludedEndPx();
        // With start 10 and length 101, position 60 gives 50 / 100 = 0.5. A track of at most one
        // pixel skips the division and counts as 0 before orientation, thus 1 when reversed.
        // Subtracting as long avoids int overflow.
        return Orient(endPx > 0 ? Math.Clamp((long)positionPx.Value - RawStartPx, 0, endPx) / (float)endPx : 0);
    }

    public PxValue CalcPercentageToPxPosition(float percentage)
    {
        var offsetPx = MathUtil.RoundToInt32(Orient(SliderConstrainedValueUtil.Clamp(percentage, 0, 1)) * GetIncludedEndPx());
        // Clamped again after rounding, as float arithmetic on a very long track can land past its
        // last pixel.
        return new(RawStartPx + Math.Clamp(offsetPx, 0, GetIncludedEndPx()));
    }

    public override string ToString() => $"StartPx:{StartPx} LengthPx:{LengthPx} ReverseDirection:{IsReversedDirection}";

    private float Orient(float percentage) => IsReversedDirection ? 1 - percentage : percentage;
}
