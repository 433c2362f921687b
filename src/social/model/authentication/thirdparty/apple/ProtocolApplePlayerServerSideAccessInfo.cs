/*
 * Carries one player's proof of identity as an immutable value compared by content. The
 * constructor refuses null texts and default arrays, while SafeCreate turns the same cases into
 * the default record, so a caller with incomplete input tests IsDefault instead of catching an
 * exception. The attributes on the type and its properties describe the packed form that
 * PersistenceHelper writes and reads.
 */
using System.Collections.Immutable;
using KV.Base.Container.Immutable;

namespace KV.Service.Social.Shared.Model.Authentication.ThirdParty.Apple;

/// <summary>What the platform hands out for a server to verify a player: the player's ids, a signature and what checks it.</summary>
[ProtocolDirectPackMessage(ProtocolMessageType.ApplePlayerServerSideAccessInfo, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolApplePlayerServerSideAccessInfo
{
    /// <summary>
    /// The four limits take effect through the DirectPackMaxLength attributes below; the
    /// constructor compares no lengths.
    /// </summary>
    public const int MaxPlayerIdLength = 256;
    public const int MaxSignatureLength = 2048;
    public const int MaxPublicKeyUrlLength = 512;
    public const int MaxSaltLength = 2048;

    public ProtocolApplePlayerServerSideAccessInfo(
        string gamePlayerId, string teamPlayerId, ImmutableArray<byte> signature, string publicKeyUrl, ImmutableArray<byte> salt,
        ulong timestamp)
    {
        // A default ImmutableArray wraps no array and throws when its items are read, so it is
        // refused; an empty one passes.
        ValueCheck.Require(!signature.IsDefault, nameof(signature));
        ValueCheck.Require(!salt.IsDefault, nameof(salt));
        ArgumentNullException.ThrowIfNull(gamePlayerId);
        ArgumentNullException.ThrowIfNull(teamPlayerId);
        ArgumentNullException.ThrowIfNull(publicKeyUrl);
        (GamePlayerId, TeamPlayerId, Signature, PublicKeyUrl, Salt, Timestamp) = (gamePlayerId, teamPlayerId, signature, publicKeyUrl, salt, timestamp);
    }

    [DirectPackMaxLength(MaxPlayerIdLength)]
    public string GamePlayerId { get; }

    [DirectPackMaxLength(MaxPlayerIdLength)]
    public string TeamPlayerId { get; }

    [DirectPackMaxLength(MaxSignatureLength)]
    public ImmutableArray<byte> Signature { get; }

    [DirectPackMaxLength(MaxPublicKeyUrlLength)]
    [DirectPackStringEncoding(StringEncoding.UTF8, StringCharacterRange.Bits7)]
    public string PublicKeyUrl { get; }

    [DirectPackMaxLength(MaxSaltLength)]
    public ImmutableArray<byte> Salt { get; }

    /// <summary>As the platform gave it.</summary>
    public ulong Timestamp { get; }

    /// <summary>
    /// One field is enough: the constructor refuses a null text, so TeamPlayerId is null just in a
    /// record that skipped it, such as default. An empty id doesn't count as default.
    /// </summary>
    public bool IsDefault => TeamPlayerId is null;

    /// <summary>The default record when any text or array is absent; never fails.</summary>
    public static ProtocolApplePlayerServerSideAccessInfo SafeCreate(
        string? gamePlayerId, string? teamPlayerId, ImmutableArray<byte> signature, string? publicKeyUrl, ImmutableArray<byte> salt,
        ulong timestamp) =>
        gamePlayerId is null || teamPlayerId is null || publicKeyUrl is null || signature.IsDefault || salt.IsDefault
            ? default
            : new(gamePlayerId, teamPlayerId, signature, publicKeyUrl, salt, timestamp);

    /// <summary>
    /// The arrays need ValueEquals because ImmutableArray's own equality asks whether both wrap the
    /// same array object. Two records decoded separately from the same bytes would then differ.
    /// </summary>
    public bool Equals(ProtocolApplePlayerServerSideAccessInfo other) =>
        GamePlayerId == other.GamePlayerId && TeamPlayerId == other.TeamPlayerId && Signature.ValueEquals(other.Signature) &&
        PublicKeyUrl == other.PublicKeyUrl && Salt.ValueEquals(other.Salt) && Timestamp == other.Timestamp;

    public override bool Equals(object? obj) => obj is ProtocolApplePlayerServerSideAccessInfo other && Equals(other);

    /// <summary>
    /// Hashes the arrays by content to agree with Equals; a field added to one must be considered
    /// in the other. HashCode is seeded per process, so the result must not be stored.
    /// </summary>
    public override int GetHashCode() =>
        HashCode.Combine(GamePlayerId, TeamPlayerId, Signature.CalculateContentHashCode(), PublicKeyUrl, Salt.CalculateContentHashCode(), Timestamp);
}
