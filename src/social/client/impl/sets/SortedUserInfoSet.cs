using NLog;

namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>The signed-in user's friends with their live data, in display order.</summary>
internal sealed class SortedUserInfoSet : ASortedUserSet<ImmutableUserInfo>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    public SortedUserInfoSet()
    {
    }

    public SortedUserInfoSet(int capacity)
        : base(capacity)
    {
    }

    protected override ImmutableUserId UserIdOf(in ImmutableUserInfo element) => element.Id;

    protected override ImmutableUserTag UserTagOf(in ImmutableUserInfo element) => element.Tag;

    public HandleResult TryChangeData(ImmutableUserId userId, ImmutableUserEphemeralData data, out ImmutableUserInfo rResult)
    {
        rResult = default;
        int index = IndexOf(userId);
        if (index < 0)
            return HandleResult.Unhandled;
        var changed = TryChangeDataByIndex(index, data);
        if (changed.IsDefault)
            return HandleResult.Unchanged;
        rResult = changed;
        return HandleResult.Changed;
    }

    /// <returns>The rewritten entry, or the default when the index is out of range or the data is the same.</returns>
    public ImmutableUserInfo TryChangeDataByIndex(int index, ImmutableUserEphemeralData data)
    {
        if (index < 0 || index >= Count)
            return default;
        var current = m_entries[index];
        if (current.Data == data)
            return default;
        var patched = ImmutableUserInfo.PatchData(current, data);
        m_entries[index] = patched;
        return patched;
    }
}
