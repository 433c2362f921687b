/*
 * Runs parties: creating and ending them, invites, join requests, leadership, and the properties
 * and flags of members. Request methods check first, mostly through Membership, and then hand the
 * change to a few shared steps: Enter and AddMember bring a user in, Leave takes one out and may
 * go on to Promote or Destroy, and DropJoinRequest ends a request unanswered by admission. An
 * account's Party and the party's Members mirror each other and must change together, as must a
 * join request's entries on the asker and on the party. The internal members take m_lock; the
 * private ones rely on their caller holding it. Party creation can also be held back, with the
 * waiting requests carried out on release.
 */
namespace Ombrix.Support.Social;

internal sealed partial class SocialState
{
    /// <summary>
    /// Requests waiting for the holds to end, in order of arrival. Read and changed under m_lock.
    /// </summary>
    private readonly List<HeldPartyCreate> m_heldPartyCreates = [];
    /// <summary>
    /// Counts holds rather than flagging one, so that overlapping holds work: with two active, the
    /// first release leaves 1 and the requests keep waiting, and the second reaches 0 and runs
    /// them.
    /// </summary>
    private int m_partyCreateHolds;

    internal int HeldPartyCreates
    {
        get
        {
            lock (m_lock)
                return m_heldPartyCreates.Count;
        }
    }

    /// <summary>
    /// Each call needs exactly one matching ReleasePartyCreates, or the held requests are never
    /// carried out.
    /// </summary>
    internal StandInPartyCreateHold HoldPartyCreates()
    {
        lock (m_lock)
            m_partyCreateHolds++;
        return new StandInPartyCreateHold(this);
    }

    /// <summary>Ends one hold; after the last, the held requests are carried out in order. Those of ended connections lapse.</summary>
    internal void ReleasePartyCreates()
    {
        lock (m_lock)
        {
            if (--m_partyCreateHolds > 0)
                return;
            foreach (var held in m_heldPartyCreates)
            {
                if (held.Connection.HasEnded)
                    continue;
                // Permissions and party state are checked now, not when the request came in. If
                // one account has two requests waiting, the first creates the party and the second
                // gets PartyCapacityReached.
                var response = CreateParty(held.Connection, held.Setup);
                held.Connection.Complete(held.Response, () => Write(w => w.Write(response)));
            }

            m_heldPartyCreates.Clear();
        }
    }

    /// <summary>
    /// A new account without a session of its own enters the user's party and is made its leader, so that the user is one of
    /// the members. The party's members are told as when a player joins and another hands over.
    /// </summary>
    internal ImmutableUserId HandPartyToNewLeader(ImmutableUserId memberId, ImmutableUserHandle handle)
    {
        lock (m_lock)
        {
            var member = FindAccount(memberId) ?? throw new InvalidOperationException("The stand-in has no such account");
            var party = member.Party ?? throw new InvalidOperationException("The account is in no party");
            // The new account must be in m_accounts before it enters, so that later requests
            // naming its id can find it.
            var leader = new StandInAccount(NewUserId(), NewTag(handle, null, null), UserPermissionFlags.Normal) { NextAllowedHandleChangeTime = Now };
            m_accounts.Add(leader);
            // Enter comes before Promote so that the new leader is already a member and receives
            // the promotion notice too. The former leader stays in the party.
            Enter(party, leader);
            Promote(party, leader, member);
            return leader.Id;
        }
    }

    /// <summary>Sets one of the user's own member properties as its app would, with the same checks and notices.</summary>
    internal SocialResult SetOwnMemberProperty(ImmutableUserId userId, ImmutablePropertyId propertyId, ImmutableProperty property)
    {
        lock (m_lock)
        {
            var me = FindAccount(userId) ?? throw new InvalidOperationException("The stand-in has no such account");
            // Passing the account's own party and id satisfies the membership and ownership
            // checks, which leaves the property checks to decide. An account without a party gives
            // a result, while an unknown account throws.
            return me.Party is { } party ? SetMemberProperty(me, party.Id, me.Id, propertyId, property) : SocialResult.OriginUserNotInParty;
        }
    }

    /// <summary>
    /// Check gives null when the request may go on, and only then is `me` used.
    /// </summary>
    private ProtocolTryCreatePartyResponse CreateParty(StandInConnection connection, ImmutablePartySetup setup) =>
        Check(connection, UserPermissionFlags.PartyAccess, out var me) is { } refused
            ? new ProtocolTryCreatePartyResponse(refused)
            : CreateParty(me, setup);

