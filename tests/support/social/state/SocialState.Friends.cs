/*
 * Carries out the friend, invite, block and user search requests of one account, `me`, against
 * another. Friendships and pending invites are stored on both accounts, so a change to one side is
 * paired with the same change on the other, while a block is stored on the blocker alone. Requests
 * that change state run their refusal checks first and return a SocialResult before anything is
 * touched; on success they update the lists and then notify the other user. The methods take no
 * lock themselves and read and change shared accounts, so m_lock has to be held around them.
 */
namespace Ombrix.Support.Social;

internal sealed partial class SocialState
{
    /// <summary>
    /// The order of the checks decides which result the caller sees when several apply: a blocked
    /// user who is also a friend is reported as blocked. The lists change only after the last
    /// check, so a refusal leaves both accounts as they were.
    /// </summary>
    private SocialResult SendFriendInvite(StandInAccount me, ImmutableUserId targetId)
    {
        if (FindAccount(targetId) is not { } target)
            return SocialResult.UnknownTargetUser;
        if (target == me)
            return SocialResult.NotPossibleOnSelf;
        if (me.HasBlocked(target))
            return SocialResult.InviteTargetUserIsBlocked;
        if (target.HasBlocked(me))
            return SocialResult.InviteTargetUserHasBlockedOriginUser;
        if (me.IsFriendOf(target))
            return SocialResult.InviteTargetAlreadyAFriend;
        if (me.HasInvite(target, PendingInviteDirection.Outgoing))
            return SocialResult.InviteAlreadyPending;
        // The other user has already asked, so a second invite in the opposite direction is
        // refused and `me` has to accept the waiting one instead.
        if (me.HasInvite(target, PendingInviteDirection.Incoming))
            return SocialResult.InviteFromTargetIsPending;
        if (!target.HasRight(UserPermissionFlags.FriendsAccess))
            return SocialResult.InviteBlockedByTargetPermissions;
        if (!AcceptsInviteFrom(target, me))
            return SocialResult.InviteBlockedByUserSettings;
        // PendingInvites holds both directions, so received invites use up the same allowance as
        // sent ones. With a limit of 10, 6 sent and 4 received already refuse the next.
        if (me.PendingInvites.Count >= m_options.MaxPendingFriendInvites || me.Friends.Count >= m_options.MaxFriends)
            return SocialResult.InviteCapacityReached;
        if (target.PendingInvites.Count >= m_options.MaxPendingFriendInvites || target.Friends.Count >= m_options.MaxFriends)
            return SocialResult.InviteTargetUserCapacityReached;

        // One invite is two entries with opposite directions. Accepting, declining and withdrawing
        // look for the entry on their own side and then remove both.
        me.PendingInvites.Add((target, PendingInviteDirection.Outgoing));
        target.PendingInvites.Add((me, PendingInviteDirection.Incoming));
        Notify(target, w => w.Write(new ProtocolNotificationFriendInvite(me.UserData)));
        return SocialResult.Success;
    }

    /// <summary>
    /// With FriendsOfFriends, one friend of the target who is also a friend of the origin is
    /// enough; a target without friends therefore refuses. Settings other than the two named
    /// accept.
    /// </summary>
    private static bool AcceptsInviteFrom(StandInAccount target, StandInAccount origin) =>
        target.Settings.FriendInvitePermissions switch
        {
            FriendInvitePermissions.NoOne => false,
            FriendInvitePermissions.FriendsOfFriends => target.Friends.Exists(f => f.IsFriendOf(origin)),
            _ => true,
        };

    private SocialResult WithdrawFriendInvite(StandInAccount me, ImmutableUserId targetId)
    {
        // An unknown user and a known one without an outgoing invite give the same result. An
        // invite received from that user does not count here.
        if (FindAccount(targetId) is not { } target || !me.HasInvite(target, PendingInviteDirection.Outgoing))
            return SocialResult.NoPendingOutgoingInvite;
        me.RemoveInvite(target);
        target.RemoveInvite(me);
        Notify(target, w => w.Write(new ProtocolNotificationFriendInviteWithdrawn(me.Id)));
        return SocialResult.Success;
    }

    /// <summary>
    /// The two sides learn of each other differently: the origin gets the accepter's data in a
    /// notification, the accepter gets the origin's data in the response.
    /// </summary>
    private ProtocolTryAcceptFriendInviteResponse AcceptFriendInvite(StandInAccount me, ImmutableUserId originId)
    {
        if (FindAccount(originId) is not { } origin || !me.HasInvite(origin, PendingInviteDirection.Incoming))
            return new ProtocolTryAcceptFriendInviteResponse(SocialResult.NoPendingIncomingInvite);
        me.RemoveInvite(origin);
        origin.RemoveInvite(me);
        // Both lists must gain the other account, since Unfriend later removes from both and
        // either user may be the one who ends the friendship.
        me.Friends.Add(origin);
        origin.Friends.Add(me);
        Notify(origin, w => w.Write(new ProtocolNotificationFriendInviteAccepted(me.Id, me.Data)));
        return new ProtocolTryAcceptFriendInviteResponse(origin.Data);
    }

