/*
 * Applies server snapshots and single server changes to the local copy of a party. Set replaces
 * the whole state, while the Handle methods each check one change against the current members,
 * apply it and report a HandleResult. Whatever readers can see must step the state revision, or
 * they keep an outdated view. Members, leader and join requests are tied together, so adding or
 * removing a member also adjusts the other two. The local user's ready state takes another path:
 * it is stored as a wish and polled until the server's state agrees. Nothing here locks, so calls
 * must not overlap.
 */
using KV.Base;
using KV.Base.Exceptions;
using NLog;

namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>The party with the operations that apply the server's state. Bad server input is never an error here.</summary>
public sealed class SocialParty : ASocialParty
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    public SocialParty(ImmutableUserId sessionUserId)
        : base(sessionUserId)
    {
    }

    /// <summary>Empties the party; the revision moves even when it was empty. A leave in flight stays marked.</summary>
    public void Clear()
    {
        m_stateRevision++;
        m_sessionUserId = default;
        Id = default;
        SetLeaderUserId(default, default);
        Flags = CreatePartyFlags.None;
        m_members.Clear();
        m_pendingPartyJoinRequests.Clear();
        ClearProperties();
    }

    public void Set(ImmutableUserId sessionUserId, in ImmutableParty party)
    {
        // Must come first: it resets the session user, the id and the leader that the next lines
        // assign, and it makes the one revision step for the whole replacement. It also drops the
        // join requests, which the snapshot doesn't refill.
        Clear();
        m_sessionUserId = sessionUserId;
        Id = party.Id;
        SetLeaderUserId(party.LeaderId, party.LeaderRevision);
        if (!party.Members.IsDefault)
        {
            foreach (var member in party.Members)
                m_members.Add(new SocialPartyMember(member));
        }

        if (!party.Properties.IsDefault)
        {
            // Surplus properties are ignored and missing ones stay empty from Clear. With five
            // slots, a record of seven fills all five from its first five, and a record of two
            // leaves the last three empty.
            int count = Math.Min(party.Properties.Length, m_properties.Length);
            for (int i = 0; i < count; i++)
                m_properties[i] = party.Properties.GetPropertyAtIndex(i);
        }

        Flags = party.Flags;
    }

    internal HandleResult HandleAddMember(in ImmutablePartyMember member)
    {
        // A repeated join is refused before the revision moves, so the entry already held, with
        // any ready wish in it, is kept.
        if (member.IsDefault || m_members.Contains(member.User.Id))
            return HandleResult.Unhandled;
        m_stateRevision++;
        m_members.Add(new SocialPartyMember(member));
        // The first member of an empty party leads it. The default revision marks that the server
        // hasn't named a leader revision yet, so a later promotion of the same user still counts
        // as a change.
        if (m_members.Count == 1)
            SetLeaderUserId(member.User.Id, default);
        // Someone who has joined no longer waits for an answer, so their requests go, under the
        // same revision step as the join.
        m_pendingPartyJoinRequests.RemoveJoinRequestsFromOriginUserId(member.User.Id);
        return HandleResult.Changed;
    }

    internal HandleResult HandleRemoveMember(ImmutableUserId userId)
    {
        if (!m_members.Remove(userId))
            return HandleResult.Unhandled;
        m_stateRevision++;
        // The leader must be a member or the default id. If the leader A leaves A, B and C, shown
        // in that order, B takes over; if the last member leaves, the leader is cleared. The
        // removal has to come first, or the entry at index 0 could be the user who is leaving.
        if (m_members.Count == 0)
            SetLeaderUserId(default, default);
        else if (m_leaderUserId == userId)
            // Provisional until the server's promotion arrives.
            SetLeaderUserId(m_members[0].User.Id, default);
        // A request can only wait on members, so the departed user is taken out of its targets.
        m_pendingPartyJoinRequests.RemoveTargetId(userId);
        return HandleResult.Changed;
    }

    /// <summary>Reports <see cref="HandleResult.Changed"/> also for a request already recorded, without a revision step.</summary>
    internal HandleResult HandlePartyJoinRequest(in ImmutablePartyJoinRequest joinRequest)
    {
        if (joinRequest.IsDefault || !m_members.Contains(joinRequest.TargetUserId))
            return HandleResult.Unhandled;
        if (m_pendingPartyJoinRequests.Add(joinRequest))
            m_stateRevision++;
        return HandleResult.Changed;
    }

    internal HandleResult HandlePartyJoinRequestRevoked(in ImmutablePartyJoinRequest joinRequest) => RemoveJoinRequest(joinRequest);

    internal HandleResult HandlePartyJoinRequestDeclined(in ImmutablePartyJoinRequest joinRequest) => RemoveJoinRequest(joinRequest);

    private HandleResult RemoveJoinRequest(in ImmutablePartyJoinRequest joinRequest)
    {
        if (joinRequest.IsDefault || !m_members.Contains(joinRequest.TargetUserId))
            return HandleResult.Unhandled;
        // Unchanged tells a request that was already gone from one whose target isn't in the
        // party, which is Unhandled. Neither steps the revision.
        if (!m_pendingPartyJoinRequests.RemoveJoinRequest(joinRequest))
            return HandleResult.Unchanged;
        m_stateRevision++;
        return HandleResult.Changed;
    }

    /// <summary>Only the current leader can hand the leadership on, and only to a member.</summary>
    internal HandleResult HandlePartyMemberPromoted(ImmutableUserId userId, ImmutableRevision leaderRevision, ImmutableUserId originUserId)
    {
        // The origin is compared with the present leader, so a repeated message is refused: after
        // A promotes B, a second copy from A finds B leading and returns Unhandled.
        if (originUserId != m_leaderUserId || !m_members.Contains(userId))
            return HandleResult.Unhandled;
        // The same leader with another revision is still a change, because the new revision has to
        // be stored.
        if (m_leaderUserId == userId && LeaderRevision == leaderRevision)
            return HandleResult.Unchanged;
        m_stateRevision++;
        SetLeaderUserId(userId, leaderRevision);
        return HandleResult.Changed;
    }

    internal HandleResult HandlePartyMemberUpdate(in ImmutablePartyMemberUpdate memberUpdate)
    {
        var result = m_members.TryUpdateMember(memberUpdate);
        // The member set doesn't count changes inside a member, so the step has to be made here or
        // readers would miss the update.
        if (result == HandleResult.Changed)
            m_stateRevision++;
        return result;
    }

    internal HandleResult HandlePartyPropertyUpdate(ImmutablePropertyId propertyId, ImmutableProperty property)
    {
        // With five slots the highest usable id is 4; an id of 5 is Unhandled. An empty property
        // is accepted and clears the slot, whereas SetProperty on a member refuses one.
        if (propertyId.IsDefault || propertyId.Value >= (uint)m_properties.Length)
            return HandleResult.Unhandled;
        ref var slot = ref m_properties[propertyId.Value];
        if (slot == property)
            return HandleResult.Unchanged;
        slot = property;
        m_stateRevision++;
        return HandleResult.Changed;
    }

    internal HandleResult HandlePartyMemberPropertyUpdate(ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property)
    {
        var result = m_members.TrySetProperty(targetUserId, propertyId, property);
        if (result == HandleResult.Changed)
            m_stateRevision++;
        return result;
    }

    /// <summary>Only the signed-in user's own ready state can be set, and not while leaving.</summary>
    public bool TrySetReadyState(ImmutableUserId userId, bool ready)
    {
        if (IsLeavingParty || userId != m_sessionUserId)
            return false;
        var member = m_members.TryGetMember(userId);
        // The member refuses a state that it already shows, so pressing ready twice steps the
        // revision once. Only the wish is recorded here; sending it is left to whoever polls the
        // desired state.
        if (member is null || !member.TrySetReadyState(ready))
            return false;
        m_stateRevision++;
        return true;
    }

    /// <summary>
    /// Polling has an effect: it is what drops a wish that the server has met, and until then
    /// IsReady goes on showing the wish. If the server says not ready and the user picks ready and
    /// then not ready before a poll, the wish equals the server's state, so the poll forgets it and
    /// returns false. The out value means something only when the result is true.
    /// </summary>
    public bool SYS_TryGetPartyMemberDesiredReadyState(ImmutableUserId userId, out bool rDesiredReadyState)
    {
        var member = m_members.TryGetMember(userId);
        if (member is not null)
            return member.SYS_TryGetPartyMemberDesiredReadyState(out rDesiredReadyState);
        rDesiredReadyState = false;
        return false;
    }

    /// <summary>A diagnostic check of the party's invariants; nothing calls it in normal operation.</summary>
    public void SanityCheck()
    {
        m_members.SanityCheck();
        m_pendingPartyJoinRequests.SanityCheck();
        foreach (var request in m_pendingPartyJoinRequests.AsReadOnlySpan())
        {
            // The message strings are built even when the check passes, which makes this too
            // costly for a busy path.
            SanityCheckIsFalse(
                m_members.Contains(request.OriginUserId), $"pending party request for origin user that is a member {request.OriginUserId}");
            foreach (var target in request.TargetUsers)
                SanityCheckIsTrue(m_members.Contains(target), $"pending party request for target user that not a member of the party found {target}");
            request.SanityCheck();
        }
    }

    public static void SanityCheckIsTrue(bool condition, string desc)
    {
        if (!condition)
            throw new InternalErrorException(desc);
    }

    public static void SanityCheckIsFalse(bool condition, string desc)
    {
        if (condition)
            throw new InternalErrorException(desc);
    }
}
