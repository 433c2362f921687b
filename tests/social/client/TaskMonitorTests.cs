/*
 * Checks how the client's task monitor tells whether a user still has a request under way. Monitor
 * builds the real service through its factory, on a queue and a context made for the calling
 * thread, and the tests hand it tasks that they control instead of requests to a server.
 */
using KV.Framework.Consumer;
using KV.Framework.Core;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Threading.Host.Provider;
using KV.Framework.Core.WeakCallback;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using static KV.Service.Social.Tests.Client.People;

namespace KV.Service.Social.Tests.Client;

public sealed class TaskMonitorTests
{
    private static SocialClientTaskMonitorService Monitor()
    {
        var queue = new BasicMessageQueue(new ServiceGroupId());
        var context = new ServiceContext(
            Environment.CurrentManagedThreadId, queue.ServiceGroupId, queue, new ServiceProvider(new ServiceProviderImpl(true)), new WeakCallbackManager());
        return (SocialClientTaskMonitorService)new SocialClientTaskMonitorServiceFactory().Allocate(context)!;
    }

    [Fact]
    public void A_user_stays_busy_until_every_request_about_it_has_ended()
    {
        var monitor = Monitor();
        var first = new TaskCompletionSource<SocialResult>();
        var second = new TaskCompletionSource<SocialResult>();
        // User 1 has two requests and the default id shares the second, so ending the first frees
        // neither.
        monitor.MonitorRemoveFriend(Id(1), first.Task);
        monitor.MonitorBlockUser(Id(1), second.Task);
        monitor.MonitorLeaveParty(default, second.Task);

        first.SetResult(SocialResult.Success);
        Assert.True(monitor.HasPendingTaskForUserId(Id(1)));
        Assert.True(monitor.HasPendingTaskForUserId(default));
        // Cancelling counts as an end too, and user 1 is free without a call to Process.
        second.SetCanceled();
        Assert.False(monitor.HasPendingTaskForUserId(Id(1)));
        Assert.False(monitor.HasPendingTaskForUserId(Id(2)));
        Assert.Equal(ProcessResult.NoSleepLimit, monitor.Process());
    }

    [Fact]
    public void A_failed_request_frees_its_user_at_the_next_pump()
    {
        var monitor = Monitor();
        // The task has failed before it is handed over; Process has to take the exception without
        // throwing it on.
        monitor.MonitorAcceptPartyInvite(Id(3), Task.FromException<SocialResult>(new IOException("gone")));
        monitor.Process();
        Assert.False(monitor.HasPendingTaskForUserId(Id(3)));
    }
}