    private ProtocolTryCreatePartyResponse CreateParty(StandInAccount me, ImmutablePartySetup setup)
    {
        // An account is in at most one party. Creating does not leave the current one, unlike
        // accepting an invite, which moves the user through Enter.
        if (me.Party is not null)
            return new ProtocolTryCreatePartyResponse(SocialResult.PartyCapacityReached);
        var party = new StandInParty(new ImmutablePartyId(m_nextPartyId++), setup, me);
        m_parties.Add(party);
        // Links the creator and the party to each other. The view in the response is taken
        // afterwards, so it shows the party with its creator in it.
        var member = AddMember(party, me);
        return new ProtocolTryCreatePartyResponse(SocialResult.Success, party.View(me), member.Token);
    }

    private SocialResult DestroyParty(StandInAccount me, ImmutablePartyId partyId)
    {
        if (Membership(me, partyId, out var party) is { } refused)
            return refused;
        // A member who is not the leader can only leave; ending the party for everyone is the
        // leader's right.
        if (party.Leader != me)
            return SocialResult.UserAccessDenied;
        Destroy(party, me);
        return SocialResult.Success;
    }

    private SocialResult LeaveParty(StandInAccount me, ImmutablePartyId partyId, ImmutableUserId targetId)
    {
        if (Membership(me, partyId, out var party) is { } refused)
            return refused;
        // Leaving needs no leadership, so this comes before the leader check. A leader who names
        // itself also leaves here, and Leave then settles who leads or whether the party ends.
        if (targetId == me.Id)
        {
            Leave(party, me, me, removed: false);
            return SocialResult.Success;
        }

        if (party.Leader != me)
            return SocialResult.UserAccessDenied;
        if (party.Find(targetId) is not { } target)
            return SocialResult.TargetUserNotInParty;
        Leave(party, target.Account, me, removed: true);
        return SocialResult.Success;
    }

    private SocialResult PromoteMember(StandInAccount me, ImmutablePartyId partyId, ImmutableUserId targetId)
    {
        if (Membership(me, partyId, out var party) is { } refused)
            return refused;
        if (party.Leader != me)
            return SocialResult.UserAccessDenied;
        // Promoting the current leader again would raise the leader revision and send notices
        // without any change of leader.
        if (targetId == me.Id)
            return SocialResult.NotPossibleOnSelf;
        if (party.Find(targetId) is not { } target)
            return SocialResult.TargetUserNotInParty;
        Promote(party, target.Account, me);
        return SocialResult.Success;
    }

    /// <summary>
    /// An invite reserves no seat, so AcceptPartyInvite checks for room again. The leader may
    /// always invite; other members need the AllowInvites flag.
    /// </summary>
    private SocialResult InviteToParty(StandInAccount me, ImmutablePartyId partyId, ImmutableUserId userId)
    {
        if (Membership(me, partyId, out var party) is { } refused)
            return refused;
        if (party.Leader != me && !party.Setup.Flags.HasFlag(CreatePartyFlags.AllowInvites))
            return SocialResult.InviteBlockedByPartySettings;
        if (FindAccount(userId) is not { } invitee)
            return SocialResult.UnknownTargetUser;
        if (invitee == me)
            return SocialResult.NotPossibleOnSelf;
        if (me.HasBlocked(invitee))
            return SocialResult.InviteTargetUserIsBlocked;
        if (invitee.HasBlocked(me))
            return SocialResult.InviteTargetUserHasBlockedOriginUser;
        if (!me.IsFriendOf(invitee))
            return SocialResult.TargetUserNotAFriend;
        if (!invitee.HasRight(UserPermissionFlags.PartyAccess))
            return SocialResult.InviteBlockedByTargetPermissions;
        if (!invitee.IsOnline)
            return SocialResult.TargetUserIneligible;
        if (party.Find(invitee) is not null)
            return SocialResult.UserAlreadyInTheParty;
        if (party.IsFull)
            return SocialResult.PartyFull;
        // One invite per user and party, whoever sent it: a second member inviting the same user
        // is refused as well.
        if (party.Invites.Exists(i => i.Invitee == invitee))
            return SocialResult.InviteAlreadyPending;

        party.Invites.Add((invitee, me));
        var invite = new ImmutablePendingPartyInvite(me.Id, party.Id);
        Notify(invitee, w => w.Write(new ProtocolNotificationPartyInvite(invite, me.ShownAvatarId)));
        return SocialResult.Success;
    }

