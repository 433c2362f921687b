/*
 * Keeps the identity, settings, lists, party and pending actions of the signed-in user in one
 * object. SetUser loads a whole user, ClearUser goes back to neutral values, and smaller mutators
 * change single parts in between. Settings exist twice, as desired and as saved, and comparing the
 * two tells whether a choice still has to be saved. Readers watch StateRevision, or the narrower
 * revision of one list, and then read the properties. AsProtocolLocalSessionCache goes the other
 * way and builds from the current state the same kind of user that SetUser takes.
 */
using System.Collections.Immutable;
using KV.Base.Container;
using KV.Base.Exceptions;
using NLog;

namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>
/// The client's model of the user signed in to the social service. Every mutator applies one change, reports what it
/// did, and advances <see cref="StateRevision"/> once for the change; readers poll the revisions. Main thread only.
/// </summary>
internal sealed partial class SocialSessionUser : ISocialSessionUser
{
    public const int DefaultCapacityFriends = 100;
    public const int DefaultCapacityBlockedUsers = 200;
    public const int DefaultCapacityPendingInvites = 32;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly SortedUserInfoSet m_friends;
    private readonly SortedUserDataSet m_blockedUsers;
    private readonly SortedPendingInviteSet m_pendingInvites;
    /// <summary>
    /// SetUser and ClearUser add one instead of resetting it, so a reader that remembers an earlier
    /// value also notices a change of user. Compare for inequality; the number itself carries no
    /// meaning.
    /// </summary>
    private ulong m_stateRevision;
    private readonly SocialParty m_party;
    private ImmutablePartyMemberToken m_userPartyMemberToken;
    private readonly PendingPartyInvites m_pendingPartyInvite;
    private ImmutableConcurrencyToken m_serverConcurrencyToken;
    /// <summary>
    /// The user's current choice, which the property setters edit. The saved copy moves only in
    /// SetUser, ClearUser and SetSavedUserSettings.
    /// </summary>
    private ImmutableUserSettings m_desiredUserSettings;
    private ImmutableUserSettings m_savedUserSettings;
    /// <summary>
    /// The handle issued last, or 0 before the first. It runs on through SetUser and ClearUser, so
    /// a scope from before a reload does not match a mark set after it, short of a full wrap.
    /// </summary>
    private uint m_pendingInviteHandle;
    /// <summary>
    /// The three builders are reused by AsProtocolLocalSessionCache and hold the entries of its
    /// last call until the next one clears them. They are not a source of current data.
    /// </summary>
    private readonly ImmutableArray<ImmutableUserInfo>.Builder m_scratchpadFriendsBuilder;
    private readonly ImmutableArray<ImmutableUserData>.Builder m_scratchpadBlockedUsersBuilder;
    private readonly ImmutableArray<ImmutablePendingInvite>.Builder m_scratchpadPendingInvitesBuilder;
    private bool m_inSession;
    private ImmutableAccountStatusInfo m_accountStatus;
    /// <summary>
    /// Holds at most one action for an id, as AddOrReplacePendingUserAction replaces on a match;
    /// that is why RemovePendingUserAction can stop at the first hit.
    /// </summary>
    private InlineVector<APendingUserAction> m_pendingUserActions;
    private SocialDataSource m_dataSource;
    /// <summary>
    /// Handed out through ISocialSessionUser in place of the party. It wraps the one m_party, which
    /// is emptied and refilled but not exchanged, so the proxy can be kept across parties.
    /// </summary>
    private readonly SocialPartyProxy m_partyProxy;

    public SocialSessionUser(AuthenticationAppId appId, ImmutableVersion appVersion, ClientPlatform platform)
    {
        m_friends = new(DefaultCapacityFriends);
        m_blockedUsers = new(DefaultCapacityBlockedUsers);
        m_pendingInvites = new(DefaultCapacityPendingInvites);
        m_pendingPartyInvite = new(32);
        m_scratchpadFriendsBuilder = ImmutableArray.CreateBuilder<ImmutableUserInfo>(100);
        m_scratchpadBlockedUsersBuilder = ImmutableArray.CreateBuilder<ImmutableUserData>(100);
        m_scratchpadPendingInvitesBuilder = ImmutableArray.CreateBuilder<ImmutablePendingInvite>(32);
        m_pendingUserActions = new(4);
        m_desiredUserSettings = NeutralSettings;
        m_savedUserSettings = NeutralSettings;
        Flags = UserFlags.None;
        (AppId, AppVersion, Platform) = (appId, appVersion, platform);
        // Id is still default at this point; the real one reaches the party with SetParty. The
        // proxy wraps this instance, so the party has to be built first.
        m_party = new SocialParty(Id);
        m_partyProxy = new SocialPartyProxy(m_party);
        m_userPartyMemberToken = default;
    }

