/*
 * Copies accounts and parties into one snapshot under the state's lock, so both lists describe the
 * same moment between requests.
 */
namespace Ombrix.Support.Social;

internal sealed partial class SocialState
{
    public StandInSocialSnapshot Snapshot()
    {
        lock (m_lock)
        {
            // An account in no party gets ImmutablePartyId.Invalid, and its identities appear only
            // as a count.
            var accounts = m_accounts.Select(a => new StandInAccountSnapshot(
                a.Id, a.Tag, a.Permissions, new ImmutableUserSettingsVersioned(a.Settings, a.SettingsToken), a.IsOnline,
                [.. a.Friends.Select(f => f.Id)], [.. a.Blocked.Select(b => b.Id)],
                [.. a.PendingInvites.Select(i => new ImmutablePendingInvite(i.User.UserData, i.Direction))],
                a.Party?.Id ?? ImmutablePartyId.Invalid, a.Identities.Count, a.DeletionStatus, a.NextAllowedHandleChangeTime));
            // The id pairs are ordered: invitee before inviter, origin before target.
            var parties = m_parties.Select(p => new StandInPartySnapshot(
                p.Id, p.Leader.Id, p.LeaderRevision, p.Setup,
                [.. p.Members.Select(m => new StandInMemberSnapshot(m.Account.Id, m.StateFlags, [.. m.Properties]))], [.. p.Properties],
                [.. p.Invites.Select(i => (i.Invitee.Id, i.Inviter.Id))], [.. p.JoinRequests.Select(r => (r.Origin.Id, r.Target.Id))]));
            // Both Select queries are lazy and run only here, as the spreads enumerate them, so
            // this must stay inside the lock.
            return new StandInSocialSnapshot([.. accounts], [.. parties]);
        }
    }
}
