using KV.Base;

namespace KV.Service.Social.Shared.Model;

/// <summary>A user's public name, such as Ace#1234.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutableUserTag
{
    public const int MinTagLength = 8;
    public const int MaxTagLength = 18;

    private readonly string m_cachedString;

    [DirectPackConstructor]
    public ImmutableUserTag(ImmutableUserHandle handle, ImmutableUserTagIdentifier identifier)
        : this(handle, identifier, OptimizationCheckFlag.NoCheck)
    {
        ValueCheck.Require(!handle.IsDefault, nameof(handle), "Must be valid");
        ValueCheck.Require(!identifier.IsDefault, nameof(identifier), "Must be valid");
    }

    public ImmutableUserTag(ImmutableUserHandle handle, ImmutableUserTagIdentifier identifier, OptimizationCheckFlag noCheck) =>
        (Handle, Identifier, m_cachedString) = (handle, identifier, $"{handle}#{identifier}");

    public ImmutableUserHandle Handle { get; }
    public ImmutableUserTagIdentifier Identifier { get; }
    public bool IsDefault => Handle.IsDefault;

    public static bool TryParse(string? strUserTag, out ImmutableUserTag tag)
    {
        ReadOnlySpan<char> text = strUserTag;
        int separator = text.Length is >= MinTagLength and <= MaxTagLength ? text.LastIndexOf('#') : -1;
        tag = separator >= 0
            && ImmutableUserHandle.TryParse(text[..separator], out var handle)
            && ImmutableUserTagIdentifier.TryParseIdentifier(text[(separator + 1)..], out var identifier)
            ? new(handle, identifier, OptimizationCheckFlag.NoCheck)
            : default;
        return !tag.IsDefault;
    }

    public static ImmutableUserTag Parse(string? strUserTag) => TryParse(strUserTag, out var tag) ? tag : throw new FormatException();
    public bool Equals(ImmutableUserTag other) => Handle == other.Handle && Identifier == other.Identifier;
    public override int GetHashCode() => HashCode.Combine(Handle, Identifier);
    public override string ToString() => m_cachedString;
}