    /// <summary>
    /// The constructor and ClearUser assign this to both the desired and the saved settings, so a
    /// neutral user has nothing to save.
    /// </summary>
    private static ImmutableUserSettings NeutralSettings =>
        new(FriendInvitePermissions.Anyone, PartyJoinability.Friends, ImmutableAvatarId.Invalid);

    public ImmutableUserId Id { get; set; }
    public ImmutableSessionToken SessionToken { get; set; }
    /// <summary>
    /// Assigning the property leaves the revision alone; SetTag assigns it and counts the change.
    /// </summary>
    public ImmutableUserTag Tag { get; set; }
    public UserPermissionFlags PermissionFlags { get; set; }
    public UserFlags Flags { get; set; }
    public AuthenticationAppId AppId { get; }
    public ImmutableVersion AppVersion { get; }
    public ClientPlatform Platform { get; }

    public ReadOnlySpan<ImmutableUserInfo> Friends => m_friends.AsReadOnlySpan();
    public ReadOnlySpan<ImmutableUserData> BlockedUsers => m_blockedUsers.AsReadOnlySpan();
    public ReadOnlySpan<ImmutablePendingInviteInfo> PendingInvites => m_pendingInvites.AsReadOnlySpan();
    public ReadOnlySpan<ImmutablePendingPartyInvite> PendingPartyInvites => m_pendingPartyInvite.AsReadOnlySpan();
    public ASocialParty Party => m_party;
    ISocialParty ISocialSessionUser.Party => m_partyProxy;
    public ImmutablePartyMemberToken UserPartyMemberToken => m_userPartyMemberToken;
    public ImmutableConcurrencyToken ServerConcurrencyToken => m_serverConcurrencyToken;
    public ImmutableAccountStatusInfo AccountStatus => m_accountStatus;
    public SocialDataSource DataSource => m_dataSource;
    public ImmutableUserSettings DesiredUserSettings => m_desiredUserSettings;
    public ImmutableUserSettings SavedUserSettings => m_savedUserSettings;
    /// <summary>
    /// Compares values, not edits: moving the joinability from Friends to something else and back
    /// gives true and then false, with no save in between.
    /// </summary>
    public bool IsUserSettingsUnsaved => m_savedUserSettings != m_desiredUserSettings;
    public ReadOnlySpan<APendingUserAction> PendingUserActions => m_pendingUserActions.AsReadOnlySpan();
    public ulong StateRevision => m_stateRevision;
    /// <summary>
    /// Kept by the set itself, so a view of the friends need not rebuild when, for example, SetTag
    /// moves StateRevision. The two revisions below serve their lists in the same way.
    /// </summary>
    public ulong FriendsStateRevision => m_friends.StateRevision;
    public ulong BlockedUsersStateRevision => m_blockedUsers.StateRevision;
    public ulong PendingInvitesStateRevision => m_pendingInvites.StateRevision;
    public bool InSession => m_inSession;

    public FriendInvitePermissions SocialFriendInvitePermissions
    {
        get => m_desiredUserSettings.FriendInvitePermissions;
        set
        {
            // Setting the same value again must not look like a change to readers that poll the
            // revision.
            if (value == m_desiredUserSettings.FriendInvitePermissions)
                return;
            // The saved copy is left as it was, and the difference is what IsUserSettingsUnsaved
            // reports.
            m_desiredUserSettings = m_desiredUserSettings.ChangeFriendInvitePermissions(value);
            m_stateRevision++;
        }
    }

    public PartyJoinability SocialPartyJoinability
    {
        get => m_desiredUserSettings.PartyJoinability;
        set
        {
            if (value == m_desiredUserSettings.PartyJoinability)
                return;
            m_desiredUserSettings = m_desiredUserSettings.ChangePartyJoinability(value);
            m_stateRevision++;
        }
    }

