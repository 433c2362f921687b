/*
 * Holds the immutable settings for a new account and compares them by content. Callers start from
 * one of two presets, for a normal user or a guest, and then derive changed copies with the patch
 * methods. Each of these goes through the one constructor, so a default handle is refused
 * everywhere.
 */
namespace KV.Service.Social.Shared.Model.Auth;

/// <summary>What a new account is created with. A null reference stands for no registration.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public sealed class ImmutableUserRegistrationInfo : IEquatable<ImmutableUserRegistrationInfo>
{
    [DirectPackConstructor]
    public ImmutableUserRegistrationInfo(
        ImmutableUserHandle handle, ImmutableAvatarId appAvatarId, FriendInvitePermissions friendInvitePermissions,
        PartyJoinability partyJoinability)
    {
        // Just the handle is checked; the avatar id may be none, and the two enum values are
        // stored as given.
        ValueCheck.Require(!handle.IsDefault, nameof(handle));
        (Handle, AppAvatarId, FriendInvitePermissions, PartyJoinability) = (handle, appAvatarId, friendInvitePermissions, partyJoinability);
    }

    public ImmutableUserHandle Handle { get; }

    /// <summary>Read back as the bare number, none (0) included.</summary>
    [DirectPackNullableStruct]
    public ImmutableAvatarId AppAvatarId { get; }

    public FriendInvitePermissions FriendInvitePermissions { get; }
    public PartyJoinability PartyJoinability { get; }

    /// <summary>
    /// The open preset: anyone may send a friend invite, and friends may join the party.
    /// </summary>
    public static ImmutableUserRegistrationInfo CreateNormal(ImmutableUserHandle handle, ImmutableAvatarId appAvatarId) =>
        new(handle, appAvatarId, FriendInvitePermissions.Anyone, PartyJoinability.Friends);

    /// <summary>
    /// The closed preset: no one may send a friend invite, and the party is joined by invitation
    /// only.
    /// </summary>
    public static ImmutableUserRegistrationInfo CreateGuest(ImmutableUserHandle handle, ImmutableAvatarId appAvatarId) =>
        new(handle, appAvatarId, FriendInvitePermissions.NoOne, PartyJoinability.InviteOnly);

    /// <summary>
    /// Returns a new object and leaves src as it was. src must not be null, as its other three
    /// values are read from it.
    /// </summary>
    public static ImmutableUserRegistrationInfo PatchHandle(ImmutableUserRegistrationInfo src, ImmutableUserHandle handle) =>
        new(handle, src.AppAvatarId, src.FriendInvitePermissions, src.PartyJoinability);

    public static ImmutableUserRegistrationInfo PatchFriendInvitePermissions(ImmutableUserRegistrationInfo src, FriendInvitePermissions value) =>
        new(src.Handle, src.AppAvatarId, value, src.PartyJoinability);

    public static ImmutableUserRegistrationInfo PatchPartyJoinability(ImmutableUserRegistrationInfo src, PartyJoinability value) =>
        new(src.Handle, src.AppAvatarId, src.FriendInvitePermissions, value);

    /// <summary>
    /// Content equality holds for Equals alone: the == operator isn't overloaded in this class, so
    /// it compares references. A new property must be added here, in GetHashCode and in the patch
    /// methods.
    /// </summary>
    public bool Equals(ImmutableUserRegistrationInfo? other) =>
        other is not null && Handle == other.Handle && AppAvatarId == other.AppAvatarId &&
        FriendInvitePermissions == other.FriendInvitePermissions && PartyJoinability == other.PartyJoinability;

    /// <summary>
    /// An object of another type turns into null through "as", and null compares as unequal.
    /// </summary>
    public override bool Equals(object? obj) => Equals(obj as ImmutableUserRegistrationInfo);
    public override int GetHashCode() => HashCode.Combine(Handle, AppAvatarId, FriendInvitePermissions, PartyJoinability);

    public override string ToString() =>
        $"Handle:{Handle} AppAvatarId:{AppAvatarId} FriendInvitePermissions:{FriendInvitePermissions} PartyJoinability:{PartyJoinability}";
}
