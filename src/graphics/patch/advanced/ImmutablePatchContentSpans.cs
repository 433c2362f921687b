/*
 * Holds the content spans of both axes in one AxisPair, which hands out the X part, the Y part or
 * the whole. A span stores its start and length, and its end is derived.
 */
using KV.Base.Exceptions;

namespace KV.Graphics2.Patch.Advanced;

/// <summary>The content areas of a patch: every crossing of an X span with a Y span.</summary>
public readonly record struct ImmutablePatchContentSpans
{
    private readonly AxisPair<ImmutableContentSpan> m_spans;

    public ImmutablePatchContentSpans(ReadOnlyArraySegment<ImmutableContentSpan> spans, byte countX, byte countY) =>
        m_spans = new(spans, countX, countY, nameof(spans));

    public byte CountX => m_spans.CountX;

    public byte CountY => m_spans.CountY;

    /// <summary>
    /// The product of two bytes is an int, so even 255 * 255 = 65025 fits; an axis without spans
    /// makes it 0.
    /// </summary>
    public int ContentAreaCount => CountX * CountY;

    public bool IsValid => m_spans.Entries.Count > 0;

    public ReadOnlySpan<ImmutableContentSpan> AsSpan() => m_spans.Entries.AsSpan();

    public ReadOnlySpan<ImmutableContentSpan> AsSpanX() => m_spans.X;

    public ReadOnlySpan<ImmutableContentSpan> AsSpanY() => m_spans.Y;

    public override int GetHashCode() => m_spans.GetHashCode();
}

/// <summary>Where content lies along one axis of a patch.</summary>
public readonly record struct ImmutableContentSpan(ushort Start, ushort Length)
{
    /// <summary>
    /// An int, because the sum of two ushorts can pass 65535.
    /// </summary>
    public int End => Start + Length;

    /// <summary>
    /// Equal positions are accepted and give an empty span.
    /// </summary>
    public static ImmutableContentSpan FromNearFar(ushort near, ushort far) =>
        far >= near ? new(near, (ushort)(far - near)) : throw new InvalidArgumentException("Far must be larger than near");

    public override int GetHashCode() => Length ^ Start;

    public override string ToString() => $"({Start}:{Length})";
}