    private SocialResult DeclineFriendInvite(StandInAccount me, ImmutableUserId originId)
    {
        // Needs the incoming side of the invite; the sender of an invite has to withdraw it
        // instead.
        if (FindAccount(originId) is not { } origin || !me.HasInvite(origin, PendingInviteDirection.Incoming))
            return SocialResult.NoPendingIncomingInvite;
        me.RemoveInvite(origin);
        origin.RemoveInvite(me);
        Notify(origin, w => w.Write(new ProtocolNotificationFriendInviteDeclined(me.Id)));
        return SocialResult.Success;
    }

    private SocialResult RemoveFriend(StandInAccount me, ImmutableUserId targetId)
    {
        // Compared by id before the lookup, so naming oneself gives this result rather than
        // TargetUserNotAFriend.
        if (targetId == me.Id)
            return SocialResult.NotPossibleOnSelf;
        if (FindAccount(targetId) is not { } target || !me.IsFriendOf(target))
            return SocialResult.TargetUserNotAFriend;
        Unfriend(me, target);
        return SocialResult.Success;
    }

    /// <summary>
    /// Shared by RemoveFriend and BlockUser, which both check the friendship first. Only the target
    /// is notified, as `me` learns the outcome from the result of its own request.
    /// </summary>
    private void Unfriend(StandInAccount me, StandInAccount target)
    {
        me.Friends.Remove(target);
        target.Friends.Remove(me);
        Notify(target, w => w.Write(new ProtocolNotificationFriendRemoved(me.Id)));
    }

    // A block ends the friendship and every invite between the two, and the blocked user is told each of these.
    private SocialResult BlockUser(StandInAccount me, ImmutableUserId targetId)
    {
        if (FindAccount(targetId) is not { } target)
            return SocialResult.UnknownTargetUser;
        if (target == me)
            return SocialResult.NotPossibleOnSelf;
        if (me.HasBlocked(target))
            return SocialResult.UserAlreadyBlocked;
        // Last check before the changes begin: a full block list must refuse while the friendship
        // and invites are still intact.
        if (me.Blocked.Count >= m_options.MaxBlockedUsers)
            return SocialResult.BlockedUserCapacityReached;

        if (me.IsFriendOf(target))
            Unfriend(me, target);
        // The notice depends on who sent the invite, so the direction has to be read before the
        // entries are removed below.
        if (me.HasInvite(target, PendingInviteDirection.Outgoing))
            Notify(target, w => w.Write(new ProtocolNotificationFriendInviteWithdrawn(me.Id)));
        else if (me.HasInvite(target, PendingInviteDirection.Incoming))
            Notify(target, w => w.Write(new ProtocolNotificationFriendInviteDeclined(me.Id)));
        me.RemoveInvite(target);
        target.RemoveInvite(me);
        me.Blocked.Add(target);
        Notify(target, w => w.Write(new ProtocolNotificationBlockedByUser(me.Id)));
        return SocialResult.Success;
    }

    /// <summary>
    /// Lifts the block only. The friendship or invites that BlockUser ended are not restored.
    /// </summary>
    private SocialResult UnblockUser(StandInAccount me, ImmutableUserId targetId)
    {
        if (targetId == me.Id)
            return SocialResult.NotPossibleOnSelf;
        if (FindAccount(targetId) is not { } target || !me.HasBlocked(target))
            return SocialResult.UserNotBlocked;
        me.Blocked.Remove(target);
        Notify(target, w => w.Write(new ProtocolNotificationUnblockedByUser(me.Id)));
        return SocialResult.Success;
    }

    /// <summary>
    /// Users whose handle starts with the searched handle, ignoring case; with a '#' and digits, also whose number starts
    /// with them. The searcher and users who blocked the searcher are never found.
    /// </summary>
    private ProtocolTrySearchForUserResponse SearchForUser(StandInAccount me, ImmutableSearchUserTag search, int count)
    {
        // "Ann#12" splits into the handle "Ann" and the digits "12", which finds Ann#12 and
        // Anna#1234 but not Ann#312, because the number is compared as decimal text from its
        // start.
        string target = search.SearchTarget;
        int hash = target.IndexOf('#');
        string handle = hash < 0 ? target : target[..hash];
        string digits = hash < 0 ? "" : target[(hash + 1)..];
        // Every match starts with the handle, so one of equal length is the exact handle and sorts
        // first, ahead of longer ones in alphabetical order; equal handles go by number. Sorting
        // precedes the cut to `count`, so the best matches survive it, and a negative count gives
        // an empty result. Each hit carries the number of friends it shares with the searcher.
        var found = m_accounts
            .Where(a => a != me && !a.HasBlocked(me) && a.Tag.Handle.Value.StartsWith(handle, StringComparison.OrdinalIgnoreCase) &&
                        a.Tag.Identifier.Value.ToString(System.Globalization.CultureInfo.InvariantCulture).StartsWith(digits, StringComparison.Ordinal))
            .OrderBy(a => a.Tag.Handle.Value.Length == handle.Length ? 0 : 1)
            .ThenBy(a => a.Tag.Handle.Value, StringComparer.OrdinalIgnoreCase)
            .ThenBy(a => a.Tag.Identifier.Value)
            .Take(Math.Max(0, count))
            .Select(a => new ImmutableSearchUserData(a.UserData, (ushort)a.Friends.Count(me.IsFriendOf)))
            .ToImmutableArray();
        return new ProtocolTrySearchForUserResponse(found);
    }
}
