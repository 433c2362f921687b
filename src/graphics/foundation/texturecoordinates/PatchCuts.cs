/*
 * Keeps the cuts of both axes in one segment and splits it at CountX, so X and Y are views and not
 * copies.
 */
namespace KV.Graphics2.TextureCoordinates;

/// <summary>The entries of the X axis followed by those of the Y axis, in one shared array. Compares by content.</summary>
internal readonly record struct PatchCuts<TCut>(ReadOnlyArraySegment<TCut> Entries, ushort CountX, ushort CountY)
    where TCut : IEquatable<TCut>
{
    public ReadOnlySpan<TCut> All => Entries.AsSpan();

    public ReadOnlySpan<TCut> X => All[..CountX];

    public ReadOnlySpan<TCut> Y => All[CountX..];

    /// <summary>
    /// The counts must account for every entry: 4 and 2 need exactly 6.
    /// </summary>
    public static PatchCuts<TCut> Create(ReadOnlyArraySegment<TCut> entries, ushort countX, ushort countY) =>
        entries.Count == countX + countY ? new(entries, countX, countY) : throw new ArgumentException("invalid arguments");

    /// <summary>
    /// CountY is not compared because, for values made by Create, it follows from CountX and the
    /// number of entries.
    /// </summary>
    public bool Equals(PatchCuts<TCut> other) => CountX == other.CountX && All.SequenceEqual(other.All);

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
