using System.Collections.Immutable;
using KV.Base.Container.Immutable;

namespace KV.Service.Social.Shared.Model;

/// <summary>The server's opaque proof that the user belongs to a party.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutablePartyMemberToken
{
    public ImmutablePartyMemberToken(ImmutableArray<byte> content) =>
        Content = ValueCheck.Token(content, SocialConfig.MaxPartyMemberTokenLength);

    [DirectPackMaxLength(SocialConfig.MaxPartyMemberTokenLength)]
    public ImmutableArray<byte> Content { get; }

    public bool IsDefault => Content.IsDefault;

    public bool Equals(ImmutablePartyMemberToken other) => Content.ValueEquals(other.Content);
    public override int GetHashCode() => Content.CalculateContentHashCode();
    public override string ToString() => "Content:bytes";
}
