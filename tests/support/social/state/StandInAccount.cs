namespace Ombrix.Support.Social;

/// <summary>One account as the server keeps it; touched only under the server's state lock.</summary>
internal sealed class StandInAccount(ImmutableUserId id, ImmutableUserTag tag, UserPermissionFlags permissions)
{
    public ImmutableUserId Id { get; } = id;
    public ImmutableUserTag Tag { get; set; } = tag;
    public UserPermissionFlags Permissions { get; } = permissions;
    public ImmutableUserSettings Settings { get; set; }
    public ImmutableConcurrencyToken SettingsToken { get; set; }
    public DateTimeOffset NextAllowedHandleChangeTime { get; set; }
    public ImmutableAccountDeletionStatusInfo DeletionStatus { get; set; }

    /// <summary>The sign-ins that open this account: a provider and the digest of the token that names the player there.</summary>
    public List<(AuthenticationProviderId Provider, string TokenDigest)> Identities { get; } = [];

    /// <summary>In the order they became friends.</summary>
    public List<StandInAccount> Friends { get; } = [];

    /// <summary>In the order they were blocked.</summary>
    public List<StandInAccount> Blocked { get; } = [];

    /// <summary>Unanswered friend invites, sent and received, in the order they were made.</summary>
    public List<(StandInAccount User, PendingInviteDirection Direction)> PendingInvites { get; } = [];

    /// <summary>The connection of the live session, if any.</summary>
    public StandInConnection? Session { get; set; }

    public ImmutableSessionToken SessionToken { get; set; }

    /// <summary>What the account's app said of itself at its last sign-in.</summary>
    public ImmutableAppClientInfo LastApp { get; set; }

    public StandInParty? Party { get; set; }

    /// <summary>The party this user asks to join, while the request waits for its answer.</summary>
    public StandInJoinRequest? OutgoingJoinRequest { get; set; }

    public bool IsOnline => Session is not null;

    public ImmutableUserData UserData => new(Id, Tag);

    public ImmutableUserEphemeralData Data
    {
        get
        {
            if (LastApp.IsDefault)
                return ImmutableUserEphemeralData.Undefined;
            var app = LastApp.AppId == AuthenticationAppId.Invalid ? AuthenticationAppId.Undefined : LastApp.AppId;
            var flags = IsOnline ? UserStateFlags.Online | UserStateFlags.MultiplayerCompatible : UserStateFlags.None;
            return new(app, LastApp.Version, Settings.AppAvatarId, LastApp.Platform, flags, default);
        }
    }

    public ImmutableUserInfo Info => new(Id, Tag, Data);

    /// <summary>What others see of the avatar: a notification can't carry "none", so a player without one shows the first.</summary>
    public ImmutableAvatarId ShownAvatarId => Settings.AppAvatarId.IsDefault ? new ImmutableAvatarId(1) : Settings.AppAvatarId;

    public bool IsFriendOf(StandInAccount other) => Friends.Contains(other);
    public bool HasBlocked(StandInAccount other) => Blocked.Contains(other);
    public bool HasRight(UserPermissionFlags right) => (Permissions & right) == right;

    public int IndexOfInvite(StandInAccount other) => PendingInvites.FindIndex(i => i.User == other);

    public bool HasInvite(StandInAccount other, PendingInviteDirection direction) =>
        PendingInvites.Exists(i => i.User == other && i.Direction == direction);

    public void RemoveInvite(StandInAccount other) => PendingInvites.RemoveAll(i => i.User == other);

    public override string ToString() => Tag.ToString() ?? Id.ToString();
}
