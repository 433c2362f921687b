/*
 * Stores the cuts of two axes in one array and hands out each axis as a slice of it. Create is the
 * checked way in; X and Y rely on the counts adding up to the number of entries.
 */
using KV.Base.Container;

namespace KV.Graphics2.TextureCoordinates;

/// <summary>The entries of the X axis followed by those of the Y axis, in one shared array. Compares by content.</summary>
internal readonly record struct PatchCuts<T>(ReadOnlyArraySegment<T> Entries, ushort CountX, ushort CountY)
    where T : IEquatable<T>
{
    public ReadOnlySpan<T> All => Entries.AsSpan();

    public ReadOnlySpan<T> X => All[..CountX];

    public ReadOnlySpan<T> Y => All[CountX..];

    public static PatchCuts<T> Create(ReadOnlyArraySegment<T> entries, ushort countX, ushort countY) =>
        entries.Count == countX + countY ? new(entries, countX, countY) : throw new ArgumentException("invalid arguments");

    /// <summary>
    /// CountY needs no look: with equal CountX and equally many entries it follows.
    /// </summary>
    public bool Equals(PatchCuts<T> other) => CountX == other.CountX && All.SequenceEqual(other.All);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(CountX);
        foreach (var entry in All)
        {
            hash.Add(entry);
        }

        return hash.ToHashCode();
    }

    public override string ToString() => $"{Entries} CountX:{CountX} CountY:{CountY}";
}
