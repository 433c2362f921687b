/*
 * Applies party events to m_party, to the stored invites into parties and to the own member token,
 * and carries what a message says about a friend over to the friends list. For member, property
 * and join request events m_party decides first, and its result tells whether the rest happens.
 * The revision then advances once, through CountChanged or CountIf, or by hand where more state
 * has to follow. Friend writes made on the way pass false for updateStateRevision, so that the
 * event is not counted twice.
 */
using KV.Base;

namespace KV.Service.Social.Client.Sys.Impl;

internal sealed partial class SocialSessionUser
{
    /// <summary>Joining a party drops the invites into it.</summary>
    public void SetParty(in ImmutableParty party, ImmutablePartyMemberToken userPartyMemberToken)
    {
        m_stateRevision++;
        // Removes by party id, so invites into other parties stay. HandlePartyInviteRevoked
        // removes from the same collection by the friend's id.
        m_pendingPartyInvite.Remove(party.Id);
        m_party.Set(Id, party);
        m_userPartyMemberToken = userPartyMemberToken;
    }

    /// <summary>
    /// For the own user this drops the whole party with the token and returns true even if there
    /// was no party; for someone else it depends on the party reporting a change.
    /// </summary>
    public bool LeaveParty(ImmutableUserId targetUserId)
    {
        if (targetUserId == Id)
        {
            m_party.Clear();
            m_userPartyMemberToken = default;
        }
        else if (m_party.HandleRemoveMember(targetUserId) != HandleResult.Changed)
        {
            return false;
        }

        m_stateRevision++;
        return true;
    }

    /// <summary>
    /// Counts and returns true even when there was no party to clear.
    /// </summary>
    public bool PartyClear()
    {
        m_party.Clear();
        m_userPartyMemberToken = default;
        m_stateRevision++;
        return true;
    }

    public bool PromotePartyMember(ImmutableUserId targetUserId, ImmutableRevision leaderRevision)
    {
        // The own Id goes in as the origin of the promotion, whereas HandlePartyMemberPromoted
        // passes on the origin that its event names.
        if (m_party.HandlePartyMemberPromoted(targetUserId, leaderRevision, Id) != HandleResult.Changed)
            return false;
        m_stateRevision++;
        return true;
    }

    public bool TryBeginPendingLeaveParty() => CountIf(m_party.TryBeginPendingLeaveParty());

    public bool EndPendingLeaveParty() => CountIf(m_party.EndPendingLeaveParty());

    public bool TrySetReadyState(bool ready) => CountIf(m_party.TrySetReadyState(Id, ready));

    /// <summary>Flips what the own member shows: the wish while one is pending, else the server's flag.</summary>
    public bool TryToggleReadyState()
    {
        var member = m_party.TryGetMember(Id);
        if (member is null)
            return false;
        // Going by the shown value lets a second toggle take back the first: with the server at
        // not ready and a wish for ready pending, this asks for not ready.
        return TrySetReadyState(!member.IsReady);
    }

    public HandleResult HandlePartyInvite(in ImmutablePendingPartyInvite partyInvite, ImmutableAvatarId friendUserAvatarId)
    {
        // An invite into the current party has nothing left to offer, and below, one from a user
        // who is not a friend is dropped too; neither touches the stored invites.
        if (partyInvite.PartyId == m_party.Id)
            return HandleResult.Unhandled;
        int friendIndex = m_friends.IndexOf(partyInvite.FriendUserId);
        if (friendIndex < 0)
            return HandleResult.Unhandled;
        // The avatar that came with the invite is newer than the list's, so the friend takes it;
        // the count for the invite covers both.
        if (m_friends[friendIndex].Data.AppAvatarId != friendUserAvatarId)
            UpdateFriendAppAvatarId(friendIndex, friendUserAvatarId, false);
        m_stateRevision++;
        m_pendingPartyInvite.Add(partyInvite);
        return HandleResult.Changed;
    }

    public HandleResult HandlePartyInviteRevoked(in ImmutablePendingPartyInvite invite)
    {
        var stored = m_pendingPartyInvite.TryGet(invite.FriendUserId);
        // The lookup goes by friend, so the party has to be compared too: a late revoke for one
        // party must not remove the same friend's invite into another.
        if (stored.IsDefault || stored.PartyId != invite.PartyId)
            return HandleResult.Unhandled;
        m_stateRevision++;
        m_pendingPartyInvite.Remove(invite.FriendUserId);
        return HandleResult.Changed;
    }

