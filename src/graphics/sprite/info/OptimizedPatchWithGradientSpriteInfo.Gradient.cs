/*
 * Works out how a gradient image lies over the lines of a patch. A flagged line stands for the
 * span that runs from it to the next line, so the line after the last flagged one closes the
 * group. CalcGradientSpanRange finds those lines and CalcGradientAreaSize measures them; the
 * constructor passes the size to CombineTextureCoords, which handles each axis with either the
 * plain or the mirrored method.
 */
using KV.Graphics2.Patch;

namespace KV.Graphics2.Sprite.Info;

internal readonly partial record struct OptimizedPatchWithGradientSpriteInfo
{
    /// <summary>The lines that bound the spans of the group; all lines when the axis has none of it.</summary>
    public static SpanRange CalcGradientSpanRange(ReadOnlySpan<ImmutablePatchSlice> slices, PatchSliceFlags gradientGroup)
    {
        (int start, int end) = (-1, -1);
        for (int i = 0; i < slices.Length; i++)
        {
            if (!slices[i].Flags.IsFlagged(gradientGroup))
            {
                continue;
            }

            // Here end is the index just past the last flagged line, so a flagged line anywhere
            // else means that the group has a gap.
            if (start >= 0 && i != end)
            {
                throw new ArgumentException("the patch does not contain one continuous area for the gradient group");
            }

            (start, end) = (start < 0 ? i : start, i + 1);
        }

        return start < 0 ? new(0, slices.Length) : new(start, Math.Min(end + 1, slices.Length) - start);
    }

    public static int CalcGradientAreaSize(ReadOnlySpan<ImmutablePatchSlice> slices)
    {
        ArgumentOutOfRangeException.ThrowIfZero(slices.Length);
        return slices[^1].Position - slices[0].Position;
    }

    /// <summary>For each line, its coordinate in the patch's image as X and that in the gradient as Y.</summary>
    public static PatchTextureCoord2UV CombineTextureCoords(
        in ImmutablePatchSlices slices, PatchSliceFlags gradientGroup, bool gradientMirrorX, bool gradientMirrorY,
        in PatchTextureCoord textureCoords, in RectangleTextureCoord gradientTextureCoords, PxSize2D gradientAreaSizePx)
    {
        // One array holds both axes, X lines first; the counts passed to the result tell where Y
        // begins.
        var combined = new Float2[slices.CountX + slices.CountY];
        (float u0, float v0, float u1, float v1) = gradientTextureCoords;
        Combiner(gradientMirrorX)(
            combined.AsSpan(0, slices.CountX), textureCoords.AsSpanX(), u0, u1, gradientAreaSizePx.Width, slices.AsSpanX(), gradientGroup);
        Combiner(gradientMirrorY)(
            combined.AsSpan(slices.CountX), textureCoords.AsSpanY(), v0, v1, gradientAreaSizePx.Height, slices.AsSpanY(), gradientGroup);
        return new(new(combined), slices.CountX, slices.CountY);

        static CombineAxis Combiner(bool mirror) => mirror ? CombineTextureCoordsWithMirrorGradient : CombineTextureCoordsWithGradient;
    }

    public static void CombineTextureCoordsWithGradient(
        Span<Float2> dst, ReadOnlySpan<float> src, float gradientFrom, float gradientTo, PxSize1D gradientAreaSizePxIn,
        ReadOnlySpan<ImmutablePatchSlice> slices, PatchSliceFlags gradientGroup)
    {
        int? start = null;
        for (int i = 0; i < slices.Length; i++)
        {
            // Lines before the group take the start value and lines after it the end value. For
            // lines at 0, 10, 30 and 50 with the middle two flagged, the area is 40: they get
            // from, from, halfway and to.
            float gradient = start is null ? gradientFrom : gradientTo;
            if (slices[i].Flags.IsFlagged(gradientGroup))
            {
                start ??= slices[i].Position;
                gradient = Ramp(gradientFrom, gradientTo, slices[i].Position - start.Value, gradientAreaSizePxIn.RawValue);
            }

            dst[i] = new(src[i], gradient);
        }
    }

    /// <summary>The gradient rises to the first line at or past the middle of the area, and falls back from there.</summary>
    public static void CombineTextureCoordsWithMirrorGradient(
        Span<Float2> dst, ReadOnlySpan<float> src, float gradientFrom, float gradientTo, PxSize1D gradientAreaSizePxIn,
        ReadOnlySpan<ImmutablePatchSlice> slices, PatchSliceFlags gradientGroup)
    {
        int halfPx = gradientAreaSizePxIn.RawValue / 2;
        int? start = null;
        int? peak = null;
        for (int i = 0; i < slices.Length; i++)
        {
            int position = slices[i].Position;
            float gradient = gradientFrom;
            // While start is null this comparison is false, so the peak can't come before the
            // group. With lines at 0, 10, 30 and 50, the middle two flagged, halfPx is 20 and the
            // line at 30 becomes the peak. The peak may also be the unflagged closing line.
            if (peak is null && position >= start + halfPx)
            {
                (peak, gradient) = (position, gradientTo);
            }
            else if (slices[i].Flags.IsFlagged(gradientGroup))
            {
                start ??= position;
                gradient = peak is null
                    ? Ramp(gradientFrom, gradientTo, position - start.Value, halfPx)
                    : Ramp(gradientTo, gradientFrom, position - peak.Value, halfPx);
            }

            dst[i] = new(src[i], gradient);
        }

        // An axis without a flagged line ends up here too, so mirroring an axis requires the group
        // to be present on it.
        if (peak is null)
        {
            throw new ArgumentOutOfRangeException(nameof(slices), "the gradient group has no line to mirror about");
        }
    }

    /// <summary>
    /// A length below one yields the start value instead of dividing by zero. The bounds are sorted
    /// because a falling ramp has from above to, and Math.Clamp throws when its minimum exceeds its
    /// maximum.
    /// </summary>
    private static float Ramp(float from, float to, int distancePx, int lengthPx) =>
        lengthPx < 1 ? from : Math.Clamp(from + (to - from) / lengthPx * distancePx, Math.Min(from, to), Math.Max(from, to));

    private delegate void CombineAxis(
        Span<Float2> dst, ReadOnlySpan<float> src, float from, float to, PxSize1D areaPx, ReadOnlySpan<ImmutablePatchSlice> slices,
        PatchSliceFlags group);
}