    /// <summary>
    /// The refusals come before Enter because Enter takes the user out of the current party; a full
    /// party must not cost the user the old one. The invite itself is removed in AddMember.
    /// </summary>
    private ProtocolTryAcceptPartyInviteResponse AcceptPartyInvite(StandInAccount me, ImmutablePartyId partyId)
    {
        if (FindParty(partyId) is not { } party)
            return new ProtocolTryAcceptPartyInviteResponse(SocialResult.UnknownParty);
        if (!party.Invites.Exists(i => i.Invitee == me))
            return new ProtocolTryAcceptPartyInviteResponse(SocialResult.NoPendingPartyInvite);
        if (party.Find(me) is not null)
            return new ProtocolTryAcceptPartyInviteResponse(SocialResult.UserAlreadyInTheParty);
        if (party.IsFull)
            return new ProtocolTryAcceptPartyInviteResponse(SocialResult.PartyFull);
        var member = Enter(party, me);
        return new ProtocolTryAcceptPartyInviteResponse(SocialResult.Success, party.View(me), member.Token);
    }

    private SocialResult DeclinePartyInvite(StandInAccount me, ImmutablePartyId partyId)
    {
        // RemoveAll both removes the invite and tells whether there was one: 0 removed means
        // nothing was pending. An unknown party gives the same result, and the inviter is not
        // notified.
        if (FindParty(partyId) is not { } party || party.Invites.RemoveAll(i => i.Invitee == me) == 0)
            return SocialResult.NoPendingPartyInvite;
        return SocialResult.Success;
    }

    // The response waits in the asker's deferred place until a member answers, or the request ends otherwise.
    private void RequestToJoin(StandInAccount me, StandInConnection connection, StandInConnection.Deferred response, ImmutableUserId targetId)
    {
        var refused = RefuseJoin(me, targetId);
        if (refused is not null)
        {
            connection.Complete(response, () => Write(w => w.Write(new ProtocolTryJoinPartyRequestResponse(refused.Value))));
            return;
        }

        // RefuseJoin returned null, which it does only for a known target who is in a party, so
        // neither value can be null here.
        var target = FindAccount(targetId)!;
        var party = target.Party!;
        if (party.Invites.Exists(i => i.Invitee == me))
        {
            // Invited already: the request is the answer.
            var member = Enter(party, me);
            // The view is taken now, under the same state as the join, and the writer merely sends
            // it.
            var view = party.View(me);
            connection.Complete(response, () => Write(w => w.Write(new ProtocolTryJoinPartyRequestResponse(SocialResult.Success, view, member.Token))));
            return;
        }

        // The request is recorded on the asker, which limits a user to one at a time, and on the
        // party, where members find it to answer. RemoveJoinRequest undoes both. The connection
        // and deferred response travel with it so that whoever ends it can complete the answer.
        var request = new StandInJoinRequest(me, target, party, connection, response);
        me.OutgoingJoinRequest = request;
        party.JoinRequests.Add(request);
        NotifyMembers(party, except: null, w => w.Write(new ProtocolNotificationPartyJoinRequest(party.Id, request.Record, me.ShownAvatarId)));
    }

    /// <summary>
    /// Returns null when the request may go on. It changes nothing, so RequestToJoin can still
    /// choose between entering at once and waiting for an answer.
    /// </summary>
    private SocialResult? RefuseJoin(StandInAccount me, ImmutableUserId targetId)
    {
        if (FindAccount(targetId) is not { } target)
            return SocialResult.UnknownTargetUser;
        if (target == me)
            return SocialResult.NotPossibleOnSelf;
        // Blocks in either direction share one result, so the asker is not told which side
        // blocked.
        if (target.HasBlocked(me) || me.HasBlocked(target))
            return SocialResult.TargetUserIneligible;
        if (!target.IsFriendOf(me))
            return SocialResult.TargetUserNotAFriend;
        if (target.Party is not { } party)
            return SocialResult.TargetUserNotInParty;
        if (party.Find(me) is not null)
            return SocialResult.UserAlreadyInTheParty;
        if (me.OutgoingJoinRequest is not null)
            return SocialResult.PartyJoinRequestCapacityReached;
        if (party.IsFull)
            return SocialResult.PartyFull;
        // A standing invite overrides both the target's InviteOnly setting and the limit on
        // waiting requests, since an invited user enters at once and never waits. With room for 4
        // members, 4 requests may wait and a fifth uninvited one is refused. A full party refuses
        // invited users too.
        bool invited = party.Invites.Exists(i => i.Invitee == me);
        if (!invited && target.Settings.PartyJoinability == PartyJoinability.InviteOnly)
            return SocialResult.TargetUserIneligible;
        if (!invited && party.JoinRequests.Count >= party.Setup.MaxPartyMembers)
            return SocialResult.PartyJoinCapacityReached;
        return null;
    }

