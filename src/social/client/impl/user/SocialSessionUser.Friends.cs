/*
 * Applies friend, block and invite events to three sets that are searched by user id. Apart from
 * HandleBlockedByUser, a handler whose lookup rules the event out returns Unhandled or false and
 * leaves the revision alone. A request about an invite is bracketed: TryBeginHandlePendingInvite
 * marks the entry and hands out a scope, and EndHandlePendingInvite takes the mark off if that
 * scope still matches. Party events reach the friends' live data through UpdateFriend and
 * UpdateFriendAppAvatarId, which let the caller do the counting.
 */
namespace KV.Service.Social.Client.Sys.Impl;

internal sealed partial class SocialSessionUser
{
    /// <summary>
    /// Outcome of TryBeginHandlePendingInvite; with either error the scope stays default and the
    /// revision does not move.
    /// </summary>
    public enum BeginHandleResult
    {
        Success = 0,
        UnknownEntryError = 1,
        BeingHandledError = 2,
    }

    public HandleResult HandleAddFriendInvite(ImmutableUserData userData) => AddInvite(userData, PendingInviteDirection.Incoming);

    public HandleResult HandleAddFriendOutgoingInvite(ImmutableUserData userData) => AddInvite(userData, PendingInviteDirection.Outgoing);

    /// <summary>A user is in at most one of the friends, the blocked users and the invites; the own user is in none.</summary>
    private HandleResult AddInvite(ImmutableUserData userData, PendingInviteDirection direction)
    {
        var userId = userData.Id;
        // These tests keep the sets disjoint. A second invite with the same user is refused
        // whatever its direction, so an outgoing invite does not turn into an incoming one here.
        if (userId == Id || m_friends.Contains(userId) || m_blockedUsers.Contains(userId) || m_pendingInvites.Contains(userId))
            return HandleResult.Unhandled;
        m_stateRevision++;
        m_pendingInvites.Add(new ImmutablePendingInviteInfo(userData, direction, default));
        return HandleResult.Changed;
    }

    public HandleResult HandleWithdrawFriendOutgoingInvite(ImmutableUserId targetUserId)
    {
        if (!m_pendingInvites.Remove(targetUserId))
            return HandleResult.Unhandled;
        m_stateRevision++;
        return HandleResult.Changed;
    }

    public HandleResult HandleFriendInviteWithdrawn(ImmutableUserId userId) => DeclinePendingInvite(userId, PendingInviteDirection.Incoming);

    public HandleResult DeclinePendingInvite(ImmutableUserId userId, PendingInviteDirection expectedDirection)
    {
        int index = m_pendingInvites.IndexOf(userId);
        // The direction must match as well as the user: a withdrawal of an incoming invite leaves
        // an outgoing one to the same user in place.
        if (index < 0 || m_pendingInvites[index].Source.Direction != expectedDirection)
            return HandleResult.Unhandled;
        m_stateRevision++;
        m_pendingInvites.RemoveAt(index);
        return HandleResult.Changed;
    }

    /// <returns>Whether an invite with that user existed, also when its direction differed and nothing changed.</returns>
    public bool AcceptPendingInvite(ImmutableUserId userId, ImmutableUserEphemeralData userData, PendingInviteDirection expectedDirection)
    {
        int index = m_pendingInvites.IndexOf(userId);
        if (index < 0)
            return false;
        // Read before RemoveAt drops the entry, because the new friend takes its id and tag from
        // the invite; the caller supplies just the live data.
        var invite = m_pendingInvites[index];
        if (invite.Source.Direction == expectedDirection)
        {
            m_stateRevision++;
            m_pendingInvites.RemoveAt(index);
            m_friends.Add(new ImmutableUserInfo(invite.Source.User.Id, invite.Source.User.Tag, userData));
        }

        return true;
    }

    public HandleResult HandleRemoveFriend(ImmutableUserId userId)
    {
        if (!m_friends.Remove(userId))
            return HandleResult.Unhandled;
        m_stateRevision++;
        return HandleResult.Changed;
    }

    public HandleResult HandleBlockUser(ImmutableUserData userData)
    {
        if (m_blockedUsers.Contains(userData.Id))
            return HandleResult.Unhandled;
        m_stateRevision++;
        // The results are ignored, as the user need not be a friend or invited. Dropping both
        // entries keeps the sets disjoint, and the three steps count as one change.
        m_friends.Remove(userData.Id);
        m_pendingInvites.Remove(userData.Id);
        m_blockedUsers.Add(userData);
        return HandleResult.Changed;
    }

    public HandleResult HandleUnblockUser(ImmutableUserId userId)
    {
        if (!m_blockedUsers.Remove(userId))
            return HandleResult.Unhandled;
        m_stateRevision++;
        return HandleResult.Changed;
    }

    /// <summary>Always a change, even for a user who was neither a friend nor invited.</summary>
    public HandleResult HandleBlockedByUser(ImmutableUserId userId)
    {
        m_stateRevision++;
        m_friends.Remove(userId);
        m_pendingInvites.Remove(userId);
        return HandleResult.Changed;
    }

