/*
 * Converts a patch's content spans into the forms that drawable patches carry. ToContentSpanArray
 * first completes mirrored axes, counting with CalcExpandedSpans and then filling with Expand. The
 * resulting spans go either to ToContentMargin, which accepts at most one span per axis, or to
 * ToContentGrid, which needs at least one per axis and describes the spans and the gaps between
 * them.
 */
using KV.Base;

namespace KV.Graphics2.Patch.Advanced;

internal static partial class ImmutablePatchUtil
{
    /// <summary>
    /// The content spans of the X axis, then those of the Y axis, mirrored about the image's far edges where the patch asks.
    /// </summary>
    public static ImmutableContentSpan[] ToContentSpanArray(
        ImmutableComplexPatch complexPatch, PxExtent2D srcImageExtentPx, out ImmutablePatchContentSpans spans)
    {
        ImmutablePatchContentSpans source = complexPatch.ContentSpans;
        // Counting comes first so that the array has exactly the room Expand fills. Both methods
        // must use the same test for a span on the mirror line, or the two axes would run into
        // each other.
        int countX = CalcExpandedSpans(source.AsSpanX(), MirrorsX(complexPatch), srcImageExtentPx.RawWidth);
        int countY = CalcExpandedSpans(source.AsSpanY(), MirrorsY(complexPatch), srcImageExtentPx.RawHeight);
        var result = new ImmutableContentSpan[countX + countY];
        Expand(result.AsSpan(0, countX), source.AsSpanX(), MirrorsX(complexPatch), srcImageExtentPx.RawWidth);
        Expand(result.AsSpan(countX), source.AsSpanY(), MirrorsY(complexPatch), srcImageExtentPx.RawHeight);
        spans = new(ReadOnlyArraySegment.Create(result), NumericCast.ToUInt8(countX), NumericCast.ToUInt8(countY));
        return result;
    }

    public static int CalcExpandedSpans(ReadOnlySpan<ImmutableContentSpan> srcSpan, bool mirror, uint mirrorPositionPx)
    {
        int count = 0;
        foreach (ImmutableContentSpan span in srcSpan)
        {
            count += mirror && span.End != mirrorPositionPx ? 2 : 1;
        }

        return count;
    }

    /// <summary>A span that ends on the mirror line doubles; any other gains a reflection. The result stays in ascending order.</summary>
    public static void Expand(
        Span<ImmutableContentSpan> rDstSpan, ReadOnlySpan<ImmutableContentSpan> srcSpan, bool mirror, uint mirrorPositionPx)
    {
        // The sources keep their places at the front and reflections are appended behind them.
        // Without mirroring this copy is the whole result.
        srcSpan.CopyTo(rDstSpan);
        int next = srcSpan.Length;
        // Walking backwards meets the span nearest the mirror line first, and its reflection is
        // also the nearest, so appending keeps the order. With the line at 100, (10:20) and
        // (40:60) become (10:20), (40:120) and (170:20).
        for (int i = srcSpan.Length - 1; mirror && i >= 0; i--)
        {
            ImmutableContentSpan span = srcSpan[i];
            if (span.End == mirrorPositionPx)
            {
                // The span and its reflection touch at the line, so they merge into one of twice
                // the length.
                rDstSpan[i] = span with { Length = NumericCast.ToUInt16(2 * span.Length) };
            }
            else
            {
                // The old end becomes the new start: an end of 30 reflected about 100 gives 200 -
                // 30 = 170. The length is unchanged.
                rDstSpan[next++] = span with { Start = NumericCast.ToUInt16(2L * mirrorPositionPx - span.End) };
            }
        }
    }

    public static PxThickness ToContentMargin(
        ReadOnlySpan<ImmutableContentSpan> contentSpanX, ReadOnlySpan<ImmutableContentSpan> contentSpanY, PxSize2D finalUntrimmedSizePx)
    {
        (int left, int right) = ExtractStartAndEnd(contentSpanX, finalUntrimmedSizePx.RawWidth);
        (int top, int bottom) = ExtractStartAndEnd(contentSpanY, finalUntrimmedSizePx.RawHeight);
        return PxThickness.Create(left, top, right, bottom);
    }

    /// <summary>
    /// Gives the distances from both edges rather than positions: (10:70) in a size of 100 yields
    /// 10 and 20. No span means no margin, and several cannot be expressed as one margin, so they
    /// throw.
    /// </summary>
    public static (int Start, int End) ExtractStartAndEnd(ReadOnlySpan<ImmutableContentSpan> contentSpan, int size) => contentSpan switch
    {
        [] => (0, 0),
        [var span] => span.End <= size ? (span.Start, size - span.End) : throw new ArgumentException("Span does not fit inside size"),
        _ => throw new ArgumentException($"invalid span length {contentSpan.Length}"),
    };

    public static ImmutableGrid ToContentGrid(
        ReadOnlySpan<ImmutableContentSpan> spanX, ReadOnlySpan<ImmutableContentSpan> spanY, PxSize2D finalSizePx)
    {
        if (spanX.IsEmpty || spanY.IsEmpty)
        {
            throw new NotSupportedException(spanX.IsEmpty ? "Unsupported content spanX" : "Unsupported content spanY");
        }

        // The capacity is a starting size, not a limit: n separated spans can need 2n + 1
        // definitions, and the list grows if they do.
        var definitions = new List<ImmutableGridDefinition>(2 * (spanX.Length + spanY.Length));
        // X must be processed before Y, because both share one list and the counts mark where Y
        // begins.
        int countX = ProcessGridDefinitions(definitions, spanX, finalSizePx.RawWidth);
        int countY = ProcessGridDefinitions(definitions, spanY, finalSizePx.RawHeight);
        return new(ReadOnlyArraySegment.Create(definitions.ToArray()), NumericCast.ToUInt8(countX), NumericCast.ToUInt8(countY));
    }

    /// <summary>Appends a cell for each span and a fixed run for each gap, and returns how many that were.</summary>
    public static int ProcessGridDefinitions(
        List<ImmutableGridDefinition> dstDefs, ReadOnlySpan<ImmutableContentSpan> srcSpan, int finalSizePx)
    {
        int countBefore = dstDefs.Count;
        int position = 0;
        foreach (ImmutableContentSpan span in srcSpan)
        {
            AddGapUpTo(span.Start);
            dstDefs.Add(new(ImmutableGridUnitType.MinimumPx, span.Length));
            position = span.End;
        }

        AddGapUpTo(finalSizePx);
        return dstDefs.Count - countBefore;

        void AddGapUpTo(int end)
        {
            // Touching spans, or a span at the very edge, leave no gap and so add no empty
            // definition.
            if (end > position)
            {
                dstDefs.Add(new(ImmutableGridUnitType.FixedPx, end - position));
            }
        }
    }
}
