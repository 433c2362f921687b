namespace KV.App3.Activity.Social.Flow;

/// <summary>The settings that a new account starts with; the handle is chosen in the wizard.</summary>
public readonly record struct ImmutableUserRegistrationSetup(
    ImmutableAvatarId AppAvatarId, FriendInvitePermissions FriendInvitePermissions, PartyJoinability PartyJoinability)
{
    /// <summary>A setup without an avatar is the default, whatever its permissions say.</summary>
    public bool IsDefault => AppAvatarId.IsDefault;

    public override string ToString() =>
        $"AppAvatarId:{AppAvatarId} FriendInvitePermissions:{FriendInvitePermissions} PartyJoinability:{PartyJoinability}";
}
