/*
 * Identifies a player by one of three things: a user id, a name or an issued number. Each factory
 * checks its input and fills only the field that belongs to its kind, leaving the others default.
 * Equality can therefore compare all the fields without switching on the kind.
 */
using KV.Base.Input;

namespace KV.NetRoom.Shared.Model;

/// <summary>Recognises a player who comes back. An identity without a kind equals nothing, not even itself.</summary>
public readonly record struct ImmutablePlayerIdentity
{
    public PlayerIdentityKind Kind { get; private init; }
    public ImmutableUserId UserId { get; private init; }
    public string? Name { get; private init; }
    public ulong IssuedValue { get; private init; }
    public bool IsDefault => Kind == PlayerIdentityKind.None;

    /// <summary>Whether a seat may be kept free for this player; anybody can claim a name.</summary>
    public bool CanBeHeld => Kind is PlayerIdentityKind.UserId or PlayerIdentityKind.Issued;

    public static ImmutablePlayerIdentity FromUserId(ImmutableUserId userId)
    {
        // A default id would make all players without an account equal to one another.
        ValueCheck.Require(!userId.IsDefault, nameof(userId));
        return new() { Kind = PlayerIdentityKind.UserId, UserId = userId };
    }

    public static ImmutablePlayerIdentity FromName(string name)
    {
        ValueCheck.Require(!string.IsNullOrEmpty(name), nameof(name));
        return new() { Kind = PlayerIdentityKind.Name, Name = name };
    }

    public static ImmutablePlayerIdentity FromIssued(ulong issuedValue)
    {
        // Zero is refused because it is also what IssuedValue holds for the other kinds.
        ValueCheck.Require(issuedValue != 0, nameof(issuedValue));
        return new() { Kind = PlayerIdentityKind.Issued, IssuedValue = issuedValue };
    }

    /// <summary>
    /// The IsDefault test makes two default identities unequal, so players who can't be recognised
    /// aren't taken for the same one. A user id and a name never match either, since their kinds
    /// differ.
    /// </summary>
    public bool Equals(ImmutablePlayerIdentity other) =>
        !IsDefault && Kind == other.Kind && UserId == other.UserId && IssuedValue == other.IssuedValue && Name == other.Name;

    /// <summary>
    /// Equal identities share a hash code. Default ones do too but still aren't equal, so a default
    /// key can't be found again in a hash set or dictionary.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Kind, UserId, IssuedValue, Name);

    public override string ToString() => Kind switch
    {
        PlayerIdentityKind.UserId => $"Identity(UserId:{UserId})",
        PlayerIdentityKind.Name => $"Identity(Name:{Name})",
        PlayerIdentityKind.Issued => $"Identity(Issued:{IssuedValue:X16})",
        _ => "Identity(none)",
    };
}
