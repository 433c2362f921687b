using System.Net;
using System.Runtime.CompilerServices;
using KV.Base.Container;
using KV.Framework.Testing;
using KV.Net.NetRoom.Client.RawNative;
using KV.Net.Raw;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Protocol;
using Ombrix.Support;
using Ombrix.Support.Cards;
using Ombrix.Support.Rooms;

namespace KV.NetRoom.Tests.Online;

/// <summary>
/// One real client against a stand-in that misbehaves. Whatever it does, the client's room ends with the stated reason,
/// nothing hangs, and once all is disposed no thread or socket is left.
/// </summary>
[Collection(nameof(AloneInTheProcess))]
public sealed class BadInputTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// Bounds both the wait for a condition in PumpUntil and the wait in EndsCleanly for threads
    /// and sockets to go.
    /// </summary>
    private static readonly TimeSpan g_patience = TimeSpan.FromSeconds(30);

    private static DedicatedGame Game() => DedicatedGame.Spades();

    public static TheoryData<string, RawDisconnectReason> Refusals => new()
    {
        { "a server of a newer version", RawDisconnectReason.ServerProtocolNewer },
        { "a server of an older version", RawDisconnectReason.ServerProtocolOlder },
        { "a rejection", RawDisconnectReason.ReconnectRejected },
        { "success without a room", RawDisconnectReason.Unspecified },
        { "a close before the answer", RawDisconnectReason.ConnectionFailed },
        { "nobody listening", RawDisconnectReason.ConnectionFailed },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_room_request_ends_in_its_reason(string refusal, RawDisconnectReason reason)
    {
        void SetUp(StandInSwitches s)
        {
            switch (refusal)
            {
                case "a server of a newer version":
                    s.RefuseWithVersion = new ImmutableProtocolVersion(8);
                    break;
                case "a server of an older version":
                    s.RefuseWithVersion = ProtocolConfig.Version6;
                    break;
                case "a rejection":
                    s.RejectRooms = true;
                    break;
                case "success without a room":
                    s.GrantWithoutRoomId = true;
                    break;
                case "a close before the answer":
                    s.CloseAfterBytes = 0;
                    break;
            }
        }

        EndsCleanly(SetUp, refusal == "nobody listening" ? LoopbackPort.NobodyListens() : null, whenInRoom: null, reason);
    }

    // A proxy or balancer whose room server is gone takes the connection and resets it. The player is told what a port that
    // nobody listens on tells, a new comm is tried as often, and nothing of it is an error: retries sweep the moment of the reset.
    [Theory]
    [InlineData("nobody listening", 3)]
    [InlineData("a reset on the accept", 6)]
    [InlineData("a reset on the room request", 6)]
    [InlineData("a reset a moment after the accept", 22)]
    public void A_server_that_resets_the_connection_before_the_room_fails_as_a_refused_port_and_logs_no_error(string server, int attempts)
    {
        using var log = new CapturedLog();
        using var resetting = server switch
        {
            "a reset on the accept" => new ResettingServer(ResetMoment.OnAccept),
            "a reset on the room request" => new ResettingServer(ResetMoment.OnFirstFrame),
            "a reset a moment after the accept" => new ResettingServer(ResetMoment.AfterAMoment),
            _ => null,
        };
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            EndsCleanly(_ => { }, resetting?.EndPoint ?? LoopbackPort.NobodyListens(), whenInRoom: null, RawDisconnectReason.ConnectionFailed);
        }

        // Each attempt must make exactly one connection, so 22 attempts need 22 resets, and a
        // hidden retry inside the client would show. With nobody listening there is no resetting
        // server, and both sides are 0.
        Assert.Equal(resetting is null ? 0 : attempts, resetting?.Reset ?? 0);
        Assert.DoesNotContain(log.Lines, line => line.StartsWith("Error ", StringComparison.Ordinal));
    }

    public static TheoryData<string, byte[]> BadFrames => new()
    {
        { "oversized", [0x40, 0xDD, 0x05, 0, 0, .. new byte[1496]] },
        { "of an unknown type", [200, 5, 0, 0, 0] },
        { "garbage", [0xFF, 0xFE, 0xFD, 0xFC, 0xFB, 0xFA, 0xF9, 0xF8] },
        { "with a length of 4", [0x04, 4, 0, 0, 0] },
        { "with a negative length", [0x40, 0xFF, 0xFF, 0xFF, 0xFF] },
        { "a heartbeat with a body", [0x04, 6, 0, 0, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(BadFrames))]
    public void A_bad_frame_in_the_room_ends_it(string frame, byte[] bytes)
    {
        // The label is there for the name of the test case; the discard marks the parameter as
        // used.
        _ = frame;
        // The bytes go out once the client has its replicas. A room in use ends here, not a
        // request for one, so the reason is Unspecified and not ConnectionFailed.
        EndsCleanly(_ => { }, null, (standIn, _) => standIn.Connections.Single().SendRaw(bytes), RawDisconnectReason.Unspecified);
    }

    [Fact]
    public void A_server_that_closes_the_connection_in_the_room_ends_it() =>
        EndsCleanly(_ => { }, null, (standIn, _) => standIn.Connections.Single().Close("gone"), RawDisconnectReason.Unspecified);

    [Fact]
    public void A_server_that_goes_silent_is_given_up_after_ninety_seconds()
    {
        // The client runs on this clock, so the timeout can be reached by moving it. In real time
        // the ninety seconds would outlast g_patience, which is thirty.
        var clock = new TableClock();
        EndsCleanly(_ => { }, null, (standIn, client) =>
        {
            standIn.Switches.Silent = true;
            clock.Elapsed += ProtocolConfig.ServerHeartbeatTimeoutInterval;
            _ = ((IRoomPinger)client.Session).PingAsync(CancellationToken.None);
        }, RawDisconnectReason.Unspecified, clock);
    }

    [Fact]
    public void A_server_that_closes_at_any_byte_ends_the_room_every_time()
    {
        int streamLength, responseLength;
        using (var rig = new ServiceRig(_ => { }))
        using (var standIn = new RoomStandIn(Game()))
        using (var client = new RoomClient(rig, standIn.EndPoint, StandInPlayers.Request(0)))
        {
            rig.PumpUntil(() =>
            {
                client.Pump();
                return client.Root is not null;
            });
            var connection = standIn.Connections.Single();
            streamLength = (int)connection.BytesSent;
            responseLength = RoomResponseLength(connection);
        }

        // Keeps the loop below meaningful and short: a stream of 4000 bytes, the longest allowed,
        // gives 200 cuts.
        Assert.InRange(streamLength, 100, 4000);
        int cuts = 0;
        // Every byte up to 160 is tried, then every 97th. A stream of 1000 bytes gives the 161
        // cuts from 0 to 160 and eight more from 257 to 936, 169 in all.
        for (int cut = 0; cut < streamLength; cut += cut < 160 ? 1 : 97, cuts++)
        {
            // Cut inside the room response, the connection ended before its room was made, as a refused one does.
            var reason = cut < responseLength ? RawDisconnectReason.ConnectionFailed : RawDisconnectReason.Unspecified;
            // With a response of 150 bytes, a cut at 149 leaves it incomplete and the connection
            // fails; a cut at 150 lets it through whole, and it is a room that ends.
            EndsCleanly(s => s.CloseAfterBytes = cut, null, null, reason);
        }

        output.WriteLine($"{cuts} cuts in a stream of {streamLength} bytes up to the first replica");
    }

    /// <summary>The length of the first frame that the stand-in sent on the connection: the room response that granted its room.</summary>
    private static int RoomResponseLength(StandInConnection connection)
    {
        var frame = new FixedSerializedArray(1500);
        new ProtocolClientRoomResponse(
            ProtocolConfig.CurrentVersion, ClientNativeRoom.RoomRequestId,
            new ImmutableRoomResponse(connection.Room!.Info, new(connection.Seat!.Token, RoomStandIn.DefaultReconnectHold))).Serialize(frame);
        return frame.Length;
    }

    /// <param name="elsewhere">A server in place of the stand-in.</param>
    /// <param name="whenInRoom">What goes wrong once the client's game has its replicas; none to wait only for the end.</param>
    private static void EndsCleanly(
        Action<StandInSwitches> setUp,
        DnsEndPoint? elsewhere,
        Action<RoomStandIn, RoomClient>? whenInRoom,
        RawDisconnectReason reason,
        KV.Base.Clock.IClock? clock = null)
    {
        var before = OpenResources.Now();
        OpenResources.OnOwnThread(() => Run(setUp, elsewhere, whenInRoom, reason, clock, before), $"seen the client end with {reason}");
        // Threads and sockets may outlive Dispose by a moment, so the counts get time to fall.
        // Ending below the start is accepted too, as something older may have gone meanwhile.
        var after = OpenResources.SettleTo(before, g_patience);
        Assert.True(after.Sockets <= before.Sockets && after.Threads <= before.Threads, $"before: {before}\nafter: {after}");
    }

    private static void Run(
        Action<StandInSwitches> setUp,
        DnsEndPoint? elsewhere,
        Action<RoomStandIn, RoomClient>? whenInRoom,
        RawDisconnectReason reason,
        KV.Base.Clock.IClock? clock,
        OpenResources before)
    {
        using (var rig = new ServiceRig(_ => { }))
        using (var standIn = new RoomStandIn(Game()))
        {
            // The switches are set before the client exists, because one such as CloseAfterBytes =
            // 0 has to hold from the first byte.
            setUp(standIn.Switches);
            var server = elsewhere ?? standIn.EndPoint;
            using var client = new RoomClient(rig, server, StandInPlayers.Request(0), clock);
            if (whenInRoom is not null)
            {
                // HasEnded is part of the condition so that a room that fails early is reported by
                // the check on Root at once, not after the full patience.
                PumpUntil(rig, client, () => client.Root is not null || client.HasEnded);
                Assert.NotNull(client.Root);

                // The count sees them: both ends' sockets and receive threads, the service thread, the stand-in's and the test's own.
                var during = OpenResources.Now();
                // Without this floor, a count that saw nothing would also pass the comparison in
                // EndsCleanly.
                Assert.True(during.Sockets >= before.Sockets + 3 && during.Threads >= before.Threads + 7, $"before: {before}\nduring: {during}");
                whenInRoom(standIn, client);
            }

            // When whenInRoom is null this is the only wait, and the client may end without ever
            // having had a room.
            PumpUntil(rig, client, () => client.HasEnded);
            Assert.Equal(reason, client.Session.GetDisconnectReason());
        }
    }

    /// <summary>
    /// The compiler passes the source text of the caller's condition, which names the wait if it
    /// runs out. The condition is tested before pumping, so one that already holds returns without
    /// running the looper or the client.
    /// </summary>
    private static void PumpUntil(ServiceRig rig, RoomClient client, Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string text = "") =>
        Bounded.Until(
            () =>
            {
                if (condition())
                    return true;
                rig.Framework.GetServiceHostLooper().ProcessMessages(true, TimeSpan.FromMilliseconds(1));
                client.Pump();
                return false;
            },
            g_patience,
            text,
            () => $"the client's room connection was {client.Session.GetRoomConnectionState()}, its root {(client.Root is null ? "not come" : "come")}");
}

/// <summary>The tests that count the process's threads and sockets, which must have the process to themselves.</summary>
[CollectionDefinition(nameof(AloneInTheProcess), DisableParallelization = true)]
public sealed class AloneInTheProcess;
