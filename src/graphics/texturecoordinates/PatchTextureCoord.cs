using KV.Base.Container;

namespace KV.Graphics2.TextureCoordinates;

/// <summary>The u of each of a patch's X cuts, followed by the v of each of its Y cuts. Compares by content.</summary>
public readonly record struct PatchTextureCoord
{
    private readonly PatchCuts<float> m_cuts;

    public PatchTextureCoord(ReadOnlyArraySegment<float> spans, ushort countX, ushort countY) =>
        m_cuts = PatchCuts<float>.Create(spans, countX, countY);

    public ReadOnlyArraySegment<float> Spans => m_cuts.Entries;

    public ushort CountX => m_cuts.CountX;

    public ushort CountY => m_cuts.CountY;

    public ReadOnlySpan<float> AsSpan() => m_cuts.All;

    public ReadOnlySpan<float> AsSpanX() => m_cuts.X;

    public ReadOnlySpan<float> AsSpanY() => m_cuts.Y;

    public override string ToString() => $"Entries:{m_cuts}";
}
