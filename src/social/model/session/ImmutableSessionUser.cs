/*
 * Holds an immutable snapshot of the signed-in user, which ProtocolLocalSessionCache also wraps
 * for storage on the device. The constructor checks the identity fields and the three lists, and
 * the patch methods build a changed snapshot through that same constructor, so its checks run
 * again. The properties have no init accessor, so a with expression can't replace them. Equality
 * and hashing are written by hand because the lists must be compared by content.
 */
using System.Collections.Immutable;
using KV.Base.Container.Immutable;

namespace KV.Service.Social.Shared.Model;

/// <summary>Everything the server knows of the signed-in user when a session starts.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableSessionUser
{
    /// <summary>
    /// These limits feed the DirectPackMaxLength attributes on the three lists below.
    /// </summary>
    public const int MaxFriends = 100;
    public const int MaxBlockedUsers = 200;
    public const int MaxPendingInvites = 32;

    /// <summary>
    /// Permission flags, user flags, settings and account status are taken unchecked, so a default
    /// there is accepted.
    /// </summary>
    [DirectPackConstructor]
    public ImmutableSessionUser(
        ImmutableUserId id, ImmutableSessionToken sessionToken, ImmutableUserTag tag, UserPermissionFlags permissionFlags,
        ImmutableArray<ImmutableUserInfo> friends, ImmutableArray<ImmutableUserData> blockedUsers,
        ImmutableArray<ImmutablePendingInvite> pendingInvites, UserFlags flags, ImmutableUserSettingsVersioned versioned,
        ImmutableAccountStatusInfo accountStatus)
    {
        ValueCheck.Require(!id.IsDefault, nameof(id));
        ValueCheck.Require(!sessionToken.IsDefault, nameof(sessionToken));
        ValueCheck.Require(!tag.IsDefault, nameof(tag));
        // An empty list is fine, but a default ImmutableArray is not: it has no array behind it,
        // and reading its Length or items throws.
        ValueCheck.Require(!friends.IsDefault, nameof(friends));
        ValueCheck.Require(!blockedUsers.IsDefault, nameof(blockedUsers));
        ValueCheck.Require(!pendingInvites.IsDefault, nameof(pendingInvites));
        (Id, SessionToken, Tag, PermissionFlags, Friends) = (id, sessionToken, tag, permissionFlags, friends);
        (BlockedUsers, PendingInvites, Flags, Versioned, AccountStatus) = (blockedUsers, pendingInvites, flags, versioned, accountStatus);
    }

    public ImmutableUserId Id { get; }
    public ImmutableSessionToken SessionToken { get; }
    public ImmutableUserTag Tag { get; }
    public UserPermissionFlags PermissionFlags { get; }

    [DirectPackMaxLength(MaxFriends)]
    public ImmutableArray<ImmutableUserInfo> Friends { get; }

    [DirectPackMaxLength(MaxBlockedUsers)]
    public ImmutableArray<ImmutableUserData> BlockedUsers { get; }

    [DirectPackMaxLength(MaxPendingInvites)]
    public ImmutableArray<ImmutablePendingInvite> PendingInvites { get; }

    public UserFlags Flags { get; }
    public ImmutableUserSettingsVersioned Versioned { get; }
    public ImmutableAccountStatusInfo AccountStatus { get; }

    /// <summary>
    /// This and the next two are read through from the settings and not stored, so they can't
    /// disagree with Versioned.
    /// </summary>
    public FriendInvitePermissions SocialFriendInvitePermissions => Versioned.Settings.FriendInvitePermissions;
    public PartyJoinability SocialPartyJoinability => Versioned.Settings.PartyJoinability;
    public ImmutableAvatarId AppAvatarId => Versioned.Settings.AppAvatarId;

    /// <summary>
    /// The id stands for the whole value, because the constructor refuses a default one. Check this
    /// before reading the lists, which are default arrays in a default user.
    /// </summary>
    public bool IsDefault => Id.IsDefault;

    /// <summary>
    /// Keeps the friends and delegates to the overload below.
    /// </summary>
    public static ImmutableSessionUser PatchPendingInvites(in ImmutableSessionUser source, ImmutableArray<ImmutablePendingInvite> newPendingInvites) =>
        PatchPendingInvites(source, source.Friends, newPendingInvites);

    /// <summary>
    /// Replaces friends and invites in one step, for a change that touches both: an accepted invite
    /// leaves one list as its sender joins the other, and no snapshot shows just half of that.
    /// </summary>
    public static ImmutableSessionUser PatchPendingInvites(
        in ImmutableSessionUser source, ImmutableArray<ImmutableUserInfo> newFriends, ImmutableArray<ImmutablePendingInvite> newPendingInvites) =>
        new(source.Id, source.SessionToken, source.Tag, source.PermissionFlags, newFriends, source.BlockedUsers, newPendingInvites,
            source.Flags, source.Versioned, source.AccountStatus);

    /// <summary>
    /// Takes the complete new list, not a single user to add or remove.
    /// </summary>
    public static ImmutableSessionUser PatchBlockedUsers(in ImmutableSessionUser source, ImmutableArray<ImmutableUserData> blockedUsers) =>
        new(source.Id, source.SessionToken, source.Tag, source.PermissionFlags, source.Friends, blockedUsers, source.PendingInvites,
            source.Flags, source.Versioned, source.AccountStatus);

    /// <summary>
    /// Tag and next allowed time change together, so the snapshot never pairs the new tag with the
    /// old waiting time. The deletion status inside AccountStatus is kept.
    /// </summary>
    public static ImmutableSessionUser PatchHandleChange(
        in ImmutableSessionUser source, ImmutableUserTag newTag, DateTimeOffset nextAllowedHandleChangeTime) =>
        new(source.Id, source.SessionToken, newTag, source.PermissionFlags, source.Friends, source.BlockedUsers, source.PendingInvites,
            source.Flags, source.Versioned,
            ImmutableAccountStatusInfo.PatchNextAllowedHandleChangeTime(source.AccountStatus, nextAllowedHandleChangeTime));

    /// <summary>
    /// ImmutableArray's own equality asks whether both wrap the same array instance, so two
    /// snapshots unpacked separately would differ even with the same friends. ValueEquals compares
    /// the contents instead. A new property must be added here by hand.
    /// </summary>
    public bool Equals(ImmutableSessionUser other) =>
        Id == other.Id && SessionToken == other.SessionToken && Tag == other.Tag && PermissionFlags == other.PermissionFlags &&
        Friends.ValueEquals(other.Friends) && BlockedUsers.ValueEquals(other.BlockedUsers) &&
        PendingInvites.ValueEquals(other.PendingInvites) && Flags == other.Flags && Versioned == other.Versioned &&
        AccountStatus == other.AccountStatus;

    /// <summary>
    /// Hashes list contents to agree with Equals. HashCode.Combine takes at most eight values,
    /// hence the nested call for the last three.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(
        Id, SessionToken, Tag, PermissionFlags, Friends.CalculateContentHashCode(), BlockedUsers.CalculateContentHashCode(),
        PendingInvites.CalculateContentHashCode(), HashCode.Combine(Flags, Versioned, AccountStatus));

    public override string ToString() =>
        $"Id:{Id} SessionToken:{SessionToken} Tag:{Tag} PermissionFlags:{PermissionFlags} Friends:{Friends.Length} " +
        $"BlockedUsers:{BlockedUsers.Length} PendingInvites:{PendingInvites.Length} Flags:{Flags} UserSettingsVersioned:{Versioned} " +
        $"AccountStatus:{AccountStatus}";
}
