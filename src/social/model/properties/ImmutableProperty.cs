using KV.Base.Container.Immutable;

namespace KV.Service.Social.Shared.Model;

/// <summary>A small blob whose meaning the app defines, with its visibility. The data may share a packed set's buffer.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableProperty
{
    [DirectPackConstructor]
    public ImmutableProperty(PropertyVisibility visibility, ImmutableArraySegment<byte> data) => (Visibility, Data) = (visibility, data);

    public ImmutableProperty(PropertyVisibility visibility)
        : this(visibility, ImmutableArraySegment<byte>.Empty)
    {
    }

    public static ImmutableProperty EmptyPublic => new(PropertyVisibility.Public);
    public static ImmutableProperty EmptyPrivate => new(PropertyVisibility.Private);

    public PropertyVisibility Visibility { get; }

    [DirectPackMaxLength(SocialConfig.MaxPropertyDataSize)]
    public ImmutableArraySegment<byte> Data { get; }

    /// <summary>The data wraps no array; an empty segment is a valid property.</summary>
    public bool IsDefault => Data.IsDefault;

    public bool Equals(ImmutableProperty other) =>
        Visibility == other.Visibility && Data.IsDefault == other.Data.IsDefault && ImmutableArraySegment.ValueEquals(Data, other.Data);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Visibility);
        hash.AddBytes(Data.AsSpan());
        return hash.ToHashCode();
    }

    public override string ToString() => $"Visibility:{Visibility} DataLength:{Data.Length}";
}