    /// <summary>A new avatar is a desired setting; inside a party the own member shows it at once.</summary>
    public ImmutableAvatarId AppAvatarId
    {
        get => m_desiredUserSettings.AppAvatarId;
        set
        {
            if (value == m_desiredUserSettings.AppAvatarId)
                return;
            m_desiredUserSettings = m_desiredUserSettings.ChangeImmutableAvatarId(value);
            // A default id means that there is no party and so no own member to update. The
            // party's result is ignored because the setting has changed in any case, and one count
            // below covers both.
            if (!m_party.Id.IsDefault)
                m_party.HandlePartyMemberUpdate(new ImmutablePartyMemberUpdate(m_party.Id, Id, value));
            m_stateRevision++;
        }
    }

    /// <summary>The own user as others see it: online while a live session exists.</summary>
    public ImmutableUserInfo UserInfo
    {
        get
        {
            // Before sign-in there is no id or tag to show, so the info has live data alone. Its
            // flags are None, which leaves Online out even while m_inSession is true.
            if (Id.IsDefault || Tag.IsDefault)
            {
                return new ImmutableUserInfo(new ImmutableUserEphemeralData(
                    AppId, AppVersion, m_desiredUserSettings.AppAvatarId, Platform, UserStateFlags.None, ImmutableUserRichPresence.Undefined));
            }

            var stateFlags = m_inSession ? UserStateFlags.Online | UserStateFlags.MultiplayerCompatible : UserStateFlags.MultiplayerCompatible;
            return new ImmutableUserInfo(Id, Tag, new ImmutableUserEphemeralData(
                AppId, AppVersion, m_desiredUserSettings.AppAvatarId, Platform, stateFlags, ImmutableUserRichPresence.Undefined));
        }
    }

    /// <summary>Whether the user has something to answer: an invite into a party, a friend invite or a join request.</summary>
    public bool CurrentUserHasAlert
    {
        get
        {
            // Invites can stay in the lists when a session ends, since ProcessSessionStatus does
            // not clear them; this check keeps them from raising an alert while the user is
            // offline.
            if (!UserInfo.IsOnline)
                return false;
            if (m_pendingPartyInvite.Count > 0 || HasPendingIncomingInvite())
                return true;
            return m_party.HasAlertForUser(Id);
        }
    }

    public bool IsFriend(ImmutableUserId targetUserId) => m_friends.Contains(targetUserId);

    public bool IsUserBlocked(ImmutableUserId targetUserId) => m_blockedUsers.Contains(targetUserId);

    /// <summary>
    /// Also true for an invite that a request is handling, unlike the overload without a parameter.
    /// </summary>
    public bool HasPendingIncomingInvite(ImmutableUserId originUserId)
    {
        int index = m_pendingInvites.IndexOf(originUserId);
        return index >= 0 && m_pendingInvites[index].Source.Direction == PendingInviteDirection.Incoming;
    }

