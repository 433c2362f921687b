/*
 * Wraps a claim token of exactly 32 bytes, compares it by content and prints a fixed label in
 * place of the bytes.
 */
using System.Collections.Immutable;
using KV.Base.Container.Immutable;

namespace KV.Service.Social.Shared.Model.Authentication;

/// <summary>Lets the device on which a code was typed accept the link.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutableDeviceCodeClaimToken
{
    public const int TokenLength = 32;

    /// <summary>
    /// A default array, 31 bytes or 33 bytes all throw; nothing is padded or cut.
    /// </summary>
    public ImmutableDeviceCodeClaimToken(ImmutableArray<byte> value) => Value = ValueCheck.ExactToken(value, TokenLength);

    [DirectPackMaxLength(TokenLength)]
    public ImmutableArray<byte> Value { get; }

    public bool IsDefault => Value.IsDefault;

    /// <summary>
    /// Needed because ImmutableArray's own equality looks at the array reference, not the bytes.
    /// </summary>
    public bool Equals(ImmutableDeviceCodeClaimToken other) => Value.ValueEquals(other.Value);
    public override int GetHashCode() => Value.CalculateContentHashCode();
    public override string ToString() => "[DeviceCodeClaimToken]";
}
