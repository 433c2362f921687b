/*
 * Wraps a session token of exactly 32 bytes; being a separate type from the claim token, it can't
 * be passed in the other's place by mistake.
 */
using System.Collections.Immutable;
using KV.Base.Container.Immutable;

namespace KV.Service.Social.Shared.Model.Authentication;

/// <summary>Lets the device that shows a code poll or cancel it.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutableDeviceCodeSessionToken
{
    public const int TokenLength = 32;

    public ImmutableDeviceCodeSessionToken(ImmutableArray<byte> value) => Value = ValueCheck.ExactToken(value, TokenLength);

    [DirectPackMaxLength(TokenLength)]
    public ImmutableArray<byte> Value { get; }

    public bool IsDefault => Value.IsDefault;

    /// <summary>
    /// Compares the bytes, since two arrays with equal content differ by reference. GetHashCode
    /// follows the content too, so equal tokens share a hash.
    /// </summary>
    public bool Equals(ImmutableDeviceCodeSessionToken other) => Value.ValueEquals(other.Value);
    public override int GetHashCode() => Value.CalculateContentHashCode();
    public override string ToString() => "[DeviceCodeSessionToken]";
}
