/*
 * Turns what the server pushes into changes of m_user or of the fields that hold server notices,
 * such as maintenance and announcements. The OnNotification overloads pass the notification and a
 * small handler to Apply, which decides from the state and the source queue whether to hold it
 * back, drop it or run the handler. Handlers whose change may find nothing to act on report
 * through Applied, and those about the current party go through ApplyPartyChange with the party id
 * of the notice. Notices that do not fit the client's state are noted in ProtocolError, not
 * thrown.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>
/// The server's notifications. Those of the live session are applied; those of a session still being created are held
/// back and replayed once it exists; all others are dropped.
/// </summary>
internal sealed partial class SocialClientSystem
{
    /// <summary>
    /// Both conditions matter: a notification from any other queue that arrives during the wait is
    /// not held back and goes on to ValidateState, which refuses it.
    /// </summary>
    public bool ShouldDeferDuringSessionCreate(ConnectionNotificationQueue sourceQueue) =>
        m_state == State.WaitForSession && ReferenceEquals(sourceQueue, m_pendingSessionNotificationQueue);

    public void DeferSessionCreateNotification(Action replay)
    {
        // The list is bounded. Once it is full, later notifications are dropped without a note,
        // and those already held keep their order of arrival.
        if (m_deferredSessionCreateNotifications.Count < MaxDeferredSessionCreateNotifications)
            m_deferredSessionCreateNotifications.Add(replay);
    }

    /// <summary>
    /// Returns true only in a session, for that session's own queue and with a valid user id.
    /// Except after disposal, a refusal is also noted in ProtocolError.
    /// </summary>
    public bool ValidateState(ConnectionNotificationQueue sourceQueue)
    {
        switch (m_state)
        {
            // The guarded case has to stand before the plain InSession case, which catches what is
            // left: a notification from a queue that is not the current session's.
            case State.InSession when ReferenceEquals(sourceQueue, m_session.NotificationQueue):
                if (!m_user.Id.IsDefault)
                    return true;
                ProtocolError.Error("no user");
                return false;
            case State.InSession:
                ProtocolError.Error("not from current queue");
                return false;
            // Notifications that arrive after disposal are dropped without a note.
            case State.Disposed:
                return false;
            default:
                ProtocolError.Error("not in a session");
                return false;
        }
    }

    /// <summary>Whether the notice <paramref name="notice"/> is about the user's party; a mismatch is noted.</summary>
    private bool IsCurrentParty(ImmutablePartyId partyId, string notice)
    {
        var current = m_user.Party.Id;
        if (partyId == current)
            return true;
        // The notice name is joined into the format text, while the two ids fill the placeholders
        // {0} and {1}.
        ProtocolError.Error(
            "Received notification from unexpected partyId {0} expected {1} (OnNotification" + notice + ")", partyId, current);
        return false;
    }

    private static void Applied(HandleResult result, string ignoredText)
    {
        // Unchanged passes without a note, since the entry was found and already held the data.
        // SortedUserInfoSet.TryChangeData shows the difference: an unknown user gives Unhandled,
        // equal data gives Unchanged.
        if (result == HandleResult.Unhandled)
            ProtocolError.Error(ignoredText);
    }

    /// <summary>
    /// The same for handlers that answer with a bool, where false means that nothing was applied.
    /// </summary>
    private static void Applied(bool applied, string ignoredText)
    {
        if (!applied)
            ProtocolError.Error(ignoredText);
    }

    /// <summary>
    /// The one road of every notification: held back while its session is being created, dropped unless it belongs to the
    /// live session, and applied there; a failure while applying it is reported and goes no further.
    /// </summary>
    private void Apply<TNotification>(ConnectionNotificationQueue sourceQueue, TNotification notification, Action<TNotification> apply)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            // The replay runs the whole method again with the same queue, so the checks are made
            // against the state at that time. It must run after the state has left WaitForSession,
            // or the notification would be held back once more. If its queue did not become the
            // session's queue, ValidateState drops it.
            DeferSessionCreateNotification(() => Apply(sourceQueue, notification, apply));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            apply(notification);
        }
        catch (Exception ex)
        {
            // Catching here keeps one failing handler from stopping the caller, so later
            // notifications can still be applied. Changes the handler made before it threw remain.
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationBlockedByUser notification) =>
        Apply(sourceQueue, notification, n => Applied(m_user.HandleBlockedByUser(n.UserId), "BlockedByUser was ignored"));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendInvite notification) =>
        Apply(sourceQueue, notification, n =>
            Applied(ApplyFriendChange(() => m_user.HandleAddFriendInvite(n.UserData)), "AddFriendInvite was ignored"));

    /// <summary>
    /// Outgoing, because the other user accepted an invite that this user sent. TryAcceptInvite
    /// calls the same method with Incoming.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendInviteAccepted notification) =>
        Apply(sourceQueue, notification, n =>
            Applied(ApplyFriendChange(() => m_user.AcceptPendingInvite(n.UserId, n.Data, PendingInviteDirection.Outgoing)),
                "FriendInviteAccepted was ignored"));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendInviteDeclined notification) =>
        Apply(sourceQueue, notification, n =>
            Applied(ApplyFriendChange(() => m_user.DeclinePendingInvite(n.UserId, PendingInviteDirection.Outgoing)),
                "FriendInviteDeclined was ignored"));

    /// <summary>
    /// Here the other side took back its own invite, so this is a different handler from the one
    /// TryWithdrawInvite uses for outgoing invites.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendInviteWithdrawn notification) =>
        Apply(sourceQueue, notification, n =>
            Applied(ApplyFriendChange(() => m_user.HandleFriendInviteWithdrawn(n.UserId)), "FriendInviteWithdrawn was ignored"));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendOffline notification) =>
        Apply(sourceQueue, notification, n => Applied(m_user.HandleFriendOffline(n.UserId), "FriendOffline was ignored"));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendOnline notification) =>
        Apply(sourceQueue, notification, n => Applied(m_user.HandleSetFriendData(n.UserId, n.Data), "FriendOnline was ignored"));

    /// <summary>
    /// Shares HandleRemoveFriend with TryRemoveFriend, so the local change is the same whichever
    /// side ends the friendship.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendRemoved notification) =>
        Apply(sourceQueue, notification, n =>
            Applied(ApplyFriendChange(() => m_user.HandleRemoveFriend(n.UserId)), "FriendRemoved was ignored"));

    /// <summary>
    /// The party id goes along with the change so that a late notice can be recognised: one about
    /// party A must not clear party B, which the user has joined since.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyDestroyed notification) =>
        Apply(sourceQueue, notification, n => ApplyPartyChange(n.PartyId, "PartyDestroyed", () => m_user.PartyClear()));

    /// <summary>
    /// An invite is not a change of the current party, so it goes straight to m_user without
    /// ApplyPartyChange. The same holds for its revocation.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyInvite notification) =>
        Apply(sourceQueue, notification, n =>
            Applied(m_user.HandlePartyInvite(n.Invite, n.FriendUserAppAvatarId), "PartyInvite was ignored"));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyInviteRevoked notification) =>
        Apply(sourceQueue, notification, n => Applied(m_user.HandlePartyInviteRevoked(n.Invite), "PartyInviteRevoked was ignored"));

    /// <summary>
    /// Applied sits inside the party change, so the ignored text is noted only when the change runs
    /// and the handler finds nothing to do.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyJoinRequest notification) =>
        Apply(sourceQueue, notification, n =>
            ApplyPartyChange(n.PartyId, "PartyJoinRequest",
                () => Applied(m_user.HandlePartyJoinRequest(n.JoinRequest, n.OriginUserAppAvatarId), "PartyJoinRequest was ignored")));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyJoinRequestRevoked notification) =>
        Apply(sourceQueue, notification, n =>
            ApplyPartyChange(n.PartyId, "PartyJoinRequestRevoked",
                () => Applied(m_user.HandlePartyJoinRequestRevoked(n.RevokedJoinRequest), "PartyJoinRequestRevoked was ignored")));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberJoined notification) =>
        Apply(sourceQueue, notification, n =>
            ApplyPartyChange(n.PartyId, "PartyMemberJoined",
                () => Applied(m_user.HandleAddMember(n.Member), "PartyMemberAdd was ignored")));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberLeft notification) =>
        Apply(sourceQueue, notification, n =>
            ApplyPartyChange(n.PartyId, "PartyMemberLeft",
                () => Applied(m_user.HandleRemoveMember(n.UserId), "PartyMemberLeft was ignored")));

    /// <summary>
    /// Leaving and being removed have the same local effect through HandleRemoveMember; only the
    /// noted texts tell the two apart.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberRemoved notification) =>
        Apply(sourceQueue, notification, n =>
            ApplyPartyChange(n.PartyId, "PartyMemberRemoved",
                () => Applied(m_user.HandleRemoveMember(n.UserId), "PartyMemberRemoved was ignored")));

    /// <summary>
    /// The leader revision and the user who made the promotion are handed on with the promoted
    /// member, so the handler has more to judge by than the id alone.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberPromoted notification) =>
        Apply(sourceQueue, notification, n =>
            ApplyPartyChange(n.PartyId, "PartyMemberPromoted",
                () => Applied(
                    m_user.HandlePartyMemberPromoted(n.UserId, n.LeaderRevision, n.OriginUserId), "PartyMemberPromoted was ignored")));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyPropertyUpdate notification) =>
        Apply(sourceQueue, notification, n =>
            ApplyPartyChange(n.PartyId, "PartyPropertyUpdate",
                () => Applied(m_user.HandlePartyPropertyUpdate(n.PropertyId, n.Property), "PartyPropertyUpdate was ignored")));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberPropertyUpdate notification) =>
        Apply(sourceQueue, notification, n =>
            ApplyPartyChange(n.PartyId, "PartyMemberPropertyUpdate",
                () => Applied(
                    m_user.HandlePartyMemberPropertyUpdate(n.TargetUserId, n.PropertyId, n.Property), "PartyMemberPropertyUpdate was ignored")));

    /// <summary>
    /// Nothing local changes on this notice, but it still takes the common road, so one from a
    /// wrong queue is noted like any other.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationUnblockedByUser notification) =>
        Apply(sourceQueue, notification, static _ => { });

    /// <summary>
    /// The party id is read from inside the member update, not from the notification itself as in
    /// the other party notices.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberUpdate notification) =>
        Apply(sourceQueue, notification, n =>
            ApplyPartyChange(n.MemberUpdate.PartyId, "PartyMemberUpdate",
                () => Applied(m_user.HandlePartyMemberUpdate(n.MemberUpdate), "PartyMemberUpdate was ignored")));

    /// <summary>
    /// Sets the same time that a successful TryRequestHandleChangeAsync sets; whichever comes last
    /// stands.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationHandleChangeCooldownInfo notification) =>
        Apply(sourceQueue, notification, n => m_user.SetNextAllowedHandleChangeTime(n.NextAllowedChangeTime));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationGameServerAddressChanged notification) =>
        Apply(sourceQueue, notification, n => m_gameServerAddress = n.GameServerAddress);

    /// <summary>
    /// Each maintenance notice replaces the one before, so only the latest is kept. The version
    /// update and the announcement below work the same way.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationServerMaintenance notification) =>
        Apply(sourceQueue, notification, n =>
            m_serverMaintenance = new ImmutableServerMaintenanceInfo(n.ScheduledTime, n.EstimatedDuration, n.Scope, n.Message));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationClientVersionUpdate notification) =>
        Apply(sourceQueue, notification, n => m_clientVersionUpdate = new ImmutableClientVersionUpdateInfo(n.Required, n.MinimumVersion));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationServerAnnouncement notification) =>
        Apply(sourceQueue, notification, n =>
            m_serverAnnouncement = new ImmutableServerAnnouncementInfo(n.IssuedTime, n.Severity, n.Scope, n.Title, n.Message));

    /// <summary>
    /// User lists are sorted by tag, so a new tag can change a friend's place: going from zed to
    /// adam moves the entry towards the front.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendHandleChanged notification) =>
        Apply(sourceQueue, notification, n =>
            Applied(m_user.HandleFriendTagChanged(n.UserId, n.NewTag), "FriendHandleChanged was ignored"));

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationAccountDeletionStatus notification) =>
        Apply(sourceQueue, notification, n => m_user.SetAccountDeletionStatusInfo(n.DeletionStatusInfo));

    public void OnNotification(
        ConnectionNotificationQueue sourceQueue, ProtocolNotificationPendingUserActionForceHandleChanged notification) =>
        Apply(sourceQueue, notification, n =>
        {
            // The forced tag takes effect at once and does not wait for the user. The pending
            // action is added as well, under the id by which an acknowledgement or a cleared
            // notice later removes it.
            m_user.SetTag(n.Info.NewTag);
            m_user.AddOrReplacePendingUserAction(new PendingUserActionForceHandleChanged(n.Id, n.Info.NewTag, n.Info.Reason));
        });

    /// <summary>
    /// TryAcknowledgePendingUserActionAsync removes the action before its reply, so it may already
    /// be gone when this notice arrives. No outcome is checked here, and that case is not noted as
    /// an error.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPendingUserActionCleared notification) =>
        Apply(sourceQueue, notification, n => m_user.RemovePendingUserAction(n.Id));
}
