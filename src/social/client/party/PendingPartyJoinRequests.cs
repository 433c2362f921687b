using KV.Base.Container;
using KV.Base.Exceptions;
using KV.Base.MathEx;
using NLog;

namespace KV.Service.Social.Client.Sys;

/// <summary>
/// Outside users' requests to join the party, one entry per requesting user in ascending id order. The revision counts
/// entries that come and go, not targets that change inside an entry.
/// </summary>
[Family("UserEntries")]
internal sealed partial class PendingPartyJoinRequests
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private InlineRevisionedClassList<SocialPendingPartyJoinRequest> m_entries;

    /// <returns>False when the origin already asked that member, or named itself.</returns>
    public bool Add(in ImmutablePartyJoinRequest element)
    {
        if (element.IsDefault)
            throw new ArgumentException("must be valid", nameof(element));
        int index = SortedInsertIndex(m_entries.AsReadOnlySpan(), element.OriginUserId);
        if (index < m_entries.Count && m_entries[index].OriginUserId == element.OriginUserId)
            return m_entries[index].Add(element.TargetUserId);
        m_entries.Insert(index, new SocialPendingPartyJoinRequest(element));
        return true;
    }

    public SocialPendingPartyJoinRequest? TryGet(ImmutableUserId userId)
    {
        int index = IndexOf(userId);
        return index < 0 ? null : m_entries[index];
    }

    public bool RemoveJoinRequestsFromOriginUserId(ImmutableUserId originUserId) => RemoveEntryOf(originUserId);

    /// <summary>Removes one target from one origin's entry, and the entry with its last target.</summary>
    public bool RemoveJoinRequest(in ImmutablePartyJoinRequest joinRequest)
    {
        int index = IndexOf(joinRequest.OriginUserId);
        if (index < 0)
            return false;
        var entry = m_entries[index];
        if (!entry.RemoveTargetId(joinRequest.TargetUserId))
            return false;
        if (entry.TargetUsers.Length == 0)
            m_entries.RemoveAt(index);
        return true;
    }

    /// <summary>Removes a member from every entry's targets, and the entries left without one.</summary>
    public bool RemoveTargetId(ImmutableUserId targetUserId)
    {
        bool removed = false;
        for (int i = m_entries.Count - 1; i >= 0; i--)
        {
            var entry = m_entries[i];
            if (entry.RemoveTargetId(targetUserId))
            {
                removed = true;
                if (entry.TargetUsers.Length == 0)
                    m_entries.RemoveAt(i);
            }
        }

        return removed;
    }

    public int IndexOf(ImmutableUserId userId)
    {
        var entries = m_entries.AsReadOnlySpan();
        for (int i = 0; i < entries.Length; i++)
        {
            int order = entries[i].OriginUserId.CompareTo(userId);
            if (order > 0)
                break;
            if (order == 0)
                return i;
        }

        return -1;
    }

    public static int SortedInsertIndex(ReadOnlySpan<SocialPendingPartyJoinRequest> span, ImmutableUserId originUserId)
    {
        for (int i = 0; i < span.Length; i++)
        {
            if (span[i].OriginUserId.CompareTo(originUserId) >= 0)
                return i;
        }

        return span.Length;
    }

    /// <summary>A diagnostic check of the list's invariants; nothing calls it in normal operation.</summary>
    public void SanityCheck()
    {
        var previous = ImmutableUserId.Invalid;
        foreach (var entry in m_entries.AsReadOnlySpan())
        {
            if (entry is null || entry.OriginUserId.IsDefault)
                throw new InternalErrorException("must be valid");
            int order = entry.OriginUserId.CompareTo(previous);
            if (order < 0)
                throw new InternalErrorException("Not sorted correctly");
            if (order == 0)
                throw new InternalErrorException("duplicated originUserId found");
            previous = entry.OriginUserId;
        }
    }
}
