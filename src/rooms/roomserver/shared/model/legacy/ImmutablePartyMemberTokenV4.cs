using System.Collections.Immutable;
using KV.Base.Container.Immutable;

namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>The server's opaque proof of membership of a party, as the older protocol versions carry it.</summary>
internal readonly record struct ImmutablePartyMemberTokenV4
{
    public const int MaxPartyMemberTokenLength = 512;

    public ImmutablePartyMemberTokenV4(ImmutableArray<byte> content) => Content = ValueCheck.Token(content, MaxPartyMemberTokenLength);

    public ImmutableArray<byte> Content { get; }
    public bool IsDefault => Content.IsDefault;

    public bool Equals(ImmutablePartyMemberTokenV4 other) => Content.ValueEquals(other.Content);
    public override int GetHashCode() => Content.CalculateContentHashCode();
    public override string ToString() => "Content:bytes";
}
