/*
 * Tracks the social requests still running for each user so that a screen can ask whether one is
 * pending. The public Monitor methods all funnel into one private Monitor, which appends a record
 * to a single list; the kind of request is not kept. Completed records leave the list in two
 * places: Process sweeps all of it, and HasPendingTaskForUserId drops those it meets while
 * searching. The tasks are only polled for completion, never awaited, and their results are not
 * read here.
 */
using KV.Base.Container;
using KV.Framework.Core.ServiceType.Local;
using NLog;

namespace KV.Service.Social.Client.Sys;

/// <summary>The requests in flight per user, oldest first; a record goes as soon as its task is seen completed.</summary>
internal sealed class SocialClientTaskMonitorService(ServiceContext context) : ThreadLocalService(context), ISocialClientTaskMonitorService
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    /// <summary>
    /// Holds one record per request, not per user, so a user with two requests running stays busy
    /// until both tasks complete.
    /// </summary>
    private InlineVector<Record> m_monitoredTasks = new(4);

    public readonly struct Record(ImmutableUserId userId, Task<SocialResult> task)
    {
        public ImmutableUserId UserId { get; } = userId;
        public Task<SocialResult> Task { get; } = task;
    }

    public override ProcessResult Process()
    {
        // Runs from the end because RemoveAt shifts later records down; a forward loop would skip
        // the record after each removed one.
        for (int i = m_monitoredTasks.Count - 1; i >= 0; i--)
        {
            // IsCompleted is also true for a failed or cancelled task, so such a request does not
            // leave its user busy.
            if (m_monitoredTasks[i].Task.IsCompleted)
                m_monitoredTasks.RemoveAt(i);
        }

        return base.Process();
    }

    public bool HasPendingTaskForUserId(ImmutableUserId userId)
    {
        for (int i = m_monitoredTasks.Count - 1; i >= 0; i--)
        {
            // Dropping completed records here keeps the answer right between two Process calls.
            // With A done, B running and C done, a query for B removes C and returns true at B; A
            // stays until a later pass.
            var record = m_monitoredTasks[i];
            if (record.Task.IsCompleted)
                m_monitoredTasks.RemoveAt(i);
            else if (record.UserId == userId)
                return true;
        }

        return false;
    }

    private void Monitor(ImmutableUserId userId, Task<SocialResult> task) => m_monitoredTasks.Add(new Record(userId, task));

    public void MonitorSendInvite(ImmutableUserId userId, Task<SocialResult> task) => Monitor(userId, task);

    public void MonitorWithdrawInvite(ImmutableUserId userId, Task<SocialResult> task) => Monitor(userId, task);

    public void MonitorAcceptInvite(ImmutableUserId userId, Task<SocialResult> task) => Monitor(userId, task);

    public void MonitorDeclineInvite(ImmutableUserId userId, Task<SocialResult> task) => Monitor(userId, task);

    public void MonitorRemoveFriend(ImmutableUserId userId, Task<SocialResult> task) => Monitor(userId, task);

    public void MonitorBlockUser(ImmutableUserId userId, Task<SocialResult> task) => Monitor(userId, task);

    public void MonitorUnblockUser(ImmutableUserId userId, Task<SocialResult> task) => Monitor(userId, task);

    public void MonitorInviteToParty(ImmutableUserId userId, Task<SocialResult> task) => Monitor(userId, task);

    public void MonitorAcceptPartyInvite(ImmutableUserId userId, Task<SocialResult> task) => Monitor(userId, task);

    public void MonitorDeclinePartyInvite(ImmutableUserId userId, Task<SocialResult> task) => Monitor(userId, task);

    public void MonitorJoinPartyRequest(ImmutableUserId userId, Task<SocialResult> task) => Monitor(userId, task);

    public void MonitorAcceptPartyJoinRequest(ImmutableUserId userId, Task<SocialResult> task) => Monitor(userId, task);

    public void MonitorDeclinePartyJoinRequest(ImmutableUserId userId, Task<SocialResult> task) => Monitor(userId, task);

    public void MonitorPromoteMember(ImmutableUserId userId, Task<SocialResult> task) => Monitor(userId, task);

    public void MonitorLeaveParty(ImmutableUserId userId, Task<SocialResult> task) => Monitor(userId, task);
}
