/*
 * Both Create methods build an ExpandedPatch, which mirrors and trims the lines, expands the
 * content spans and works out the sizes; they differ in whether content becomes a margin or a
 * grid. Lines pass through Expand one axis at a time: convert flags, mirror, close the last line,
 * then trim. Positions stay in untrimmed coordinates throughout, and trimming just moves the outer
 * two lines inwards.
 */
using KV.Base;

namespace KV.Graphics2.Patch.Advanced;

/// <summary>Makes authored patches drawable: completes mirrored axes, applies the atlas's trim and derives the content area.</summary>
internal static partial class ImmutablePatchUtil
{
    /// <summary>
    /// Any flag outside this set makes ToPatchSliceFlags throw. The conversion is a plain cast, so
    /// these flags must have the same bits in both enums.
    /// </summary>
    private const ComplexPatchSliceFlags SupportedFlags = ComplexPatchSliceFlags.Scale | ComplexPatchSliceFlags.Transparent
        | ComplexPatchSliceFlags.Group0 | ComplexPatchSliceFlags.Group1 | ComplexPatchSliceFlags.Group2 | ComplexPatchSliceFlags.Group3;

    public static ImmutablePatch CreateImmutablePatch(
        ImmutableComplexPatch complexPatch, PxRectangleU imageRectanglePx, PxThicknessU imageTrimPx)
    {
        // A margin can describe a single area. Zero areas pass, and an axis without spans then
        // gets margins of 0.
        if (complexPatch.ContentSpans.ContentAreaCount > 1)
        {
            throw new ArgumentException("A immutable content patch only supports one content area");
        }

        var patch = new ExpandedPatch(complexPatch, imageRectanglePx, imageTrimPx);
        // Margins are measured against the untrimmed size, the same coordinates the spans use.
        PxThickness contentMargin = ToContentMargin(patch.Content.AsSpanX(), patch.Content.AsSpanY(), patch.SizePx);
        return new(patch.Slices, patch.TrimPx, patch.TrimmedSizePx, contentMargin);
    }

    /// <summary>
    /// Accepts several content areas, but ToContentGrid throws if either axis has no span.
    /// </summary>
    public static ImmutableExtendedPatch CreateImmutableExtendedPatch(
        ImmutableComplexPatch complexPatch, PxRectangleU imageRectanglePx, PxThicknessU imageTrimPx)
    {
        var patch = new ExpandedPatch(complexPatch, imageRectanglePx, imageTrimPx);
        return new(
            patch.Slices, patch.TrimPx, patch.TrimmedSizePx, ToContentGrid(patch.Content.AsSpanX(), patch.Content.AsSpanY(), patch.SizePx));
    }

    public static ImmutablePatchSlices ToImmutablePatchSlices(
        ImmutableComplexPatch complexPatch, PxThicknessU imageTrimPx, out PxSize2D finalUntrimmedSizePx)
    {
        ImmutableComplexPatchSlices source = complexPatch.Slices;
        // The vertex counts size the array, so they must cover the lines that mirroring adds as
        // well as the authored ones.
        ImmutableComplexPatchSlicesPatchMeshInfo mesh = source.CalcMeshInfo();
        (byte countX, byte countY) = (NumericCast.ToUInt8(mesh.VertexCountX), NumericCast.ToUInt8(mesh.VertexCountY));
        var lines = new ImmutablePatchSlice[countX + countY];
        // X fills the front of the array and Y the rest. The size returned is the extent before
        // trimming.
        finalUntrimmedSizePx = PxSize2D.Create(
            Expand(lines.AsSpan(0, countX), source.AsSpanX(), imageTrimPx.RawLeft, imageTrimPx.RawRight, MirrorsX(complexPatch)),
            Expand(lines.AsSpan(countX), source.AsSpanY(), imageTrimPx.RawTop, imageTrimPx.RawBottom, MirrorsY(complexPatch)));
        return new(ReadOnlyArraySegment.Create(lines), countX, countY);
    }

    /// <summary>Writes the drawable lines of one axis, whose outer two bound the stored pixels, and returns its untrimmed extent.</summary>
    public static ushort Expand(
        Span<ImmutablePatchSlice> dstSpan, ReadOnlySpan<ImmutableComplexPatchSlice> srcSpan, uint trimStart, uint trimEnd, bool mirror)
    {
        if (srcSpan.Length < 2)
        {
            throw new NotSupportedException("A slice span must contain at least two elements");
        }

        // On a mirrored axis the source's end is the mirror line, in the middle of the finished
        // patch, so nothing can be trimmed there.
        if (mirror && trimEnd > 0)
        {
            throw new NotSupportedException("A mirrored span can not have end trim");
        }

        // The middle line is shared by both halves, so n lines become 2n - 1: 0, 10, 50 turns into
        // 0, 10, 50, 90, 100.
        Span<ImmutablePatchSlice> lines = dstSpan[..(mirror ? 2 * srcSpan.Length - 1 : srcSpan.Length)];
        for (int i = 0; i < srcSpan.Length; i++)
        {
            lines[i] = ToImmutablePatchSlice(srcSpan[i]);
        }

        if (mirror)
        {
            Mirror(lines);
        }

        // No span starts at the last line, so it takes over transparency and mirroring from the
        // span before it and drops scale and group flags. This has to follow Mirror, which writes
        // the line it reads from.
        lines[^1] = lines[^1] with { Flags = lines[^2].Flags & (PatchSliceFlags.Transparent | PatchSliceFlags.Mirrored) };
        // Must be read before Trim moves the last line.
        ushort extent = lines[^1].Position;
        // The far edge of a mirrored axis is a reflection of the near edge, so it loses the same
        // amount.
        Trim(lines, trimStart, mirror ? trimStart : trimEnd);
        return extent;
    }

