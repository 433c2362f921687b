using KV.Graphics2.Patch;

namespace KV.Graphics2.Sprite.Build;

/// <summary>Fits the lines of a patch to a destination rectangle, in a buffer that it reuses. A patch grows but never shrinks.</summary>
public sealed class SpritePatchBuilderHelper
{
    public const int DefaultGrowthChunkSize = 32;

    private const int InitialCapacity = 1024;

    private SpritePatchSlice[] m_scratchpad = new SpritePatchSlice[InitialCapacity];

    public static void CreateFinalSpanPositions(
        Span<SpritePatchSlice> dst, PxValueF dstStartPxf, PxSize1D dstSizePx, ReadOnlySpan<ImmutablePatchSlice> srcSpans,
        PxSize1D srcSizePx,
        int srcSpanScaleCount)
    {
        var stretch = new PatchStretch(dstSizePx.RawValue - srcSizePx.RawValue, srcSpanScaleCount);
        for (int i = 0; i < srcSpans.Length; i++)
        {
            dst[i] = new(dstStartPxf.Value + stretch.Place(srcSpans[i]), srcSpans[i].Flags);
        }
    }

    public void EnsureCapacity(byte countX, byte countY)
    {
        int required = countX * countY;
        if (m_scratchpad.Length < required)
        {
            m_scratchpad = new SpritePatchSlice[(required + DefaultGrowthChunkSize - 1) / DefaultGrowthChunkSize * DefaultGrowthChunkSize];
        }
    }

    public FitResult FitPatch(in RenderPatchInfo renderInfo, PxFloat2 dstPositionPxf, PxSize2D dstSizePx)
    {
        (ImmutablePatchSlices slices, PxSize2D sizePx) = (renderInfo.Patch.Slices, renderInfo.Patch.SizePx);
        Span<SpritePatchSlice> linesX = m_scratchpad.AsSpan(0, slices.CountX);
        Span<SpritePatchSlice> linesY = m_scratchpad.AsSpan(slices.CountX, slices.CountY);
        CreateFinalSpanPositions(linesX, dstPositionPxf.X, dstSizePx.Width, slices.AsSpanX(), sizePx.Width, slices.CountScaleX);
        CreateFinalSpanPositions(linesY, dstPositionPxf.Y, dstSizePx.Height, slices.AsSpanY(), sizePx.Height, slices.CountScaleY);
        return new(linesX, linesY);
    }

    /// <summary>A line in the destination's pixels, with the flags of the span that follows it.</summary>
    public readonly record struct SpritePatchSlice(float Position, PatchSliceFlags Flags);

    /// <summary>The fitted lines, valid until the builder is next used.</summary>
    public readonly ref struct FitResult(Span<SpritePatchSlice> dstSpansX, Span<SpritePatchSlice> dstSpansY)
    {
        public readonly Span<SpritePatchSlice> DstSpansX = dstSpansX;
        public readonly Span<SpritePatchSlice> DstSpansY = dstSpansY;
    }
}
