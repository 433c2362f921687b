using System.Runtime.CompilerServices;
using KV.Framework.Testing;
using KV.Net.Raw;
using KV.NetRoom.Shared.Protocol;
using Ombrix.Support.Cards;
using Ombrix.Support.Rooms;

namespace KV.NetRoom.Tests.Online;

/// <summary>One real client in a room of the stand-in, which tells it what no sound server would; the client plays on.</summary>
public sealed class ServerNoticeTests
{
    /// <summary>Made in each test, on the test's own thread, which becomes the client's main thread.</summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture() => Client = new RoomClient(Rig, StandIn.EndPoint, StandInPlayers.Request(0), notices: Notices);

        public ServiceRig Rig { get; } = new(_ => { });
        public RoomStandIn StandIn { get; } = new(DedicatedGame.Spades());
        public RoomAdapterTests.Receiver Notices { get; } = new();
        public RoomClient Client { get; }

        public void Dispose()
        {
            Client.Dispose();
            StandIn.Dispose();
            Rig.Dispose();
        }

        /// <summary>
        /// The client is pumped before every look at the condition, as its state moves on in the
        /// pump. The source text of the caller's condition is passed along, because the rig is
        /// given a wrapping lambda instead.
        /// </summary>
        public void PumpUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string text = "") => Rig.PumpUntil(
            () =>
            {
                Client.Pump();
                return condition();
            },
            text);
    }

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(4_000_000_000_000_000_000)] // past the calendar's end
    [InlineData(0)] // the calendar's first day
    public void A_server_time_that_no_clock_can_show_fails_the_measurement_and_leaves_the_clock_on_this_machines_time(long serverTime)
    {
        using var f = new Fixture();
        f.StandIn.FixedServerTimeTicks = serverTime;
        // SingleOrDefault gives null while nothing has connected, and throws if a second
        // connection ever appears.
        f.PumpUntil(() => f.StandIn.Connections.SingleOrDefault()?.TimeSyncResult is not null);
        Assert.Equal(ProtocolServerSyncTimeResponse.Result.Failed, f.StandIn.Connections.Single().TimeSyncResult!.Value.TheResult);

        // The failed measurement must not stop the client from joining, so the root still has to
        // appear.
        f.PumpUntil(() => f.Client.Root is not null);
        var clock = f.Client.Session.GetClock();
        Assert.Equal(0, clock.DebugOffsetTicks);
        // With no offset the clock follows this machine; a minute either way leaves room for a
        // slow run.
        Assert.InRange(clock.Now, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(0, 3)]
    public void A_shutdown_notice_of_an_unknown_reason_or_type_is_dropped_and_the_game_goes_on(int reason, int type)
    {
        using var f = new Fixture();
        f.PumpUntil(() => f.Client.Root is not null);
        var connection = f.StandIn.Connections.Single();
        // C# lets any integer be cast to an enum, so the 3 travels as it is.
        connection.Send(new ProtocolAdminShutdownNotification(new((AdminShutdownReason)reason, (AdminShutdownType)type, default, "odd")));
        // The well-formed notice follows the odd one on the same connection. Had the odd one been
        // delivered, it would stand first in the list that is compared below.
        connection.Send(new ProtocolAdminShutdownNotification(new(AdminShutdownReason.Update, AdminShutdownType.WhenEmpty, TimeSpan.FromMinutes(5), "soon")));
        f.PumpUntil(() => f.Notices.Heard.Count > 0);
        Assert.Equal(["Update WhenEmpty 00:05:00 soon"], f.Notices.Heard);

        // The session still carries the game: the room is connected and a ping is answered.
        Assert.True(f.Client.Session.IsConnected);
        var ping = ((IRoomPinger)f.Client.Session).PingAsync(CancellationToken.None);
        f.PumpUntil(() => ping.IsCompleted);
        Assert.True(ping.Result);
    }
}
