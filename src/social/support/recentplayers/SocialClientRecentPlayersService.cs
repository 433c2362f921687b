/*
 * Keeps a bounded list of met players in a ring buffer, where index 0 is the oldest entry and
 * Count - 1 the newest. TryRegister removes whatever the new entry replaces and appends it, which
 * keeps ids and tags unique; lookup and removal rely on that and stop at the first match.
 * GetRecent walks the buffer backwards and leaves out the ids that CollectKnownContacts gathered
 * from the social client just before. Register and Remove wrap their Try forms and turn result
 * codes into exceptions.
 */
using System.Collections.Immutable;
using KV.Base.Clock;
using KV.Base.Container;
using KV.Base.Diagnostics;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.Social.Client.Sys;

namespace KV.Service.Social.Client.RecentPlayers;

/// <summary>
/// The social users met at recent tables, newest last, one entry per user id and per tag; the oldest drops out when full.
/// Kept in memory for the run only. Main thread only.
/// </summary>
internal sealed class SocialClientRecentPlayersService : ThreadLocalService, ISocialClientRecentPlayersService
{
    private readonly ITimeSource m_timeSource;
    private readonly ISocialClient m_socialClient;
    /// <summary>
    /// Reused by each GetRecent call to save an allocation. Its content is valid only within that
    /// call, as CollectKnownContacts clears it first.
    /// </summary>
    private readonly HashSet<ImmutableUserId> m_knownContactScratch = [];
    private InlineFixedSizeRingBuffer<RecentPlayerEntry> m_entries;

    public SocialClientRecentPlayersService(ServiceContext context, SocialClientRecentPlayersServiceCreateInfo createInfo)
        : base(context)
    {
        // A default struct skips its constructor's checks and would bring capacity 0 and no clock.
        if (createInfo.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(createInfo));
        }

        m_timeSource = createInfo.TimeSource;
        m_socialClient = context.Provider.Get<ISocialClient>();
        m_entries = new InlineFixedSizeRingBuffer<RecentPlayerEntry>(createInfo.Capacity);
    }

    public int Capacity => m_entries.Capacity;

    public int Count => m_entries.Count;

    public void Register(ImmutableUserData userData)
    {
        switch (TryRegister(userData))
        {
            case RecentPlayersResult.Success:
                return;
            case RecentPlayersResult.InvalidArgument:
                throw new ArgumentException("must be valid", nameof(userData));
            default:
                // TryRegister has already logged the cause, which is not attached to this
                // exception.
                throw new InvalidOperationException("Register failed (see exception log)");
        }
    }

    /// <summary>Moves a listed player to the newest place with a new time; a new id under a listed tag takes that entry's place.</summary>
    public RecentPlayersResult TryRegister(ImmutableUserData userData)
    {
        if (userData.IsDefault)
        {
            return RecentPlayersResult.InvalidArgument;
        }

        try
        {
            // Built before anything is removed, so a clock that throws leaves the list as it was.
            var entry = new RecentPlayerEntry(userData, m_timeSource.UtcNow);
            // Backwards, because RemoveAt moves only the entries behind i, which have been
            // checked. The loop doesn't stop at a match, as id and tag can hit two entries: with
            // (1, X), (2, Y), (3, Z) listed, registering (1, Y) removes both of the first two and
            // leaves (3, Z) and the new one.
            for (int i = m_entries.Count - 1; i >= 0; i--)
            {
                var listed = m_entries[i].UserData;
                if (listed.Id == userData.Id || listed.Tag == userData.Tag)
                {
                    m_entries.RemoveAt(i);
                }
            }

            m_entries.PushBack(entry);
            return RecentPlayersResult.Success;
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception, "TryRegister failed");
            return RecentPlayersResult.Failed;
        }
    }

    /// <summary>Newest first; while online and not <paramref name="unfiltered"/>, without friends, blocked users and invites.</summary>
    public ImmutableArray<RecentPlayerEntry> GetRecent(int maxResults, bool unfiltered)
    {
        // Checked outside the try block, so a negative count reaches the caller as an exception,
        // while later failures are logged and give an empty result.
        if (maxResults < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxResults), maxResults, "must be non-negative");
        }

        if (maxResults == 0 || m_entries.Count == 0)
        {
            return [];
        }

        try
        {
            // Offline or unfiltered, this only empties the set, so nothing is left out and the
            // client's user isn't read.
            CollectKnownContacts(!unfiltered && m_socialClient.IsOnline);
            // The smaller number bounds the allocation: int.MaxValue with 3 entries listed
            // reserves 3.
            var collected = ImmutableArray.CreateBuilder<RecentPlayerEntry>(Math.Min(maxResults, m_entries.Count));
            // The limit counts kept entries, not visited ones: if the newest of five is a friend,
            // asking for 2 gives the second and third newest.
            for (int i = m_entries.Count - 1; i >= 0 && collected.Count < maxResults; i--)
            {
                if (!m_knownContactScratch.Contains(m_entries[i].UserData.Id))
                {
                    collected.Add(m_entries[i]);
                }
            }

            // Filtering can leave fewer entries than were reserved, and MoveToImmutable would
            // throw then.
            return collected.ToImmutable();
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception, "GetRecent failed");
            return [];
        }
    }

    /// <summary>By user id alone; the tag is not looked at.</summary>
    public bool Contains(ImmutableUserId userId) => !userId.IsDefault && IndexOf(userId) >= 0;

    public void Remove(ImmutableUserId userId)
    {
        switch (TryRemove(userId))
        {
            case RecentPlayersResult.Success:
                return;
            case RecentPlayersResult.NotFound:
                throw new KeyNotFoundException("user id not in recent players list");
            case RecentPlayersResult.InvalidArgument:
                throw new ArgumentException("must be valid", nameof(userId));
            default:
                throw new InvalidOperationException("Remove failed (see exception log)");
        }
    }

    /// <summary>
    /// Nothing listed is changed unless the result is Success.
    /// </summary>
    public RecentPlayersResult TryRemove(ImmutableUserId userId)
    {
        if (userId.IsDefault)
        {
            return RecentPlayersResult.InvalidArgument;
        }

        int index = IndexOf(userId);
        if (index < 0)
        {
            return RecentPlayersResult.NotFound;
        }

        m_entries.RemoveAt(index);
        return RecentPlayersResult.Success;
    }

    public void Clear() => m_entries.Clear();

    /// <summary>
    /// The position counts from the oldest entry and holds only until the list next changes; -1
    /// means not listed.
    /// </summary>
    private int IndexOf(ImmutableUserId userId)
    {
        for (int i = 0; i < m_entries.Count; i++)
        {
            if (m_entries[i].UserData.Id == userId)
            {
                return i;
            }
        }

        return -1;
    }

    private void CollectKnownContacts(bool filter)
    {
        m_knownContactScratch.Clear();
        if (!filter)
        {
            return;
        }

        var user = m_socialClient.User;
        foreach (var friend in user.Friends)
        {
            m_knownContactScratch.Add(friend.Id);
        }

        foreach (var blocked in user.BlockedUsers)
        {
            m_knownContactScratch.Add(blocked.Id);
        }

        // Of each pending invite, the user it came from is the one left out.
        foreach (var invite in user.PendingInvites)
        {
            m_knownContactScratch.Add(invite.Source.User.Id);
        }
    }
}