    private SocialResult AnswerJoinRequest(StandInAccount me, ImmutablePartyId partyId, ImmutableUserId originId, bool accept)
    {
        if (Membership(me, partyId, out var party) is { } refused)
            return refused;
        if (party.JoinRequests.Find(r => r.Origin.Id == originId) is not { } request)
            return SocialResult.PartyJoinRequestUnknown;
        // The member who was asked may answer, and so may the leader; other members see the
        // request but cannot decide it.
        if (request.Target != me && party.Leader != me)
            return SocialResult.UserAccessDenied;

        if (!accept)
        {
            // The one who declined knows; the asker and the other members are told.
            DropJoinRequest(request, SocialResult.PartyJoinRequestDeclined, except: me);
            return SocialResult.Success;
        }

        // Seats may have been taken while the request waited. It is then ended rather than kept,
        // and both the asker and the one who accepted get PartyFull.
        if (party.IsFull)
        {
            DropJoinRequest(request, SocialResult.PartyFull);
            return SocialResult.PartyFull;
        }

        var origin = request.Origin;
        // Must be done here, as Enter cancels only requests to other parties. Left in place, the
        // entry would make the user's next join request fail with PartyJoinRequestCapacityReached.
        RemoveJoinRequest(request);
        var member = Enter(party, origin);
        var view = party.View(origin);
        request.Connection.Complete(request.Response, () => Write(w => w.Write(new ProtocolTryJoinPartyRequestResponse(SocialResult.Success, view, member.Token))));
        return SocialResult.Success;
    }

    /// <summary>Ends a join request without letting the user in: the asker's response carries the result.</summary>
    private void DropJoinRequest(StandInJoinRequest request, SocialResult result, StandInAccount? except = null)
    {
        // Removed before anyone is told, so the request can be answered only once. This changes
        // the party's JoinRequests, so callers that loop over that list must loop over a copy.
        RemoveJoinRequest(request);
        NotifyMembers(request.Party, except, w => w.Write(new ProtocolNotificationPartyJoinRequestRevoked(request.Party.Id, request.Record)));
        request.Connection.Complete(request.Response, () => Write(w => w.Write(new ProtocolTryJoinPartyRequestResponse(result))));
    }

    private static void RemoveJoinRequest(StandInJoinRequest request)
    {
        request.Party.JoinRequests.Remove(request);
        // Clears the asker's place only if it still holds this very request, so a different one is
        // left alone.
        if (request.Origin.OutgoingJoinRequest == request)
            request.Origin.OutgoingJoinRequest = null;
    }

    /// <summary>
    /// Only the leader may set party properties. Notices go to the other members, as the leader has
    /// the result of its own request.
    /// </summary>
    private SocialResult SetPartyProperty(StandInAccount me, ImmutablePartyId partyId, ImmutablePropertyId propertyId, ImmutableProperty property)
    {
        if (Membership(me, partyId, out var party) is { } refused)
            return refused;
        if (party.Leader != me)
            return SocialResult.UserAccessDenied;
        if (RefuseProperty(propertyId, property) is { } bad)
            return bad;
        party.Properties[propertyId.Value] = Own(property);
        foreach (var member in party.Members)
        {
            // The leader is `me` at this point, so a private property is stored without any notice
            // being sent.
            if (member.Account != me && (property.Visibility != PropertyVisibility.Private || member.Account == party.Leader))
                Notify(member.Account, w => w.Write(new ProtocolNotificationPartyPropertyUpdate(party.Id, propertyId, property)));
        }

        return SocialResult.Success;
    }

