using KV.Base.Container;
using KV.Base.MathEx;

namespace KV.Graphics2.TextureCoordinates;

/// <summary>A <see cref="PatchTextureCoord"/> with two coordinates for each cut: the image's, and that of a second texture.</summary>
public readonly record struct PatchTextureCoord2UV
{
    private readonly PatchCuts<Float2> m_cuts;

    public PatchTextureCoord2UV(ReadOnlyArraySegment<Float2> spans, ushort countX, ushort countY) =>
        m_cuts = PatchCuts<Float2>.Create(spans, countX, countY);

    public ReadOnlyArraySegment<Float2> Spans => m_cuts.Entries;

    public ushort CountX => m_cuts.CountX;

    public ushort CountY => m_cuts.CountY;

    public ReadOnlySpan<Float2> AsSpan() => m_cuts.All;

    public ReadOnlySpan<Float2> AsSpanX() => m_cuts.X;

    public ReadOnlySpan<Float2> AsSpanY() => m_cuts.Y;

    public override string ToString() => $"Entries:{m_cuts}";
}