    /// <summary>The friend moves to the sorted place of the new tag and keeps its live data.</summary>
    public HandleResult HandleFriendTagChanged(ImmutableUserId userId, ImmutableUserTag newTag)
    {
        int index = m_friends.IndexOf(userId);
        if (index < 0)
            return HandleResult.Unhandled;
        // Read before the removal, since the new entry needs the old id and data. Changing the tag
        // in place would leave the friend sorted by the old one.
        var friend = m_friends[index];
        m_friends.Remove(userId);
        m_friends.Add(new ImmutableUserInfo(friend.Id, newTag, friend.Data));
        m_stateRevision++;
        return HandleResult.Changed;
    }

    public HandleResult HandleSetFriendData(ImmutableUserId userId, ImmutableUserEphemeralData data)
    {
        // The set judges whether the data differs; a result other than Changed goes back to the
        // caller uncounted.
        var result = m_friends.TryChangeData(userId, data, out _);
        if (result == HandleResult.Changed)
            m_stateRevision++;
        return result;
    }

    public HandleResult HandleFriendOffline(ImmutableUserId userId)
    {
        int index = m_friends.IndexOf(userId);
        if (index < 0)
            return HandleResult.Unhandled;
        var data = m_friends[index].Data;
        // A repeated offline event ends here and does not move the revision.
        if ((data.StateFlags & UserStateFlags.Online) == 0)
            return HandleResult.Unchanged;
        // Clears one bit and keeps the rest: Online with MultiplayerCompatible becomes
        // MultiplayerCompatible alone.
        var offline = ImmutableUserEphemeralData.PatchStateFlags(data, data.StateFlags & ~UserStateFlags.Online);
        if (m_friends.TryChangeDataByIndex(index, offline).IsDefault)
            return HandleResult.Unchanged;
        m_stateRevision++;
        return HandleResult.Changed;
    }

    /// <summary>
    /// Pass false for updateStateRevision when the caller counts the event itself, as
    /// HandlePartyInvite does, or one event would count twice. The negative index of a failed
    /// lookup is accepted and gives false.
    /// </summary>
    public bool UpdateFriendAppAvatarId(int friendIndex, ImmutableAvatarId friendUserAvatarId, bool updateStateRevision)
    {
        if (friendIndex < 0 || friendIndex >= m_friends.Count)
            return false;
        var data = ImmutableUserEphemeralData.PatchAvatarId(m_friends[friendIndex].Data, friendUserAvatarId);
        return WriteFriendData(friendIndex, data, updateStateRevision);
    }

    public bool UpdateFriend(int friendIndex, in ImmutablePartyMemberUpdate memberUpdate, bool updateStateRevision)
    {
        if (friendIndex < 0 || friendIndex >= m_friends.Count)
            return false;
        var src = m_friends[friendIndex].Data;
        var patched = src;
        // When there is nothing to patch the stored data stays as it is, and the caller gets false
        // without a write.
        if (!UserUpdateHelper.TryPatch(in src, in memberUpdate, ref patched))
            return false;
        return WriteFriendData(friendIndex, patched, updateStateRevision);
    }

    private bool WriteFriendData(int friendIndex, ImmutableUserEphemeralData data, bool updateStateRevision)
    {
        // A default return means that the set wrote nothing, so there is no change to count.
        if (m_friends.TryChangeDataByIndex(friendIndex, data).IsDefault)
            return false;
        if (updateStateRevision)
            m_stateRevision++;
        return true;
    }

    /// <summary>Issues 1, 2, ..., 4294967295 and then 1 again; never 0.</summary>
    private ImmutableASyncHandle NextValidHandle()
    {
        // Leaving out 0 keeps an issued handle distinct from the default one, which
        // EndHandlePendingInvite writes to unmark an invite. The test covers the fresh counter and
        // the wrap alike.
        m_pendingInviteHandle = m_pendingInviteHandle is 0 or uint.MaxValue ? 1 : m_pendingInviteHandle + 1;
        return new ImmutableASyncHandle(m_pendingInviteHandle);
    }

    /// <summary>Marks an invite while a request about it runs, so that a second one is refused.</summary>
    public BeginHandleResult TryBeginHandlePendingInvite(ImmutableUserId userId, out PendingInviteAsyncHandleScope scope)
    {
        // Both error returns leave this default scope with the caller, and EndHandlePendingInvite
        // answers it with false, so a failed begin needs no special case at the end.
        scope = default;
        int index = m_pendingInvites.IndexOf(userId);
        if (index < 0)
            return BeginHandleResult.UnknownEntryError;
        if (m_pendingInvites[index].IsHandled)
            return BeginHandleResult.BeingHandledError;
        var handle = NextValidHandle();
        scope = new PendingInviteAsyncHandleScope(handle, userId);
        m_pendingInvites.ChangeHandle(index, handle);
        m_stateRevision++;
        return BeginHandleResult.Success;
    }

    /// <returns>False when the request's success already removed the invite, or another request holds it.</returns>
    public bool EndHandlePendingInvite(PendingInviteAsyncHandleScope scope)
    {
        if (scope.IsDefault)
            return false;
        int index = m_pendingInvites.IndexOf(scope.UserId);
        // The user id alone is not enough. Say a request begins with handle 5, the invite is
        // withdrawn and sent again, and a new request marks it with 6: ending the first finds 6
        // instead of 5 and leaves the second one's mark.
        if (index < 0 || m_pendingInvites[index].AsyncHandle != scope.AsyncHandle)
            return false;
        m_pendingInvites.ChangeHandle(index, default);
        m_stateRevision++;
        return true;
    }
}
