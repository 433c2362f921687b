/*
 * Wraps the token bytes, checks their length at construction and compares them by content.
 */
using System.Collections.Immutable;
using KV.Base.Container.Immutable;

namespace KV.NetRoom.Shared.Model;

/// <summary>Lets a dropped player back into the room.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutableReconnectToken
{
    /// <summary>
    /// The accepted length runs from 1 to 64 bytes.
    /// </summary>
    public ImmutableReconnectToken(ImmutableArray<byte> content) =>
        Content = ValueCheck.Token(content, NetConfig.MaxReconnectTokenLength, minLength: 1);

    [DirectPackMaxLength(NetConfig.MaxReconnectTokenLength)]
    public ImmutableArray<byte> Content { get; }
    public bool IsDefault => Content.IsDefault;

    /// <summary>
    /// Compares the bytes, as the generated equality would tell apart equal tokens held in
    /// different arrays.
    /// </summary>
    public bool Equals(ImmutableReconnectToken other) => Content.ValueEquals(other.Content);
    public override int GetHashCode() => Content.CalculateContentHashCode();
    /// <summary>
    /// Writes only the length; that of a default array would throw, hence the 0.
    /// </summary>
    public override string ToString() => $"{{Content.Length:{(IsDefault ? 0 : Content.Length)}}}";
}
