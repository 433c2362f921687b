/*
 * Carries three settings that change by copy: each Change method returns a new value and leaves
 * the old one as it was. There is no IsDefault because the default is meaningful: it lets anyone
 * send friend invites and lets friends join the party, with a default avatar id.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>The signed-in user's own social settings. Every value, all zeros too, is a valid setting.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutableUserSettings(
    FriendInvitePermissions FriendInvitePermissions, PartyJoinability PartyJoinability,
    [property: DirectPackNullableStruct] ImmutableAvatarId AppAvatarId)
{
    public ImmutableUserSettings ChangeFriendInvitePermissions(FriendInvitePermissions value) => this with { FriendInvitePermissions = value };
    public ImmutableUserSettings ChangePartyJoinability(PartyJoinability value) => this with { PartyJoinability = value };
    public ImmutableUserSettings ChangeImmutableAvatarId(ImmutableAvatarId value) => this with { AppAvatarId = value };

    public override string ToString() =>
        $"FriendInvitePermissions:{FriendInvitePermissions} PartyJoinability:{PartyJoinability} AppAvatarId:{AppAvatarId}";
}
