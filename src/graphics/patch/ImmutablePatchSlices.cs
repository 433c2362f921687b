/*
 * Stores the lines of both axes in one segment, X before Y, and answers questions about them:
 * spans, stretching runs, transparency and mesh size. The constructor lets AxisPair check the
 * counts and then counts the stretching lines once, so later reads are cheap. The arithmetic that
 * authored patches need too is in PatchLines. Line order isn't checked here, so callers must
 * supply each axis in ascending order.
 */
using KV.Graphics2.Sprite;

namespace KV.Graphics2.Patch;

/// <summary>The cut lines of a drawable patch, each axis in ascending order.</summary>
public readonly record struct ImmutablePatchSlices
{
    private readonly AxisPair<ImmutablePatchSlice> m_slices;

    public ImmutablePatchSlices(ReadOnlyArraySegment<ImmutablePatchSlice> slices, byte countX, byte countY)
    {
        m_slices = new(slices, countX, countY, nameof(slices));
        CountScaleX = CalcScaleSlices(m_slices.X);
        CountScaleY = CalcScaleSlices(m_slices.Y);
    }

    public byte CountX => m_slices.CountX;

    public byte CountY => m_slices.CountY;

    public byte CountScaleX { get; }

    public byte CountScaleY { get; }

    public int ContentAreaCount => CountX * CountY;

    /// <summary>
    /// AxisPair refuses entries with an empty axis, so the smallest set that isn't empty has one
    /// line on each axis, two in all.
    /// </summary>
    public bool IsValid => m_slices.Entries.Count > 1;

    public static byte CalcScaleSlices(ReadOnlySpan<ImmutablePatchSlice> span) => PatchLines.CountScaling(span);

    public ReadOnlySpan<ImmutablePatchSlice> AsSpan() => m_slices.Entries.AsSpan();

    public ReadOnlySpan<ImmutablePatchSlice> AsSpanX() => m_slices.X;

    public ReadOnlySpan<ImmutablePatchSlice> AsSpanY() => m_slices.Y;

    public SpanRangeU16 GetSliceXSpanRange() => PatchLines.Range(AsSpanX());

    public SpanRangeU16 GetSliceYSpanRange() => PatchLines.Range(AsSpanY());

    /// <summary>
    /// Both flags can come back together, when some spans are transparent and others opaque.
    /// </summary>
    public SpriteTransparencyFlags CalcTransparencyFlags() => TransparencyOf(AsSpanX()) | TransparencyOf(AsSpanY());

    /// <summary>
    /// Vertices sit where lines cross and are shared between cells: 4 by 4 lines give 16 vertices
    /// and 3 * 3 * 6 = 54 indices.
    /// </summary>
    public PatchMeshInfo CalcMeshInfo() => new(CountX * CountY, PatchLines.IndexCount(CountX, CountY));

    public override int GetHashCode() => m_slices.GetHashCode() ^ CountScaleX.GetHashCode() ^ CountScaleY.GetHashCode();

    /// <summary>The slices themselves, for a constructor that needs valid ones.</summary>
    internal ImmutablePatchSlices Validated(string paramName) =>
        IsValid ? this : throw new ArgumentException("slices must be valid", paramName);

    private static SpriteTransparencyFlags TransparencyOf(ReadOnlySpan<ImmutablePatchSlice> lines)
    {
        SpriteTransparencyFlags flags = SpriteTransparencyFlags.NoFlags;
        // Stops before the last line, which opens no span, so its flags don't count. An axis with
        // fewer than two lines yields NoFlags.
        for (int i = 0; i < lines.Length - 1; i++)
        {
            flags |= lines[i].Flags.IsFlagged(PatchSliceFlags.Transparent)
                ? SpriteTransparencyFlags.Transparent
                : SpriteTransparencyFlags.Opaque;
        }

        return flags;
    }

    /// <summary>The size of the mesh that draws a patch as one quad for each cell.</summary>
    public readonly record struct PatchMeshInfo(int VertexCount, int IndexCount);
}