    public HandleResult HandleDeclinePartyInvite(in ImmutablePendingPartyInvite pendingInvite)
    {
        // An invite that is already gone gives Unchanged here, while HandlePartyInviteRevoked
        // answers Unhandled.
        if (!m_pendingPartyInvite.Remove(pendingInvite))
            return HandleResult.Unchanged;
        m_stateRevision++;
        return HandleResult.Changed;
    }

    /// <summary>A friend who asks to join shows the avatar that the request carried.</summary>
    public HandleResult HandlePartyJoinRequest(in ImmutablePartyJoinRequest joinRequest, ImmutableAvatarId originUserAppAvatarId)
    {
        var result = m_party.HandlePartyJoinRequest(joinRequest);
        // A request that the party does not take must not alter the friend's avatar either.
        if (result != HandleResult.Changed)
            return result;
        int friendIndex = m_friends.IndexOf(joinRequest.OriginUserId);
        // The user who asks need not be a friend; a negative index just skips the avatar.
        if (friendIndex >= 0 && m_friends[friendIndex].Data.AppAvatarId != originUserAppAvatarId)
            UpdateFriendAppAvatarId(friendIndex, originUserAppAvatarId, false);
        m_stateRevision++;
        return HandleResult.Changed;
    }

    public HandleResult HandlePartyJoinRequestRevoked(in ImmutablePartyJoinRequest joinRequest) =>
        CountChanged(m_party.HandlePartyJoinRequestRevoked(joinRequest));

    public HandleResult HandlePartyJoinRequestDeclined(in ImmutablePartyJoinRequest joinRequest) =>
        CountChanged(m_party.HandlePartyJoinRequestDeclined(joinRequest));

    public HandleResult HandleAddMember(in ImmutablePartyMember member) => CountChanged(m_party.HandleAddMember(member));

    /// <summary>The own user's removal ends the party for this client.</summary>
    public HandleResult HandleRemoveMember(ImmutableUserId userId)
    {
        var result = m_party.HandleRemoveMember(userId);
        if (result != HandleResult.Changed)
            return result;
        if (userId == Id)
            m_party.Clear();
        m_stateRevision++;
        return HandleResult.Changed;
    }

    public HandleResult HandlePartyMemberPromoted(ImmutableUserId userId, ImmutableRevision leaderRevision, ImmutableUserId originUserId) =>
        CountChanged(m_party.HandlePartyMemberPromoted(userId, leaderRevision, originUserId));

    /// <summary>A member who is also a friend shows the update in the friends list too.</summary>
    public HandleResult HandlePartyMemberUpdate(in ImmutablePartyMemberUpdate memberUpdate)
    {
        var result = m_party.HandlePartyMemberUpdate(memberUpdate);
        // An update that the party did not apply does not reach the friends list.
        if (result != HandleResult.Changed)
            return result;
        int friendIndex = m_friends.IndexOf(memberUpdate.UserId);
        // The result is ignored: the party has changed already, so the event counts even if the
        // friend's data stays the same.
        if (friendIndex >= 0)
            UpdateFriend(friendIndex, memberUpdate, false);
        m_stateRevision++;
        return HandleResult.Changed;
    }

    public HandleResult HandlePartyPropertyUpdate(ImmutablePropertyId propertyId, ImmutableProperty property) =>
        CountChanged(m_party.HandlePartyPropertyUpdate(propertyId, property));

    public HandleResult HandlePartyMemberPropertyUpdate(ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property) =>
        CountChanged(m_party.HandlePartyMemberPropertyUpdate(targetUserId, propertyId, property));

    /// <summary>
    /// Passes the result through unaltered, so callers can still tell Unhandled from Unchanged.
    /// </summary>
    private HandleResult CountChanged(HandleResult result)
    {
        if (result == HandleResult.Changed)
            m_stateRevision++;
        return result;
    }

    /// <summary>
    /// The argument is evaluated before the call, so the revision moves after the party has
    /// changed.
    /// </summary>
    private bool CountIf(bool changed)
    {
        if (changed)
            m_stateRevision++;
        return changed;
    }
}