    /// <summary>Whether an incoming friend invite waits that no request is handling.</summary>
    public bool HasPendingIncomingInvite()
    {
        foreach (var invite in m_pendingInvites.AsReadOnlySpan())
        {
            // An invite marked by TryBeginHandlePendingInvite is already being answered, so it
            // must not keep the alert up.
            if (invite.Source.Direction == PendingInviteDirection.Incoming && !invite.IsHandled)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Searches friends, blocked users and invites in turn; as a user is in one of them at most,
    /// the order does not affect the result. Only friends carry live data, so the other two are
    /// returned with an unknown state. The own id gives default, just as an unknown id does.
    /// </summary>
    public ImmutableUserInfo TryGetUserInfo(ImmutableUserId userId)
    {
        if (userId.IsDefault)
            return default;
        int index = m_friends.IndexOf(userId);
        if (index >= 0)
            return m_friends[index];
        index = m_blockedUsers.IndexOf(userId);
        if (index >= 0)
            return ImmutableUserInfo.CreateUnknownState(m_blockedUsers[index]);
        index = m_pendingInvites.IndexOf(userId);
        if (index >= 0)
            return ImmutableUserInfo.CreateUnknownState(m_pendingInvites[index].Source.User);
        return default;
    }

    public bool SYS_TryGetPartyMemberDesiredReadyState(out bool rDesiredReadyState) =>
        m_party.SYS_TryGetPartyMemberDesiredReadyState(Id, out rDesiredReadyState);

    public void SetUser(in ImmutableSessionUser user, SocialDataSource dataSource)
    {
        (Id, SessionToken, Tag, PermissionFlags) = (user.Id, user.SessionToken, user.Tag, user.PermissionFlags);
        // The clearing stands outside the check, so a user who comes with a default array ends up
        // with an empty list and not with the previous user's entries. The other two lists follow
        // the same pattern.
        m_friends.Clear();
        if (!user.Friends.IsDefault)
            m_friends.AddRange(user.Friends.AsSpan());
        m_blockedUsers.Clear();
        if (!user.BlockedUsers.IsDefault)
            m_blockedUsers.AddRange(user.BlockedUsers.AsSpan());
        m_pendingInvites.Clear();
        if (!user.PendingInvites.IsDefault)
            m_pendingInvites.AddRange(user.PendingInvites.AsSpan());
        m_pendingUserActions.Clear();
        m_serverConcurrencyToken = user.Versioned.ConcurrencyToken;
        Flags = user.Flags;
        // Both copies take the loaded settings, so nothing is unsaved after a load. A choice that
        // was not saved yet is overwritten; a caller that wants to keep it has to put it back with
        // SetDesiredUserSettings.
        m_desiredUserSettings = user.Versioned.Settings;
        m_savedUserSettings = user.Versioned.Settings;
        m_accountStatus = user.AccountStatus;
        m_dataSource = dataSource;
        // The loaded user brings no party along, so membership has to be set again through
        // SetParty.
        m_party.Clear();
        m_userPartyMemberToken = default;
        m_stateRevision++;
    }

    /// <summary>
    /// Drops the user but not the session flag, which belongs to ProcessSessionStatus, nor the app
    /// id, version and platform, which are fixed at construction.
    /// </summary>
    public void ClearUser()
    {
        (Id, SessionToken, Tag, PermissionFlags) = (default, default, default, default);
        m_friends.Clear();
        m_blockedUsers.Clear();
        m_pendingInvites.Clear();
        m_pendingPartyInvite.Clear();
        m_serverConcurrencyToken = default;
        m_desiredUserSettings = NeutralSettings;
        m_savedUserSettings = NeutralSettings;
        Flags = UserFlags.None;
        m_accountStatus = default;
        m_pendingUserActions.Clear();
        // Going back to Default lets SYS_SetAvatarId work again.
        m_dataSource = SocialDataSource.Default;
        m_party.Clear();
        m_userPartyMemberToken = default;
        m_stateRevision++;
    }

    public void ProcessSessionStatus(bool isInSession)
    {
        // Only a flip counts, so the status can be reported repeatedly. UserInfo derives Online
        // from this flag, which is why readers must hear of the flip.
        if (m_inSession == isInSession)
            return;
        m_inSession = isInSession;
        m_stateRevision++;
    }

    public void SetTag(ImmutableUserTag tag)
    {
        Tag = tag;
        m_stateRevision++;
    }

    public void SetAccountDeletionStatusInfo(ImmutableAccountDeletionStatusInfo statusInfo)
    {
        m_accountStatus = ImmutableAccountStatusInfo.PatchAccountDeletionStatusInfo(m_accountStatus, statusInfo);
        m_stateRevision++;
    }

    public void SetNextAllowedHandleChangeTime(DateTimeOffset value)
    {
        m_accountStatus = ImmutableAccountStatusInfo.PatchNextAllowedHandleChangeTime(m_accountStatus, value);
        m_stateRevision++;
    }

    /// <summary>An action with a known id takes the place of the stored one, unless the two are equal.</summary>
    public void AddOrReplacePendingUserAction(APendingUserAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        for (int i = 0; i < m_pendingUserActions.Count; i++)
        {
            if (m_pendingUserActions[i].Id == action.Id)
            {
                // The server can send the same action again without readers seeing a change. The
                // comparison is by content, through the Equals that
                // PendingUserActionForceHandleChanged overrides.
                if (m_pendingUserActions[i].Equals(action))
                    return;
                // The new action takes the old index, so the order that readers see does not
                // shift.
                m_pendingUserActions[i] = action;
                m_stateRevision++;
                return;
            }
        }

        m_pendingUserActions.Add(action);
        m_stateRevision++;
    }

    public bool RemovePendingUserAction(ImmutablePendingUserActionId id)
    {
        for (int i = 0; i < m_pendingUserActions.Count; i++)
        {
            if (m_pendingUserActions[i].Id == id)
            {
                // Removing while looping by index would skip an entry if the loop went on; here
                // the method returns right after.
                m_pendingUserActions.RemoveAt(i);
                m_stateRevision++;
                return true;
            }
        }

        return false;
    }

    /// <summary>Only before any user data was loaded: the guest avatar stands in for the user's.</summary>
    public bool SYS_SetAvatarId(ImmutableAvatarId avatarId)
    {
        if (m_dataSource != SocialDataSource.Default || avatarId == m_desiredUserSettings.AppAvatarId)
            return false;
        // Goes through the property so that the revision is counted and an own party member is
        // updated as well.
        AppAvatarId = avatarId;
        return true;
    }

    /// <summary>
    /// Replaces the settings as a whole and leaves StateRevision as it is, unlike the setters for
    /// single values.
    /// </summary>
    public void SetDesiredUserSettings(ImmutableUserSettings settings) => m_desiredUserSettings = settings;

    /// <summary>
    /// Takes the saved settings as an argument instead of copying the desired ones, so a choice
    /// made while a save was running can still show as unsaved.
    /// </summary>
    public void SetSavedUserSettings(ImmutableUserSettings settings) => m_savedUserSettings = settings;

    public void SetServerConcurrencyToken(ImmutableConcurrencyToken token) => m_serverConcurrencyToken = token;

    /// <summary>
    /// The copy stored as the local session cache: the desired settings with the server's token, and the lists without
    /// the marks of requests in flight. The party and the pending actions are not carried.
    /// </summary>
    public ProtocolLocalSessionCache AsProtocolLocalSessionCache()
    {
        m_scratchpadFriendsBuilder.Clear();
        foreach (var friend in m_friends.AsReadOnlySpan())
            m_scratchpadFriendsBuilder.Add(friend);
        m_scratchpadBlockedUsersBuilder.Clear();
        foreach (var blocked in m_blockedUsers.AsReadOnlySpan())
            m_scratchpadBlockedUsersBuilder.Add(blocked);
        m_scratchpadPendingInvitesBuilder.Clear();
        // A stored handle would outlive its request: after a reload nothing would end it, and
        // TryBeginHandlePendingInvite would keep answering BeingHandledError.
        foreach (var invite in m_pendingInvites.AsReadOnlySpan())
            m_scratchpadPendingInvitesBuilder.Add(invite.Source);
        var versioned = ImmutableUserSettingsVersioned.TryCreate(m_desiredUserSettings, m_serverConcurrencyToken);
        // ToImmutable copies the entries into new arrays, so the result stays intact when the
        // builders are cleared and refilled by the next call.
        var user = new ImmutableSessionUser(
            Id, SessionToken, Tag, PermissionFlags, m_scratchpadFriendsBuilder.ToImmutable(), m_scratchpadBlockedUsersBuilder.ToImmutable(),
            m_scratchpadPendingInvitesBuilder.ToImmutable(), Flags, versioned, m_accountStatus);
        return new ProtocolLocalSessionCache(user);
    }

    /// <summary>Reads every entry; a debug aid that nothing calls.</summary>
    public void SanityCheck()
    {
        foreach (var friend in m_friends.AsReadOnlySpan())
            _ = friend.Id;
        foreach (var invite in m_pendingInvites.AsReadOnlySpan())
            _ = invite.Source.User.Id;
        foreach (var blocked in m_blockedUsers.AsReadOnlySpan())
            _ = blocked.Id;
    }

    /// <summary>
    /// The caller builds desc on each call, also when the condition holds, so an interpolated text
    /// costs something even on success.
    /// </summary>
    public static void SanityCheckIsTrue(bool condition, string desc)
    {
        if (!condition)
            throw new InternalErrorException(desc);
    }
}
