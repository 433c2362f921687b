namespace KV.Charts.UI3.Control;

/// <summary>The shape of the set of individually eased bars; a change of it ends per-bar easing.</summary>
internal readonly struct BarEaseShape : IEquatable<BarEaseShape>
{
    public BarEaseShape(int categories, int bands, MarkStacking stacking, int firstSlot, int filled)
    {
        Categories = categories;
        Bands = bands;
        Stacking = stacking;
        FirstSlot = firstSlot;
        Filled = filled;
    }

    public int Categories { get; }

    public int Bands { get; }

    public MarkStacking Stacking { get; }

    /// <summary>The first category slot that holds a sample.</summary>
    public int FirstSlot { get; }

    /// <summary>How many slots hold samples.</summary>
    public int Filled { get; }

    public bool Equals(BarEaseShape other) =>
        Categories == other.Categories && Bands == other.Bands && Stacking == other.Stacking &&
        FirstSlot == other.FirstSlot && Filled == other.Filled;

    public override bool Equals(object? obj) => obj is BarEaseShape other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Categories, Bands, Stacking, FirstSlot, Filled);

    public static bool operator ==(BarEaseShape left, BarEaseShape right) => left.Equals(right);

    public static bool operator !=(BarEaseShape left, BarEaseShape right) => !left.Equals(right);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{{{0} categories x {1} bands {2}, slots {3}..{4}}}",
            Categories, Bands, Stacking, FirstSlot, FirstSlot + Filled);
}
