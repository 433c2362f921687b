/*
 * Carries the small values that describe bands: a fixed starting style, a legend row and a tag for
 * the property that changed. Marks hand out ChannelStyle values, a BandStyle is seeded from each,
 * and the collection fills legend rows from the live styles, so a row can differ from the starting
 * style.
 */
namespace KV.Charts.UI3.Marks;

/// <summary>The initial name and colour of one band of a mark.</summary>
public readonly struct ChannelStyle : IEquatable<ChannelStyle>
{
    public ChannelStyle(string name, UIColor color)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("a channel style needs a name", nameof(name));
        Name = name;
        Color = color;
    }

    public string Name { get; }

    public UIColor Color { get; }

    /// <summary>
    /// The constructor refuses a null or empty name, so a null one means default(ChannelStyle),
    /// which skips the constructor.
    /// </summary>
    public bool IsDefault => Name is null;

    public bool Equals(ChannelStyle other) => string.Equals(Name, other.Name, StringComparison.Ordinal) && Color == other.Color;

    public override bool Equals(object? obj) => obj is ChannelStyle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Name, Color);

    public static bool operator ==(ChannelStyle left, ChannelStyle right) => left.Equals(right);

    public static bool operator !=(ChannelStyle left, ChannelStyle right) => !left.Equals(right);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{{{0} {1}}}", Name, Color);
}

/// <summary>One row of a legend.</summary>
public readonly record struct ChartLegendItem(ChartMarkId MarkId, int Band, string Name, UIColor Color)
{
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{{{0} band {1}: {2} {3}}}", MarkId, Band, Name, Color);
}

/// <summary>Which property of a band style changed.</summary>
public enum BandStyleChange
{
    Name = 0,
    Color = 1,
}
