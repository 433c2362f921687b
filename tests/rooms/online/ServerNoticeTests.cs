using System.Runtime.CompilerServices;
using KV.Framework.Testing;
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
        public Fixture() => Client = new RoomClient(Rig, StandIn.EndPoint, StandInPlayers.Request(0));

        public ServiceRig Rig { get; } = new(_ => { });
        public RoomStandIn StandIn { get; } = new(DedicatedGame.Spades());
        public RoomClient Client { get; }

        public void Dispose()
        {
            Client.Dispose();
            StandIn.Dispose();
            Rig.Dispose();
        }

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
        f.PumpUntil(() => f.StandIn.Connections.SingleOrDefault()?.TimeSyncResult is not null);
        Assert.Equal(ProtocolServerSyncTimeResponse.Result.Failed, f.StandIn.Connections.Single().TimeSyncResult!.Value.TheResult);

        f.PumpUntil(() => f.Client.Root is not null);
        var clock = f.Client.Session.GetClock();
        Assert.Equal(0, clock.DebugOffsetTicks);
        Assert.InRange(clock.Now, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }
}