    /// <summary>
    /// A member may set its own properties, and the leader may set anyone's. A private property is
    /// announced to its owner alone, and only when the leader was the one who set it.
    /// </summary>
    private SocialResult SetMemberProperty(
        StandInAccount me, ImmutablePartyId partyId, ImmutableUserId targetId, ImmutablePropertyId propertyId, ImmutableProperty property)
    {
        if (Membership(me, partyId, out var party) is { } refused)
            return refused;
        if (party.Find(targetId) is not { } target)
            return SocialResult.TargetUserNotInParty;
        if (target.Account != me && party.Leader != me)
            return SocialResult.UserAccessDenied;
        if (RefuseProperty(propertyId, property) is { } bad)
            return bad;
        target.Properties[propertyId.Value] = Own(property);
        foreach (var member in party.Members)
        {
            if (member.Account != me && (property.Visibility != PropertyVisibility.Private || member == target))
                Notify(member.Account, w => w.Write(new ProtocolNotificationPartyMemberPropertyUpdate(party.Id, targetId, propertyId, property)));
        }

        return SocialResult.Success;
    }

    private SocialResult SetMemberStateFlags(
        StandInAccount me, ImmutablePartyId partyId, ImmutableUserId targetId, PartyMemberStateFlags modify, PartyMemberStateFlags values)
    {
        if (Membership(me, partyId, out var party) is { } refused)
            return refused;
        if (party.Find(targetId) is not { } target)
            return SocialResult.TargetUserNotInParty;
        if (target.Account != me && party.Leader != me)
            return SocialResult.UserAccessDenied;
        // Bits in `modify` take their value from `values` and the rest stay. Flags 0101 with
        // modify 0011 and values 0110 keep 0100, take 0010 and become 0110; the 0100 in `values`
        // is ignored because `modify` does not cover it.
        target.StateFlags = (target.StateFlags & ~modify) | (values & modify);
        var update = new ImmutablePartyMemberUpdate(party.Id, targetId, target.StateFlags);
        // Goes to the one who made the change as well, unlike the property notices.
        NotifyMembers(party, except: null, w => w.Write(new ProtocolNotificationPartyMemberUpdate(update)));
        return SocialResult.Success;
    }

    /// <summary>
    /// Returns null for an acceptable property. The highest usable id is MaxProperties - 1, while
    /// data of exactly MaxPropertyDataSize bytes still fits. A default property is refused before
    /// its data is read.
    /// </summary>
    private static SocialResult? RefuseProperty(ImmutablePropertyId propertyId, ImmutableProperty property)
    {
        if (propertyId.IsDefault || propertyId.Value >= SocialConfig.MaxProperties)
            return SocialResult.UnknownProperty;
        if (property.IsDefault)
            return SocialResult.ArgumentInvalid;
        return property.Data.Length > SocialConfig.MaxPropertyDataSize ? SocialResult.PropertyCapacityExceeded : null;
    }

    // The received property is a view into the message buffer, which is reused: keep a copy of its own.
    private static ImmutableProperty Own(ImmutableProperty property) =>
        new(property.Visibility, new ImmutableArraySegment<byte>(ImmutableArray.Create(property.Data.AsSpan())));

    /// <summary>
    /// Returns null when `me` is in the party with this id. `party` may be null or a different
    /// party after a refusal, so use it only once the result is known to be null.
    /// </summary>
    private static SocialResult? Membership(StandInAccount me, ImmutablePartyId partyId, out StandInParty party)
    {
        party = me.Party!;
        if (me.Party is null || me.Party.Id != partyId)
            return SocialResult.OriginUserNotInParty;
        return null;
    }

    /// <summary>
    /// The one place where a member is added, and it sets both sides of the link. New members go to
    /// the end, which keeps Members in order of joining; Leave depends on that order to pick the
    /// next leader. Standing invites for the user are used up, however the user got in.
    /// </summary>
    private StandInMember AddMember(StandInParty party, StandInAccount account)
    {
        var member = new StandInMember(account, new ImmutablePartyMemberToken(RandomBytes(32)));
        party.Members.Add(member);
        party.Invites.RemoveAll(i => i.Invitee == account);
        account.Party = party;
        return member;
    }

    /// <summary>Moves a user into a party: out of its own party first, then in, and the other members are told.</summary>
    private StandInMember Enter(StandInParty party, StandInAccount account)
    {
        // A request still waiting at another party is cancelled, or a member there could later
        // accept it and pull the user out of this one.
        if (account.OutgoingJoinRequest is { } request && request.Party != party)
            DropJoinRequest(request, SocialResult.Cancelled);
        // Leaving comes first because AddMember overwrites account.Party, after which the old
        // party would still list the user. It may hand over or end the old party.
        if (account.Party is { } old)
            Leave(old, account, account, removed: false);
        var member = AddMember(party, account);
        foreach (var other in party.Members)
        {
            // The view is built separately for each recipient, since it depends on who is looking.
            if (other != member)
                Notify(other.Account, w => w.Write(new ProtocolNotificationPartyMemberJoined(party.Id, member.View(other.Account))));
        }

        return member;
    }

