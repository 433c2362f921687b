/*
 * Gives ASortedUserSet the id and tag of plain user data, so that the base class can find entries
 * by id and keep them in tag order.
 */
using NLog;

namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>The users whom the signed-in user blocked, in display order.</summary>
internal sealed class SortedUserDataSet : ASortedUserSet<ImmutableUserData>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    public SortedUserDataSet()
    {
    }

    public SortedUserDataSet(int capacity)
        : base(capacity)
    {
    }

    protected override ImmutableUserId UserIdOf(in ImmutableUserData element) => element.Id;

    protected override ImmutableUserTag UserTagOf(in ImmutableUserData element) => element.Tag;
}
