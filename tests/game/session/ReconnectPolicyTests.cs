/*
 * Pins down the rules for getting back into a room after a lost connection, and for what is said
 * when a room is left or shut down. The cases call the policy types directly with chosen times and
 * counts, so nothing waits and no network is used. Delay, attempt budget and hold are checked as
 * plain calculations; the driver, the leave notice and the notification queue are checked for the
 * state they keep between calls.
 */
using CardGame.Modern.InGame;
using KV.Net.Raw;
using KV.NetRoom.Shared.Model;

namespace Ombrix.Game.Tests.Session;

public sealed class ReconnectPolicyTests
{
    /// <summary>
    /// The fixed part is 0 with no failure, then 2 and 8 seconds for one and three; four would give
    /// 16 but stops at 12. The random part is three quarters of it, as 6 is of 8, but at least 1.5.
    /// The 5000 row shows that a huge count does not overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1.5)]
    [InlineData(1, 2, 1.5)]
    [InlineData(3, 8, 6)]
    [InlineData(4, 12, 9)]
    [InlineData(5000, 12, 9)]
    public void The_delay_doubles_up_to_its_cap(int failures, double fixedSeconds, double randomSeconds)
    {
        Assert.Equal(fixedSeconds, ReconnectRetryDelay.GetFixedPart(failures).TotalSeconds);
        Assert.Equal(randomSeconds, ReconnectRetryDelay.GetMaxRandomPart(failures).TotalSeconds);
        Assert.InRange(ReconnectRetryDelay.Next(failures, new(7)).TotalSeconds, fixedSeconds, fixedSeconds + randomSeconds);
    }

    /// <summary>
    /// With a hold of 200 seconds the budget ends at 90, so 10 are left at 80 and none at 90, while
    /// a fresh attempt gets 25. A hold of 30 is itself the limit: 30 - 29 = 1. Negative elapsed
    /// time gives no attempt.
    /// </summary>
    [Theory]
    [InlineData(200, 0, 25)]
    [InlineData(200, 80, 10)]
    [InlineData(200, 90, 0)]
    [InlineData(30, 29, 1)]
    [InlineData(30, -1, 0)]
    public void An_attempt_gets_what_is_left_of_the_budget(int holdSeconds, int elapsedSeconds, int timeoutSeconds)
    {
        var driver = Driver(holdSeconds);
        Assert.Equal(timeoutSeconds > 0, driver.TryBeginAttempt(TimeSpan.FromSeconds(elapsedSeconds), out var timeout));
        Assert.Equal(timeoutSeconds, timeout.TotalSeconds);
    }

    /// <summary>
    /// The hold is one minute. At exactly 60 seconds it is over, and a present that lies before the
    /// last contact counts as over too.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 60)]
    [InlineData(59, 1)]
    [InlineData(60, 0)]
    public void The_hold_runs_from_the_last_contact(int secondsAway, int secondsLeft)
    {
        var contact = DateTimeOffset.UnixEpoch;
        Assert.Equal(
            secondsLeft > 0, ReconnectHold.TryGetLeft(contact, TimeSpan.FromMinutes(1), contact.AddSeconds(secondsAway), out var left));
        Assert.Equal(secondsLeft, left.TotalSeconds);
    }

    /// <summary>
    /// A null outcome stands for another try. The first row has a session, yet it ends the driver
    /// because the answer belongs to another room.
    /// </summary>
    [Theory]
    [InlineData(true, RawDisconnectReason.Unspecified, ReconnectOutcome.OtherRoom)]
    [InlineData(false, RawDisconnectReason.ReconnectRejected, ReconnectOutcome.Rejected)]
    [InlineData(false, RawDisconnectReason.ServerProtocolNewer, ReconnectOutcome.VersionMismatch)]
    [InlineData(false, RawDisconnectReason.ServerAddressResolveFailed, null)]
    public void Only_a_failed_transport_is_tried_again(bool hasSession, RawDisconnectReason reason, ReconnectOutcome? expected)
    {
        var driver = Driver(60);
        var grant = new ImmutableReconnectGrant(new([1, 2]), TimeSpan.FromMinutes(1));

        bool isOver = driver.OnAttemptResult(grant, hasSession, default, reason, out var outcome, out bool isGrantNewer);

        Assert.Equal(expected, isOver ? outcome : null);
        // The grant is taken over as newer in each case, also when the attempts are over.
        Assert.Equal((true, grant, !isOver), (isGrantNewer, driver.Grant, driver.IsRetry));
    }

    [Fact]
    public void The_room_hears_once_of_a_leave_on_purpose()
    {
        var leave = new DeliberateLeave();
        leave.OnCloseAsked(SessionCloseReason.Quit, isSinglePlayer: false);
        leave.OnCloseAsked(SessionCloseReason.DisconnectAcknowledged, isSinglePlayer: false);
        // A tuple is evaluated from left to right: the first call takes the notice and the second
        // finds none, although two closes were reported.
        Assert.Equal((true, false), (leave.TryTakeTell(), leave.TryTakeTell()));
    }

    [Fact]
    public void Shutdown_notices_become_lines_until_the_queue_is_disposed()
    {
        var queue = new AdminNotificationReceiverQueue();
        queue.OnAdminShutdownNotification(
            RawAdminShutdownReason.Update, RawAdminShutdownType.AfterDelay, TimeSpan.FromSeconds(90), "Sorry");
        Assert.Equal("Server update in 00:01:30.\nSorry", queue.Dequeue());
        // The cast gives a type outside the handled ones, so the text falls back to its number.
        // The span is 1 day, 2 hours, 3 minutes, 4 seconds and 500 milliseconds.
        Assert.Equal(
            "Unknown shutdown type 7 in 1.02:03:04.5000000\nSoon",
            AdminNotificationReceiverQueue.ToString(RawAdminShutdownReason.Restart, (RawAdminShutdownType)7, new(1, 2, 3, 4, 500), "Soon"));

        // One line is queued before the disposal and one after it: the first is dropped, the
        // second not accepted.
        queue.OnAdminNotification(0, "waiting");
        queue.Dispose();
        queue.OnAdminNotification(0, "late");
        Assert.Equal((0, null), (queue.Count, queue.Dequeue()));
    }

    private static ReconnectDriver Driver(int holdSeconds) =>
        new(new(TimeSpan.FromSeconds(holdSeconds)), default, default, isRejoinAfterRelaunch: false,
            failures => TimeSpan.FromSeconds(failures));
}
