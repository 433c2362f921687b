/*
 * Keeps the lines of both axes as authored, together with the flags that say which axes are
 * mirrored. The constructor has AxisPair check the counts, counts the stretching lines, and then
 * rejects an empty set or flags on a last line. Counts, spans and ranges all describe the lines
 * before mirroring; only CalcMeshInfo takes the mirror flags into account.
 */
namespace KV.Graphics2.Patch.Advanced;

/// <summary>The authored cut lines of a patch, before mirroring. The last line of an axis carries no flags.</summary>
public readonly record struct ImmutableComplexPatchSlices
{
    private readonly AxisPair<ImmutableComplexPatchSlice> m_slices;

    public ImmutableComplexPatchSlices(ReadOnlyArraySegment<ImmutableComplexPatchSlice> slices, byte countX, byte countY, PatchFlags flags)
    {
        m_slices = new(slices, countX, countY, nameof(slices));
        Flags = flags;
        // Counted on the authored lines, so a mirrored axis has its stretching spans counted once.
        CountScaleX = CalcScaleSlices(m_slices.X);
        CountScaleY = CalcScaleSlices(m_slices.Y);
        // AxisPair accepts an empty set, so it is refused here, before CheckLastLine reads a last
        // line that wouldn't exist.
        ArgumentOutOfRangeException.ThrowIfZero(slices.Count, nameof(slices));
        CheckLastLine(m_slices.X, 'x');
        CheckLastLine(m_slices.Y, 'y');
    }

    public PatchFlags Flags { get; }

    public byte CountX => m_slices.CountX;

    public byte CountY => m_slices.CountY;

    public byte CountScaleX { get; }

    public byte CountScaleY { get; }

    public int ContentAreaCount => CountX * CountY;

    public bool IsValid => m_slices.Entries.Count > 0;

    public static byte CalcScaleSlices(ReadOnlySpan<ImmutableComplexPatchSlice> span) => PatchLines.CountScaling(span);

    public ReadOnlySpan<ImmutableComplexPatchSlice> AsSpan() => m_slices.Entries.AsSpan();

    public ReadOnlySpan<ImmutableComplexPatchSlice> AsSpanX() => m_slices.X;

    public ReadOnlySpan<ImmutableComplexPatchSlice> AsSpanY() => m_slices.Y;

    public SpanRangeU16 GetSliceXSpanRange() => PatchLines.Range(AsSpanX());

    public SpanRangeU16 GetSliceYSpanRange() => PatchLines.Range(AsSpanY());

    /// <summary>The line counts and mesh size after mirroring.</summary>
    internal ImmutableComplexPatchSlicesPatchMeshInfo CalcMeshInfo()
    {
        // The copy shares one line with the original, so 3 lines become 2 * 3 - 1 = 5. Even 255
        // lines give 509, which fits a ushort.
        var x = (ushort)(Flags.IsFlagged(PatchFlags.MirrorX) ? 2 * CountX - 1 : CountX);
        var y = (ushort)(Flags.IsFlagged(PatchFlags.MirrorY) ? 2 * CountY - 1 : CountY);
        // With 3 by 2 lines mirrored in X, this is 5 by 2 lines, 10 vertices and 4 * 1 * 6 = 24
        // indices.
        return new(x, y, x * y, PatchLines.IndexCount(x, y));
    }

    public override int GetHashCode() =>
        m_slices.GetHashCode() ^ Flags.GetHashCode() ^ CountScaleX.GetHashCode() ^ CountScaleY.GetHashCode();

    private static void CheckLastLine(ReadOnlySpan<ImmutableComplexPatchSlice> lines, char axis)
    {
        // Flags describe the span up to the next line, and the last line has none. The span must
        // not be empty.
        if (lines[^1].Flags != ComplexPatchSliceFlags.None)
        {
            throw new Exception($"Invalid {axis}-patch, the last element can not be marked with flags as makes no sense");
        }
    }
}

/// <summary>The lines on each axis of a mirrored-out patch, and the size of its mesh.</summary>
internal readonly record struct ImmutableComplexPatchSlicesPatchMeshInfo(
    ushort VertexCountX, ushort VertexCountY, int VertexCount, int IndexCount)
{
    /// <summary>
    /// Swapping the two axis counts gives the same hash, and equality still tells the values apart.
    /// </summary>
    public override int GetHashCode() => VertexCountX ^ VertexCountY ^ VertexCount ^ IndexCount;
}
