/*
 * Keeps party members in a list ordered by user tag, so that display needs no sorting. Add finds
 * the position with a linear scan and inserts there, while lookups by user id scan the list,
 * because it isn't ordered by id. Updates change the member object in place and leave it at its
 * index. They report what happened through their result, and SocialParty turns that into a
 * revision step.
 */
using KV.Base.Container;
using KV.Base.Exceptions;
using KV.Base.MathEx;
using NLog;

namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>
/// The party's members in display order. Its revision counts insertions and removals only; changes inside a member
/// are the party's to count.
/// </summary>
[Family("UserEntries")]
internal sealed partial class SortedPartyMemberSet
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private InlineRevisionedClassList<SocialPartyMember> m_entries;

    public bool Add(SocialPartyMember element)
    {
        // A default member has no property array, and the later property calls would fail on it.
        if (element is null || element.IsDefault)
            throw new ArgumentException("must be valid", nameof(element));
        int index = SortedInsertIndex(m_entries.AsReadOnlySpan(), element);
        // Only the entry at the insert position is compared, so a repeated user is recognised when
        // both entries carry the same tag.
        if (index < m_entries.Count && m_entries[index].User.Id == element.User.Id)
            return false;
        m_entries.Insert(index, element);
        return true;
    }

    public void AddRange(IReadOnlyCollection<ImmutablePartyMember> collection)
    {
        Reserve(collection.Count);
        // Each record is sorted in on its own, so the input needs no order, and duplicates that
        // Add refuses are dropped silently. A record with a default user id throws in the member's
        // constructor, and the records before it stay added.
        foreach (var member in collection)
            Add(new SocialPartyMember(member));
    }

    public void AddRange(ReadOnlySpan<ImmutablePartyMember> span)
    {
        Reserve(span.Length);
        foreach (var member in span)
            Add(new SocialPartyMember(member));
    }

    public bool Remove(ImmutableUserId userId) => RemoveEntryOf(userId);

    public void RemoveAt(int index) => m_entries.RemoveAt(index);

    public int IndexOf(ImmutableUserId userId)
    {
        var entries = m_entries.AsReadOnlySpan();
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i].User.Id == userId)
                return i;
        }

        return -1;
    }

    public SocialPartyMember? TryGetMember(ImmutableUserId userId)
    {
        int index = IndexOf(userId);
        return index < 0 ? null : m_entries[index];
    }

    public HandleResult TryUpdateMember(in ImmutablePartyMemberUpdate memberUpdate)
    {
        if (memberUpdate.IsDefault || memberUpdate.UserId.IsDefault)
            return HandleResult.Unhandled;
        var member = TryGetMember(memberUpdate.UserId);
        if (member is null)
            return HandleResult.Unhandled;
        return member.TryUpdateMember(memberUpdate) ? HandleResult.Changed : HandleResult.Unchanged;
    }

    /// <summary>
    /// False covers an unknown user as well as an avatar that is already set, so a caller can't
    /// tell the two apart.
    /// </summary>
    public bool TrySetAppAvatarId(ImmutableUserId userId, ImmutableAvatarId userAppAvatarId)
    {
        if (userId.IsDefault)
            return false;
        var member = TryGetMember(userId);
        return member is not null && member.TrySetAvatarId(userAppAvatarId);
    }

    public HandleResult TrySetProperty(ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property)
    {
        if (targetUserId.IsDefault)
            return HandleResult.Unhandled;
        var member = TryGetMember(targetUserId);
        return member is null ? HandleResult.Unhandled : member.SetProperty(propertyId, property);
    }

    /// <summary>
    /// Returns the first index whose tag isn't below the new one. For tags ranked 1, 3 and 5, a 3
    /// gives index 1, where Add can spot the duplicate, a 4 gives 2, and a 6 gives 3, which
    /// appends.
    /// </summary>
    public static int SortedInsertIndex(ReadOnlySpan<SocialPartyMember> span, SocialPartyMember element)
    {
        for (int i = 0; i < span.Length; i++)
        {
            if (CompareUserTag(span[i], element) >= 0)
                return i;
        }

        return span.Length;
    }

    public static int CompareUserTag(SocialPartyMember lhs, SocialPartyMember rhs) => UserTagOrder.Compare(lhs.User.Tag, rhs.User.Tag);

    /// <summary>A diagnostic check of the set's invariants; nothing calls it in normal operation.</summary>
    public void SanityCheck()
    {
        var entries = m_entries.AsReadOnlySpan();
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i] is null || entries[i].IsDefault)
                throw new InternalErrorException("must be valid");
            // Compares every pair, because two entries of one user may have different tags and so
            // not be neighbours.
            for (int j = i + 1; j < entries.Length; j++)
            {
                if (entries[j].User.Id == entries[i].User.Id)
                    throw new InternalErrorException("Can not contain duplicated entries");
            }
        }

        for (int i = 1; i < entries.Length; i++)
        {
            // The order must be strictly rising, so two neighbours with equal tags fail as well:
            // ranks 1, 3, 3 throw at index 2.
            if (CompareUserTag(entries[i - 1], entries[i]) >= 0)
                throw new InternalErrorException("List not sorted correctly");
        }
    }
}
