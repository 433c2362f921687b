/*
 * Converts patches from the density they were baked at to that of a UnitConverter. Both
 * CalcScaledPatch overloads return the patch unchanged when the densities match, and otherwise
 * call ScalePatchSlices. That method first places each axis's lines as tightly as allowed with
 * CreateMinimumScaledSize, then lets ScaleSpan hand out the pixels still missing from the target
 * size. The extended overload also scales its content grid with the factors that ScalePatchSlices
 * returns.
 */
using KV.Base;
using KV.Graphics2.Patch;

namespace KV.Graphics2.Sprite.Info;

/// <summary>Scales a baked patch to a density. Every span keeps at least a pixel, and spare pixels go to those that stretch.</summary>
internal static class PatchSpriteUtil
{
    public static ImmutablePatch CalcScaledPatch(in UnitConverter unitConverter, in ImmutablePatch trimmedPatch, ushort imageDpi)
    {
        if (imageDpi == unitConverter.Dpi)
        {
            return trimmedPatch;
        }

        ScaledPatchSlices scaled =
            ScalePatchSlices(unitConverter, trimmedPatch.Slices, trimmedPatch.TrimMarginPx, trimmedPatch.SizePx, imageDpi);
        PxThickness contentMarginPx = unitConverter.CalcScaledPxThickness(trimmedPatch.ContentMarginPx, imageDpi);
        return new(scaled.PatchSlices, scaled.ScaledTrimMarginPx, scaled.TrimmedScaledSizePx, contentMarginPx);
    }

    public static ImmutableExtendedPatch CalcScaledPatch(
        in UnitConverter unitConverter, in ImmutableExtendedPatch trimmedPatch, ushort imageDpi)
    {
        // Checked ahead of the density shortcut, so an invalid patch is rejected even when there
        // is nothing to scale.
        if (!trimmedPatch.IsValid)
        {
            throw new ArgumentException("invalid patch", nameof(trimmedPatch));
        }

        if (imageDpi == unitConverter.Dpi)
        {
            return trimmedPatch;
        }

        ScaledPatchSlices scaled =
            ScalePatchSlices(unitConverter, trimmedPatch.Slices, trimmedPatch.TrimMarginPx, trimmedPatch.SizePx, imageDpi);
        ImmutableGrid grid = trimmedPatch.ContentGrid;
        var definitions = new ImmutableGridDefinition[grid.CountX + grid.CountY];
        // The grid shares one array for both axes, X first, just as the lines do.
        ScaleContentSpan(definitions.AsSpan(0, grid.CountX), grid.AsSpanX(), scaled.ScaleX);
        ScaleContentSpan(definitions.AsSpan(grid.CountX), grid.AsSpanY(), scaled.ScaleY);
        var scaledGrid = new ImmutableGrid(new(definitions), grid.CountX, grid.CountY);
        return new(scaled.PatchSlices, scaled.ScaledTrimMarginPx, scaled.TrimmedScaledSizePx, scaledGrid);
    }

    public static ScaledPatchSlices ScalePatchSlices(
        in UnitConverter unitConverter, in ImmutablePatchSlices trimmedPatchSlices, in PxThickness patchTrimMarginPx, PxSize2D patchSizePx,
        ushort imageDpi)
    {
        PxSize2D scaledPx = unitConverter.CalcScaledPxSize2D(patchSizePx, imageDpi);
        // When the rounded size equals the baked one, the baked lines are kept as they are and the
        // factors are reported as 1.
        if (scaledPx == patchSizePx)
        {
            return new(patchTrimMarginPx, PxSize2D.SubtractClamped(patchSizePx, patchTrimMarginPx.Sum), trimmedPatchSlices, 1, 1);
        }

        ImmutablePatchSlices source = trimmedPatchSlices;
        // The factor comes from the rounded size, not from the ratio of densities, so scaled lines
        // aim at the whole pixel size that was chosen.
        float scaleX = (float)scaledPx.RawWidth / patchSizePx.RawWidth;
        float scaleY = (float)scaledPx.RawHeight / patchSizePx.RawHeight;
        var lines = new ImmutablePatchSlice[source.CountX + source.CountY];
        Span<ImmutablePatchSlice> linesX = lines.AsSpan(0, source.CountX);
        Span<ImmutablePatchSlice> linesY = lines.AsSpan(source.CountX);
        MinimumSize minX = CreateMinimumScaledSize(linesX, source.AsSpanX(), patchTrimMarginPx.Right, scaleX);
        MinimumSize minY = CreateMinimumScaledSize(linesY, source.AsSpanY(), patchTrimMarginPx.Bottom, scaleY);

        // Widened spans can need more room than the scaled size offers. The larger of the two
        // wins, so the space passed to ScaleSpan is never negative.
        var finalPx = PxSize2D.Max(scaledPx, new PxSize2D(minX.SizePx, minY.SizePx));
        ScaleSpan(linesX, finalPx.RawWidth - minX.SizePx.RawValue, source.CountScaleX);
        ScaleSpan(linesY, finalPx.RawHeight - minY.SizePx.RawValue, source.CountScaleY);
        var trimPx = new PxThickness(minX.TrimNearPx, minY.TrimNearPx, minX.TrimFarPx, minY.TrimFarPx);
        return new(trimPx, PxSize2D.SubtractClamped(finalPx, trimPx.Sum), new(new(lines), source.CountX, source.CountY), scaleX, scaleY);
    }

