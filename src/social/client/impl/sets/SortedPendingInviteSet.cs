using NLog;

namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>The signed-in user's friend invites in both directions, in display order.</summary>
internal sealed class SortedPendingInviteSet : ASortedUserSet<ImmutablePendingInviteInfo>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    public SortedPendingInviteSet()
    {
    }

    public SortedPendingInviteSet(int capacity)
        : base(capacity)
    {
    }

    protected override ImmutableUserId UserIdOf(in ImmutablePendingInviteInfo element) => element.Source.User.Id;

    protected override ImmutableUserTag UserTagOf(in ImmutablePendingInviteInfo element) => element.Source.User.Tag;

    /// <summary>Every invite arrives unhandled, whatever marks the caller's records carried.</summary>
    public void AddRange(IReadOnlyCollection<ImmutablePendingInvite> collection)
    {
        Reserve(collection.Count);
        foreach (var invite in collection)
            Add(new ImmutablePendingInviteInfo(invite, default));
    }

    public void AddRange(ReadOnlySpan<ImmutablePendingInvite> span)
    {
        Reserve(span.Length);
        foreach (var invite in span)
            Add(new ImmutablePendingInviteInfo(invite, default));
    }

    public void RemoveAt(int index)
    {
        if (index < 0 || index >= Count)
            throw new ArgumentOutOfRangeException(nameof(index));
        m_entries.RemoveAt(index);
    }

    /// <summary>Rewrites the entry's mark; the revision moves even when the mark was the same.</summary>
    public void ChangeHandle(int index, ImmutableASyncHandle asyncHandle)
    {
        var entry = At(index);
        m_entries[index] = ImmutablePendingInviteInfo.PatchAsyncHandle(entry, asyncHandle);
    }
}
