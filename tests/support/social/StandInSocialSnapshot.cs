namespace Ombrix.Support.Social;

/// <summary>The server's state at one moment, for tests to compare with what their clients believe.</summary>
public sealed record StandInSocialSnapshot(ImmutableArray<StandInAccountSnapshot> Accounts, ImmutableArray<StandInPartySnapshot> Parties)
{
    public StandInAccountSnapshot? Find(ImmutableUserId id) => Accounts.FirstOrDefault(a => a.Id == id);

    /// <summary>The accounts whose handle is this text, ignoring case.</summary>
    public IEnumerable<StandInAccountSnapshot> WithHandle(string handle) =>
        Accounts.Where(a => string.Equals(a.Tag.Handle.Value, handle, StringComparison.OrdinalIgnoreCase));

    public StandInPartySnapshot? Party(ImmutablePartyId id) => Parties.FirstOrDefault(p => p.Id == id);
}

/// <summary>One account: friends, blocked users and pending friend invites in the order they were made.</summary>
public sealed record StandInAccountSnapshot(
    ImmutableUserId Id, ImmutableUserTag Tag, UserPermissionFlags Permissions, ImmutableUserSettingsVersioned Settings, bool IsOnline,
    ImmutableArray<ImmutableUserId> Friends, ImmutableArray<ImmutableUserId> Blocked, ImmutableArray<ImmutablePendingInvite> PendingInvites,
    ImmutablePartyId PartyId, int SignInCount, ImmutableAccountDeletionStatusInfo DeletionStatus, DateTimeOffset NextAllowedHandleChangeTime);

/// <summary>One party: members in the order they joined, invites as invitee and inviter, join requests as asker and asked.</summary>
public sealed record StandInPartySnapshot(
    ImmutablePartyId Id, ImmutableUserId LeaderId, uint LeaderRevision, ImmutablePartySetup Setup, ImmutableArray<StandInMemberSnapshot> Members,
    ImmutableArray<ImmutableProperty> Properties, ImmutableArray<(ImmutableUserId Invitee, ImmutableUserId Inviter)> Invites,
    ImmutableArray<(ImmutableUserId Origin, ImmutableUserId Target)> JoinRequests);

public sealed record StandInMemberSnapshot(ImmutableUserId Id, PartyMemberStateFlags StateFlags, ImmutableArray<ImmutableProperty> Properties);
