/*
 * Pairs a visibility with a span over bytes that something else owns, and compares and hashes by
 * those bytes, not by where they lie.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>A property viewed in place: valid only while the buffer that it points into lives.</summary>
internal readonly ref struct ImmutableRefProperty(PropertyVisibility visibility, ReadOnlySpan<byte> data)
{
    public PropertyVisibility Visibility { get; } = visibility;
    public ReadOnlySpan<byte> Data { get; } = data;
    public bool IsDefault => false;

    public static ImmutableRefProperty EmptyPrivate() => new(PropertyVisibility.Private, []);

    /// <summary>
    /// Written by hand because a ref struct can't be a record and so gets no generated equality.
    /// </summary>
    public bool Equals(ImmutableRefProperty other) => Visibility == other.Visibility && Data.SequenceEqual(other.Data);

    /// <summary>
    /// Covers the same two values as Equals, so equal properties hash alike.
    /// </summary>
    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Visibility);
        hash.AddBytes(Data);
        return hash.ToHashCode();
    }

    public override string ToString() => $"Visibility:{Visibility} DataLength:{Data.Length}";
}
