/*
 * Keeps the party invites the player has received in a sorted list keyed by the inviting friend's
 * id. Add uses SortedInsertIndex to find the slot, then replaces or inserts, which is what keeps
 * ids ascending and unique. The lookups depend on that order, since they stop at the first larger
 * id. Removal works by friend, by party or by exact invite and leaves the order intact.
 */
using KV.Base.Container;
using KV.Base.Exceptions;
using KV.Base.MathEx;
using NLog;

namespace KV.Service.Social.Client.Sys;

/// <summary>Invitations into friends' parties, at most one per inviting friend, in ascending friend id order.</summary>
[Family("UserEntries")]
internal sealed partial class PendingPartyInvites
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private InlineRevisionedStructList<ImmutablePendingPartyInvite> m_entries;

    /// <summary>A friend who invites again replaces the older invite; the revision moves either way.</summary>
    public void Add(ImmutablePendingPartyInvite element)
    {
        // A default invite is refused because TryGet returns default to mean that nothing was
        // found.
        if (element.IsDefault)
            throw new ArgumentException("must be valid", nameof(element));
        // The index is the first entry whose friend id is not smaller, so an existing invite from
        // this friend can only sit exactly there. With ids 3, 5, 9, adding 5 gives index 1 and
        // replaces; adding 6 gives index 2 and inserts before 9; adding 10 gives 3, the end.
        int index = SortedInsertIndex(m_entries.AsReadOnlySpan(), element);
        if (index < m_entries.Count && m_entries[index].FriendUserId == element.FriendUserId)
            m_entries[index] = element;
        else
            m_entries.Insert(index, element);
    }

    public ImmutablePendingPartyInvite TryGet(ImmutableUserId userId)
    {
        int index = IndexOf(userId);
        return index < 0 ? default : m_entries[index];
    }

    public bool Remove(ImmutableUserId userId) => RemoveEntryOf(userId);

    /// <returns>How many invites into that party were removed.</returns>
    public int Remove(ImmutablePartyId partyId)
    {
        int removed = 0;
        // Scans the whole list, since several friends may have invited into the same party and the
        // list is not ordered by party. Going backwards keeps the remaining indexes valid after
        // RemoveAt.
        for (int i = m_entries.Count - 1; i >= 0; i--)
        {
            if (m_entries[i].PartyId == partyId)
            {
                m_entries.RemoveAt(i);
                removed++;
            }
        }

        return removed;
    }

    /// <summary>Removes the invite equal to the given one in both friend and party.</summary>
    public bool Remove(ImmutablePendingPartyInvite pendingInvite)
    {
        for (int i = m_entries.Count - 1; i >= 0; i--)
        {
            if (m_entries[i] == pendingInvite)
            {
                m_entries.RemoveAt(i);
                // One match is enough, as a friend has at most one entry.
                return true;
            }
        }

        return false;
    }

    public int IndexOf(ImmutableUserId userId)
    {
        var entries = m_entries.AsReadOnlySpan();
        for (int i = 0; i < entries.Length; i++)
        {
            int order = entries[i].FriendUserId.CompareTo(userId);
            // Ids only grow from here on, so the friend cannot appear later.
            if (order > 0)
                break;
            if (order == 0)
                return i;
        }

        return -1;
    }

    public int IndexOf(ImmutablePendingPartyInvite partyInvite)
    {
        var entries = m_entries.AsReadOnlySpan();
        for (int i = 0; i < entries.Length; i++)
        {
            int order = entries[i].FriendUserId.CompareTo(partyInvite.FriendUserId);
            if (order > 0)
                break;
            // A friend whose stored invite is for another party does not match; the next entry
            // then has a larger id, the loop breaks and the result is -1.
            if (order == 0 && entries[i].PartyId == partyInvite.PartyId)
                return i;
        }

        return -1;
    }

    public static int SortedInsertIndex(ReadOnlySpan<ImmutablePendingPartyInvite> span, ImmutablePendingPartyInvite element)
    {
        for (int i = 0; i < span.Length; i++)
        {
            if (span[i].FriendUserId.CompareTo(element.FriendUserId) >= 0)
                return i;
        }

        return span.Length;
    }

    /// <summary>A diagnostic check of the list's invariants; nothing calls it in normal operation.</summary>
    public void SanityCheck()
    {
        // Starting from Invalid means the first entry must also compare greater than Invalid to
        // pass.
        var previous = ImmutableUserId.Invalid;
        foreach (var entry in m_entries.AsReadOnlySpan())
        {
            if (entry.IsDefault)
                throw new InternalErrorException("must be valid");
            int order = entry.FriendUserId.CompareTo(previous);
            if (order < 0)
                throw new InternalErrorException("Not sorted correctly");
            if (order == 0)
                throw new InternalErrorException("duplicated originUserId found");
            previous = entry.FriendUserId;
        }
    }
}