    /// <summary>Scales the lines of one axis. A span that would vanish is widened to a pixel, which pushes all later lines out.</summary>
    public static MinimumSize CreateMinimumScaledSize(
        Span<ImmutablePatchSlice> dst, ReadOnlySpan<ImmutablePatchSlice> src, PxSize1D trimFarPxIn, float scaleFactor)
    {
        // Fewer than two lines bound no span, so the axis reports zero for its size and both
        // trims.
        if (src.Length < 2)
        {
            return default;
        }

        float exact = src[0].Position * scaleFactor;
        int position = MathUtil.RoundToInt32(exact);
        dst[0] = MovedTo(src[0], position);
        for (int i = 1; i < src.Length; i++)
        {
            exact += (src[i].Position - src[i - 1].Position) * scaleFactor;
            position = MathUtil.RoundToInt32(exact);
            // Source lines must be in ascending order. Lines at 0, 1, 2 and 10 with a factor of
            // 0.25 land on 0, 1, 2 and 4: the second and third would both round onto the line
            // before. Resetting exact to the bumped position is what carries the shift on to later
            // lines.
            if (position <= dst[i - 1].Position)
            {
                exact = ++position;
            }

            dst[i] = MovedTo(src[i], position);
        }

        // The size includes both trims. The far trim is what remains after the last line, so lines
        // and trims add up exactly despite rounding.
        int size = MathUtil.RoundToInt32(exact + trimFarPxIn.RawValue * scaleFactor);
        return new(PxSize1D.Create(dst[0].Position), PxSize1D.Create(size - position), PxSize1D.Create(size));
    }

    /// <summary>Deals extra pixels out to the spans that stretch. Returns the last line's new position, or 0 if nothing moved.</summary>
    public static int ScaleSpan(Span<ImmutablePatchSlice> span, int scaleSpace, int scaleEntries)
    {
        if (span.Length < 2 || scaleSpace < 1 || scaleEntries < 1)
        {
            return 0;
        }

        var stretch = new PatchStretch(scaleSpace, scaleEntries);
        // Iterating by reference writes the moved lines back into the caller's array.
        foreach (ref ImmutablePatchSlice line in span)
        {
            line = MovedTo(line, stretch.Place(line));
        }

        return span[^1].Position;
    }

    /// <summary>Rounds the running sum rather than each value, so the values add up to the scaled total.</summary>
    public static void ScaleContentSpan(Span<ImmutableGridDefinition> dst, ReadOnlySpan<ImmutableGridDefinition> src, float scale)
    {
        (float exactEnd, int start) = (0, 0);
        // Values 3, 3, 3 at a factor of 0.4 have running sums 1.2, 2.4 and 3.6, so they become 1,
        // 1 and 2. Rounded one by one they would total 3 instead of 4.
        for (int i = 0; i < src.Length; i++)
        {
            if (src[i].UnitType is not (ImmutableGridUnitType.FixedPx or ImmutableGridUnitType.MinimumPx))
            {
                throw new NotSupportedException($"Unknown unit type {src[i].UnitType}");
            }

            exactEnd += src[i].Value * scale;
            dst[i] = src[i] with { Value = MathUtil.RoundToInt32(exactEnd) - start };
            start += dst[i].Value;
        }
    }

    /// <summary>
    /// Keeps the flags, so a line stays in its groups wherever it moves. The position has to fit in
    /// 16 bits.
    /// </summary>
    private static ImmutablePatchSlice MovedTo(ImmutablePatchSlice line, int position) => new(NumericCast.ToUInt16(position), line.Flags);

    /// <summary>
    /// The trimmed size leaves out the trim margin, while the line positions count from the
    /// untrimmed edge.
    /// </summary>
    public readonly record struct ScaledPatchSlices(
        PxThickness ScaledTrimMarginPx, PxSize2D TrimmedScaledSizePx, ImmutablePatchSlices PatchSlices, float ScaleX, float ScaleY);

    public readonly record struct MinimumSize(PxSize1D TrimNearPx, PxSize1D TrimFarPx, PxSize1D SizePx);
}
