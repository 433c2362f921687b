namespace KV.Graphics2.Patch;

/// <summary>The entries of a patch's X axis followed by those of its Y axis, in one shared segment. Compared by content.</summary>
internal readonly record struct AxisPair<T>
{
    /// <summary><paramref name="entryName"/> is what the entries are called when the counts don't match.</summary>
    public AxisPair(ReadOnlyArraySegment<T> entries, byte countX, byte countY, string entryName)
    {
        if (entries.Count > 0 && (countX == 0 || countY == 0))
        {
            throw new ArgumentException("Can not be zero", countX == 0 ? nameof(countX) : nameof(countY));
        }

        if (entries.Count != countX + countY)
        {
            throw new ArgumentException($"{entryName} entries must match the supplied countX+countY");
        }

        (Entries, CountX, CountY) = (entries, countX, countY);
    }

    public ReadOnlyArraySegment<T> Entries { get; }

    public byte CountX { get; }

    public byte CountY { get; }

    public ReadOnlySpan<T> X => Entries.AsSpan()[..CountX];

    public ReadOnlySpan<T> Y => Entries.AsSpan()[CountX..];

    public bool Equals(AxisPair<T> other) => CountX == other.CountX && ReadOnlyArraySegment.IsContentEqual(Entries, other.Entries);

    public override int GetHashCode() => ReadOnlyArraySegment.GetContentHashCode(Entries) ^ CountX.GetHashCode() ^ CountY.GetHashCode();
}
