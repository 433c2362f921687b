/*
 * Wraps the room's token bytes, limits their length to 512 at construction and compares them by
 * content.
 */
using System.Collections.Immutable;
using KV.Base.Container.Immutable;

namespace KV.NetRoom.Shared.Model;

/// <summary>Names one room of the room server; opaque to the client.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableRoomToken
{
    public ImmutableRoomToken(ImmutableArray<byte> content) => Content = ValueCheck.Token(content, NetConfig.MaxRoomTokenLength);

    [DirectPackMaxLength(NetConfig.MaxRoomTokenLength)]
    public ImmutableArray<byte> Content { get; }
    public bool IsDefault => Content.IsDefault;

    /// <summary>
    /// Two tokens with the same bytes are equal even when their arrays differ; the hash code
    /// follows the same rule.
    /// </summary>
    public bool Equals(ImmutableRoomToken other) => Content.ValueEquals(other.Content);
    public override int GetHashCode() => Content.CalculateContentHashCode();
    /// <summary>
    /// Shows the length instead of the bytes, and 0 for a default token.
    /// </summary>
    public override string ToString() => $"{{Content.Length:{(IsDefault ? 0 : Content.Length)}}}";
}