    public static ImmutablePatchSlice ToImmutablePatchSlice(ImmutableComplexPatchSlice slice) =>
        new(slice.Position, ToPatchSliceFlags(slice.Flags));

    public static PatchSliceFlags ToPatchSliceFlags(ComplexPatchSliceFlags flags) =>
        (flags & ~SupportedFlags) == 0 ? (PatchSliceFlags)flags : throw new Exception($"Unsupported flag(s) {flags & ~SupportedFlags}");

    private static bool MirrorsX(ImmutableComplexPatch patch) => patch.Slices.Flags.IsFlagged(PatchFlags.MirrorX);

    private static bool MirrorsY(ImmutableComplexPatch patch) => patch.Slices.Flags.IsFlagged(PatchFlags.MirrorY);

    /// <summary>Reflects the first half of the lines about the middle one; each new span takes the flags of the span it reflects.</summary>
    private static void Mirror(Span<ImmutablePatchSlice> lines)
    {
        int middle = lines.Length / 2;
        // Computed as an int, so 2 * 40000 = 80000 is caught by the check below instead of
        // wrapping in the ushort cast.
        int extent = 2 * lines[middle].Position;
        if (extent > ushort.MaxValue)
        {
            throw new Exception("Invalid span");
        }

        for (int k = middle; k >= 0; k--)
        {
            lines[^(k + 1)] = new((ushort)(extent - lines[k].Position), lines[Math.Max(k - 1, 0)].Flags | PatchSliceFlags.Mirrored);
        }
    }

    private static void Trim(Span<ImmutablePatchSlice> lines, uint start, uint end)
    {
        // A trim of 4 moves a first line at 0 to 4. Landing exactly on the next line is allowed
        // and leaves an empty span; passing it throws.
        lines[0] = lines[0] with { Position = NumericCast.ToUInt16((long)lines[0].Position + start) };
        if (start > 0 && lines[0].Position > lines[1].Position)
        {
            throw new NotSupportedException("trimStart is invalid as it overlaps the next span");
        }

        // An end larger than the position wraps to a huge ulong, far outside the ushort range, and
        // not to a small plausible position.
        lines[^1] = lines[^1] with { Position = NumericCast.ToUInt16(unchecked((ulong)lines[^1].Position - end)) };
        if (end > 0 && lines[^1].Position < lines[^2].Position)
        {
            throw new NotSupportedException("trimEnd is invalid as it overlaps the previous span");
        }
    }

    /// <summary>What both drawable forms are made from.</summary>
    private readonly struct ExpandedPatch
    {
        public readonly ImmutablePatchSlices Slices;
        public readonly ImmutablePatchContentSpans Content;
        /// <summary>
        /// The size after mirroring but before trimming.
        /// </summary>
        public readonly PxSize2D SizePx;
        public readonly PxThickness TrimPx;
        public readonly PxSize2D TrimmedSizePx;

        public ExpandedPatch(ImmutableComplexPatch complexPatch, PxRectangleU rectangle, PxThicknessU trim)
        {
            if (!complexPatch.IsValid)
            {
                throw new ArgumentException("must be valid", nameof(complexPatch));
            }

            // Sets SizePx as well, which the trimmed size below depends on.
            Slices = ToImmutablePatchSlices(complexPatch, trim, out SizePx);
            // The rectangle covers the stored pixels, so the trim is added back to find the
            // untrimmed source edge, which is where the mirror line lies: 46 stored plus 4 trimmed
            // on the left puts it at 50.
            ToContentSpanArray(
                complexPatch,
                new PxExtent2D(rectangle.RawWidth + trim.RawLeft + trim.RawRight, rectangle.RawHeight + trim.RawTop + trim.RawBottom),
                out Content);

            (int left, int top) = (NumericCast.ToInt32(trim.RawLeft), NumericCast.ToInt32(trim.RawTop));
            // Matches the trim Expand applies to the lines. An untrimmed 100 with a left trim of 4
            // ends up as 100 - 4 - 4 = 92, the distance between outer lines at 4 and 96.
            int right = MirrorsX(complexPatch) ? left : NumericCast.ToInt32(trim.RawRight);
            int bottom = MirrorsY(complexPatch) ? top : NumericCast.ToInt32(trim.RawBottom);
            TrimPx = PxThickness.Create(left, top, right, bottom);
            TrimmedSizePx = PxSize2D.Create(SizePx.RawWidth - left - right, SizePx.RawHeight - top - bottom);
        }
    }
}
