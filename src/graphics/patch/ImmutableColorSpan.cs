/*
 * Describes a run by its start, length and colour, and derives the end.
 */
namespace KV.Graphics2.Patch;

/// <summary>A coloured run along one axis.</summary>
internal readonly record struct ImmutableColorSpan(ushort Start, ushort Length, Color Color)
{
    /// <summary>
    /// The sum of two ushorts is an int, so 65535 + 10 gives 65545 and doesn't wrap.
    /// </summary>
    public int End => Start + Length;

    public override int GetHashCode() => Length ^ Start ^ Color.GetHashCode();

    public override string ToString() => $"({Start}:{Length}:{Color})";
}
