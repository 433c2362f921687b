/*
 * Stands in for the client's task monitor and writes down which operation was reported for which
 * user. Each Monitor method passes its own name to Add, which appends one line of text to
 * Monitored, so a test can compare the whole sequence at once. The tasks themselves are neither
 * stored nor awaited, so their results and failures do not show up here.
 */
using KV.Framework.Consumer;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;

namespace Ombrix.Social.Screens.Tests.Fakes;

/// <summary>A task monitor that keeps every task it is handed, under the name of the operation and the user.</summary>
public sealed class RecordingTaskMonitor : IService, ISocialClientTaskMonitorService
{
    /// <summary>
    /// Lines in call order, each the method name, a space and the user id, such as
    /// "MonitorSendInvite" followed by the id.
    /// </summary>
    public List<string> Monitored { get; } = [];

    /// <summary>
    /// Stays false even after a task was reported for the user, so callers never see an operation
    /// as pending.
    /// </summary>
    public bool HasPendingTaskForUserId(ImmutableUserId userId) => false;

    public void MonitorSendInvite(ImmutableUserId userId, Task<SocialResult> task) => Add(nameof(MonitorSendInvite), userId);

    public void MonitorWithdrawInvite(ImmutableUserId userId, Task<SocialResult> task) => Add(nameof(MonitorWithdrawInvite), userId);

    public void MonitorAcceptInvite(ImmutableUserId userId, Task<SocialResult> task) => Add(nameof(MonitorAcceptInvite), userId);

    public void MonitorDeclineInvite(ImmutableUserId userId, Task<SocialResult> task) => Add(nameof(MonitorDeclineInvite), userId);

    public void MonitorRemoveFriend(ImmutableUserId userId, Task<SocialResult> task) => Add(nameof(MonitorRemoveFriend), userId);

    public void MonitorBlockUser(ImmutableUserId userId, Task<SocialResult> task) => Add(nameof(MonitorBlockUser), userId);

    public void MonitorUnblockUser(ImmutableUserId userId, Task<SocialResult> task) => Add(nameof(MonitorUnblockUser), userId);

    public void MonitorInviteToParty(ImmutableUserId userId, Task<SocialResult> task) => Add(nameof(MonitorInviteToParty), userId);

    public void MonitorAcceptPartyInvite(ImmutableUserId userId, Task<SocialResult> task) => Add(nameof(MonitorAcceptPartyInvite), userId);

    public void MonitorDeclinePartyInvite(ImmutableUserId userId, Task<SocialResult> task) => Add(nameof(MonitorDeclinePartyInvite), userId);

    public void MonitorJoinPartyRequest(ImmutableUserId userId, Task<SocialResult> task) => Add(nameof(MonitorJoinPartyRequest), userId);

    public void MonitorAcceptPartyJoinRequest(ImmutableUserId userId, Task<SocialResult> task) =>
        Add(nameof(MonitorAcceptPartyJoinRequest), userId);

    public void MonitorDeclinePartyJoinRequest(ImmutableUserId userId, Task<SocialResult> task) =>
        Add(nameof(MonitorDeclinePartyJoinRequest), userId);

    public void MonitorPromoteMember(ImmutableUserId userId, Task<SocialResult> task) => Add(nameof(MonitorPromoteMember), userId);

    public void MonitorLeaveParty(ImmutableUserId userId, Task<SocialResult> task) => Add(nameof(MonitorLeaveParty), userId);

    /// <summary>
    /// The names come from nameof, so renaming a method changes the recorded text and any string a
    /// test compares with it.
    /// </summary>
    private void Add(string name, ImmutableUserId userId) => Monitored.Add($"{name} {userId}");

    public void Link(ServiceContext context)
    {
    }

    /// <summary>
    /// Already complete, like the shutdown task, so awaiting either returns at once.
    /// </summary>
    public Task InitAsync(ServiceContext context) => Task.CompletedTask;

    public Task ShutdownAsync() => Task.CompletedTask;

    public ProcessResult Process() => ProcessResult.NoSleepLimit;
}