    /// <summary>
    /// Takes a member out of its party. A leaving leader hands over to the longest member when the party allows it; a
    /// party without a leader or without members ends.
    /// </summary>
    private void Leave(StandInParty party, StandInAccount account, StandInAccount by, bool removed)
    {
        if (party.Find(account) is not { } member)
            return;
        // Removed before any notice, so that the notices to members below reach just those who
        // remain.
        party.Members.Remove(member);
        account.Party = null;
        // Nobody can join through a member who is gone, so requests aimed at this one end. The
        // copy is needed because DropJoinRequest removes from the list being read.
        foreach (var request in party.JoinRequests.Where(r => r.Target == account).ToList())
            DropJoinRequest(request, SocialResult.TargetUserNotInParty);

        if (removed)
        {
            // The removed user is no longer in Members and has to be told separately. The one who
            // did the removing is left out of the notices.
            Notify(account, w => w.Write(new ProtocolNotificationPartyMemberRemoved(party.Id, account.Id, by.Id)));
            NotifyMembers(party, except: by, w => w.Write(new ProtocolNotificationPartyMemberRemoved(party.Id, account.Id, by.Id)));
        }
        else
        {
            NotifyMembers(party, except: null, w => w.Write(new ProtocolNotificationPartyMemberLeft(party.Id, account.Id)));
        }

        // Checked before the leader case, which reads Members[0]. Destroy then still has work to
        // do without members: it revokes the invites and takes the party off the list.
        if (party.Members.Count == 0)
        {
            Destroy(party, account);
            return;
        }

        if (party.Leader == account)
        {
            // The old leader is already out of Members, so the first entry is the longest of those
            // remaining. If A, B and C joined in that order and A leaves, B leads.
            if (party.Setup.Flags.HasFlag(CreatePartyFlags.AllowHostMigration))
                Promote(party, party.Members[0].Account, account);
            else
                Destroy(party, account);
        }
    }

    /// <summary>
    /// Checks nothing itself: callers make sure the new leader is a member. The revision rises by
    /// one with each change of leader and goes out with the notice, which reaches the new leader
    /// too.
    /// </summary>
    private void Promote(StandInParty party, StandInAccount leader, StandInAccount by)
    {
        party.Leader = leader;
        party.LeaderRevision++;
        var revision = new ImmutableRevision(party.LeaderRevision);
        NotifyMembers(party, except: null, w => w.Write(new ProtocolNotificationPartyMemberPromoted(party.Id, leader.Id, revision, by.Id)));
    }

    private void Destroy(StandInParty party, StandInAccount by)
    {
        m_parties.Remove(party);
        // Requests end while Members is still filled, so the members hear of each revocation
        // before the party's end, and each asker's deferred response is completed.
        foreach (var request in party.JoinRequests.ToList())
            DropJoinRequest(request, SocialResult.UnknownParty);
        foreach (var (invitee, inviter) in party.Invites)
            Notify(invitee, w => w.Write(new ProtocolNotificationPartyInviteRevoked(new ImmutablePendingPartyInvite(inviter.Id, party.Id))));
        party.Invites.Clear();
        foreach (var member in party.Members)
        {
            // Cleared for everyone, including `by`, who is merely spared the notice. Without this
            // the accounts would stay tied to an ended party and could not create another.
            member.Account.Party = null;
            if (member.Account != by)
                Notify(member.Account, w => w.Write(new ProtocolNotificationPartyDestroyed(party.Id, by.Id)));
        }

        party.Members.Clear();
    }

    /// <summary>
    /// Passing null for `except` reaches every member. Members must not change during the loop, so
    /// add or remove a member before or after the call.
    /// </summary>
    private void NotifyMembers(StandInParty party, StandInAccount? except, Action<InlineDirectPackWriter> write)
    {
        foreach (var member in party.Members)
        {
            if (member.Account != except)
                Notify(member.Account, write);
        }
    }

    /// <summary>
    /// Keeps the connection instead of an account, so the permission check happens when the request
    /// is carried out and a connection that ended meanwhile can be skipped.
    /// </summary>
    private readonly record struct HeldPartyCreate(StandInConnection Connection, StandInConnection.Deferred Response, ImmutablePartySetup Setup);
}
