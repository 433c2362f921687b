/*
 * Turns server messages into changes to the user model and to a few fields of the client, with one
 * OnNotification overload per message type. The overloads here start alike:
 * ShouldDeferDuringSessionCreate is asked first, and on yes the call is stored as a closure and
 * ends; otherwise ValidateState must accept the source queue before a change is made. Party-scoped
 * changes pass through ApplyPartyChange, and changes to friendships and friend invites through
 * ApplyFriendChange. A replay enters the same overload again, so it needs m_state to have moved on
 * and the live session to own the same queue.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;

namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>
/// The server's notifications. Those of the live session are applied; those of a session still being created are held
/// back and replayed once it exists; all others are dropped.
/// </summary>
public sealed partial class SocialClientSystem
{
    /// <summary>
    /// Both conditions matter. While waiting for a session with queue A pending, a message from A
    /// is held back; one from an older queue B is not, and goes on to ValidateState, which reports
    /// it as not in a session. Queues are compared by reference, so an equal but separate queue
    /// object doesn't match.
    /// </summary>
    public bool ShouldDeferDuringSessionCreate(ConnectionNotificationQueue sourceQueue) =>
        m_state == State.WaitForSession && ReferenceEquals(sourceQueue, m_pendingSessionNotificationQueue);

    /// <summary>
    /// Appends in order of arrival, so running the list from the front replays messages in the
    /// order in which they came.
    /// </summary>
    public void DeferSessionCreateNotification(Action replay)
    {
        // Bounds the memory used while a session is being created. Once the list holds
        // MaxDeferredSessionCreateNotifications entries, the ones already held stay and further
        // ones are not added.
        if (m_deferredSessionCreateNotifications.Count < MaxDeferredSessionCreateNotifications)
            m_deferredSessionCreateNotifications.Add(replay);
    }

    /// <summary>
    /// Decides whether a message may touch the model. True needs three things at once: the state is
    /// InSession, the message came from the live session's own queue, and the user has an id.
    /// Callers must ask ShouldDeferDuringSessionCreate first, because this method rejects messages
    /// in WaitForSession, including those from the pending queue.
    /// </summary>
    public bool ValidateState(ConnectionNotificationQueue sourceQueue)
    {
        switch (m_state)
        {
            // The guard reads m_session in the InSession state alone, so the other states don't
            // depend on a session being present.
            case State.InSession when ReferenceEquals(sourceQueue, m_session.NotificationQueue):
                if (!m_user.Id.IsDefault)
                    return true;
                ProtocolError.Error("no user");
                return false;
            // Reached when the guard above failed, that is, when the message comes from a queue
            // other than the live session's, such as one left from an earlier session. Applying it
            // could mix old data into the current model.
            case State.InSession:
                ProtocolError.Error("not from current queue");
                return false;
            // Returns without a report, unlike the other refusals: messages may still arrive after
            // disposal, and that is no protocol error.
            case State.Disposed:
                return false;
            // Covers the remaining states, WaitForSession among them.
            default:
                ProtocolError.Error("not in a session");
                return false;
        }
    }

    /// <summary>Whether a party-scoped notification is about the user's party; a mismatch is noted and dropped.</summary>
    private bool IsCurrentParty(ImmutablePartyId partyId, string format)
    {
        // Read at the time of the call, so a message replayed later is compared with the party the
        // user has then, not the one at arrival.
        var current = m_user.Party.Id;
        if (partyId == current)
            return true;
        // The format's {0} receives the id from the message and {1} the current one. Swapping
        // these arguments would make the log text name the wrong party as the expected one.
        ProtocolError.Error(format, partyId, current);
        return false;
    }

    /// <summary>
    /// Reports a change that the model did not take. Unhandled is the one value that is logged; any
    /// other result passes silently. Nothing is thrown, so the caller carries on either way.
    /// </summary>
    private static void Applied(HandleResult result, string ignoredText)
    {
        if (result == HandleResult.Unhandled)
            ProtocolError.Error(ignoredText);
    }

    /// <summary>
    /// Counterpart for model methods that answer with a bool, where false means ignored. With both
    /// overloads, a handler can wrap either kind of result in the same way.
    /// </summary>
    private static void Applied(bool applied, string ignoredText)
    {
        if (!applied)
            ProtocolError.Error(ignoredText);
    }

    /// <summary>
    /// Shows the pattern that the other handlers follow: defer, validate, apply, and log on
    /// failure.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationBlockedByUser notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            // The closure keeps the queue and the message alive until it is replayed, and the
            // message isn't read before then, so it must not be altered in the meantime. The
            // original queue is passed again so that ValidateState can match it against the
            // session's queue.
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            // Without this return the message would go on to ValidateState and be reported as an
            // error although it is already held for replay.
            return;
        }

        // ValidateState has already reported whatever needs reporting, so the handler just ends.
        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            Applied(m_user.HandleBlockedByUser(n.UserId), "BlockedByUser was ignored");
        }
        catch (Exception ex)
        {
            // Logging here keeps a failing message from throwing into the code that delivers
            // notifications. Changes made before the exception are not undone.
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Someone has invited the user. The model call is handed to ApplyFriendChange as a lambda
    /// instead of being made directly, and the result that comes back is what Applied judges.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendInvite notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            Applied(ApplyFriendChange(() => m_user.HandleAddFriendInvite(n.UserData)), "AddFriendInvite was ignored");
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// The other user accepted an invite that this user had sent, hence the Outgoing direction. The
    /// message also brings the new friend's data, which is passed on with the id.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendInviteAccepted notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            // Outgoing selects the invites sent by this user; Incoming would address those
            // received from the same person.
            Applied(ApplyFriendChange(() => m_user.AcceptPendingInvite(n.UserId, n.Data, PendingInviteDirection.Outgoing)), "FriendInviteAccepted was ignored");
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Outgoing again, since the invite being declined is one this user sent. An id is all that is
    /// needed, as no friend is added.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendInviteDeclined notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            Applied(ApplyFriendChange(() => m_user.DeclinePendingInvite(n.UserId, PendingInviteDirection.Outgoing)), "FriendInviteDeclined was ignored");
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Here the sender takes an invite back, so no direction is passed, unlike for accepted and
    /// declined invites.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendInviteWithdrawn notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            Applied(ApplyFriendChange(() => m_user.HandleFriendInviteWithdrawn(n.UserId)), "FriendInviteWithdrawn was ignored");
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// A change of presence, not of friendship, so the model is called directly and not through
    /// ApplyFriendChange.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendOffline notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            Applied(m_user.HandleFriendOffline(n.UserId), "FriendOffline was ignored");
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Coming online brings a full data value for the friend, which is set on the model, whereas
    /// going offline needs just the id.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendOnline notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            Applied(m_user.HandleSetFriendData(n.UserId, n.Data), "FriendOnline was ignored");
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Changes the friendship itself and so goes through ApplyFriendChange, as the invite handlers
    /// do.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendRemoved notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            Applied(ApplyFriendChange(() => m_user.HandleRemoveFriend(n.UserId)), "FriendRemoved was ignored");
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// The party id is handed over along with the action, so that a late message about a former
    /// party can be told apart from one about the present party before the clearing is run.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyDestroyed notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            // PartyClear is not wrapped in Applied, so no "was ignored" text exists for this
            // message.
            ApplyPartyChange(n.PartyId, "Received notification from unexpected partyId {0} expected {1} (OnNotificationPartyDestroyed)", () => m_user.PartyClear());
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Makes no comparison with the current party: an invite concerns a party the user may not be
    /// in, so the usual id check would turn down valid invites.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyInvite notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            Applied(m_user.HandlePartyInvite(n.Invite, n.FriendUserAppAvatarId), "PartyInvite was ignored");
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Like the invite itself, a revocation is matched by the model from the invite data and not
    /// against the current party.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyInviteRevoked notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            Applied(m_user.HandlePartyInviteRevoked(n.Invite), "PartyInviteRevoked was ignored");
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Someone asks to join the user's party, so this one is party-scoped, in contrast to an
    /// invite.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyJoinRequest notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            // Applied sits inside the lambda, so the "was ignored" report depends on the action
            // being run. A message for another party leads to the mismatch text instead.
            ApplyPartyChange(n.PartyId, "Received notification from unexpected partyId {0} expected {1} (OnNotificationPartyJoinRequest)", () => Applied(m_user.HandlePartyJoinRequest(n.JoinRequest, n.OriginUserAppAvatarId), "PartyJoinRequest was ignored"));
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Passes the revoked request itself to the model, which has to find the stored one from it.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyJoinRequestRevoked notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            ApplyPartyChange(n.PartyId, "Received notification from unexpected partyId {0} expected {1} (OnNotificationPartyJoinRequestRevoked)", () => Applied(m_user.HandlePartyJoinRequestRevoked(n.RevokedJoinRequest), "PartyJoinRequestRevoked was ignored"));
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Hands over the complete member value, since the model has no earlier entry to update for
    /// someone who has just joined.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberJoined notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            ApplyPartyChange(n.PartyId, "Received notification from unexpected partyId {0} expected {1} (OnNotificationPartyMemberJoined)", () => Applied(m_user.HandleAddMember(n.Member), "PartyMemberAdd was ignored"));
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Leaving and being removed end in the same model call, HandleRemoveMember; what differs is
    /// the log text. A change to how members are taken out thus affects both handlers.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberLeft notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            ApplyPartyChange(n.PartyId, "Received notification from unexpected partyId {0} expected {1} (OnNotificationPartyMemberLeft)", () => Applied(m_user.HandleRemoveMember(n.UserId), "PartyMemberLeft was ignored"));
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Shares its model call with the handler for members who left, and keeps its own texts so that
    /// the log shows which message arrived.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberRemoved notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            ApplyPartyChange(n.PartyId, "Received notification from unexpected partyId {0} expected {1} (OnNotificationPartyMemberRemoved)", () => Applied(m_user.HandleRemoveMember(n.UserId), "PartyMemberRemoved was ignored"));
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// The leader revision travels with the promoted user's id, so the model gets both in one call
    /// and is never given a new leader without its revision.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberPromoted notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            ApplyPartyChange(n.PartyId, "Received notification from unexpected partyId {0} expected {1} (OnNotificationPartyMemberPromoted)", () => Applied(m_user.HandlePartyMemberPromoted(n.UserId, n.LeaderRevision, n.OriginUserId), "PartyMemberPromoted was ignored"));
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Concerns a property of the party as a whole, so no user id is passed; the member variant
    /// below adds the target user.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyPropertyUpdate notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            ApplyPartyChange(n.PartyId, "Received notification from unexpected partyId {0} expected {1} (OnNotificationPartyPropertyUpdate)", () => Applied(m_user.HandlePartyPropertyUpdate(n.PropertyId, n.Property), "PartyPropertyUpdate was ignored"));
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// The property id alone would not say whose value changed, so the target user's id goes first
    /// in the model call.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberPropertyUpdate notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            ApplyPartyChange(n.PartyId, "Received notification from unexpected partyId {0} expected {1} (OnNotificationPartyMemberPropertyUpdate)", () => Applied(m_user.HandlePartyMemberPropertyUpdate(n.TargetUserId, n.PropertyId, n.Property), "PartyMemberPropertyUpdate was ignored"));
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationUnblockedByUser notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
    }

    /// <summary>
    /// The party id lies inside MemberUpdate here, not on the message itself, and the same
    /// MemberUpdate object is then passed whole to the model.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPartyMemberUpdate notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            ApplyPartyChange(n.MemberUpdate.PartyId, "Received notification from unexpected partyId {0} expected {1} (OnNotificationPartyMemberUpdate)", () => Applied(m_user.HandlePartyMemberUpdate(n.MemberUpdate), "PartyMemberUpdate was ignored"));
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// The setter gives no result to check, so this handler has no "was ignored" report.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationHandleChangeCooldownInfo notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            m_user.SetNextAllowedHandleChangeTime(n.NextAllowedChangeTime);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationGameServerAddressChanged notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        // A plain assignment of the received value: a later message replaces the earlier address,
        // and the user model is not involved.
        m_gameServerAddress = notification.GameServerAddress;
    }

    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationServerMaintenance notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            // The new object is complete before the field is assigned, so if its constructor
            // throws, the previous maintenance info stays in place.
            m_serverMaintenance = new ImmutableServerMaintenanceInfo(n.ScheduledTime, n.EstimatedDuration, n.Scope, n.Message);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Keeps the latest version notice alone: both values are replaced together, so Required and
    /// MinimumVersion come from the same message.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationClientVersionUpdate notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            m_clientVersionUpdate = new ImmutableClientVersionUpdateInfo(n.Required, n.MinimumVersion);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// One announcement is held at a time, so a second one replaces the first even if nobody has
    /// read it yet.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationServerAnnouncement notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            m_serverAnnouncement = new ImmutableServerAnnouncementInfo(n.IssuedTime, n.Severity, n.Scope, n.Title, n.Message);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Updates a friend's tag in place; the friendship is unchanged, so ApplyFriendChange is not
    /// used.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationFriendHandleChanged notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            Applied(m_user.HandleFriendTagChanged(n.UserId, n.NewTag), "FriendHandleChanged was ignored");
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Overwrites the stored deletion status with the one received, whatever it was before.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationAccountDeletionStatus notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            m_user.SetAccountDeletionStatusInfo(n.DeletionStatusInfo);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Makes two changes from one message: the user's own tag, and a pending action that records
    /// the new tag and the reason.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPendingUserActionForceHandleChanged notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            // The tag is set first, so the model already has the new name when the pending action
            // appears. If this call throws, the action is not added.
            m_user.SetTag(n.Info.NewTag);
            m_user.AddOrReplacePendingUserAction(new PendingUserActionForceHandleChanged(n.Id, n.Info.NewTag, n.Info.Reason));
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Counterpart of the handler above: the id in this message has to be the one under which the
    /// pending action was added.
    /// </summary>
    public void OnNotification(ConnectionNotificationQueue sourceQueue, ProtocolNotificationPendingUserActionCleared notification)
    {
        if (ShouldDeferDuringSessionCreate(sourceQueue))
        {
            DeferSessionCreateNotification(() => OnNotification(sourceQueue, notification));
            return;
        }

        if (!ValidateState(sourceQueue))
            return;
        try
        {
            var n = notification;
            m_user.RemovePendingUserAction(n.Id);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }
}
