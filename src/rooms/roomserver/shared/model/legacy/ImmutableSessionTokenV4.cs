using System.Collections.Immutable;
using KV.Base.Container.Immutable;

namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>The server's opaque proof of a signed-in session, as the older protocol versions carry it.</summary>
internal readonly record struct ImmutableSessionTokenV4
{
    public const int MaxSessionTokenLength = 512;

    public ImmutableSessionTokenV4(ImmutableArray<byte> content) => Content = ValueCheck.Token(content, MaxSessionTokenLength);

    public ImmutableArray<byte> Content { get; }
    public bool IsDefault => Content.IsDefault;

    public bool Equals(ImmutableSessionTokenV4 other) => Content.ValueEquals(other.Content);
    public override int GetHashCode() => Content.CalculateContentHashCode();
    public override string ToString() => "Content:bytes";
}
