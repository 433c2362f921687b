/*
 * Runs NewClientComm end to end against a RoomStandIn on loopback, with real services from a
 * ServiceRig. Each test makes a Fixture and drives it from its own thread: PumpUntil calls
 * Comm.Process between checks of a condition, and Wait and Create build on it. The comm reports to
 * a Listener, whose records the tests compare, while switches on the server make it refuse, hold
 * back or drop its answers. Refusal, holding and clock offset are set before the request, as they
 * affect the exchange it starts.
 */
using System.Runtime.CompilerServices;
using KV.Base.Exceptions;
using KV.Framework.Testing;
using KV.NetRoom.Client;
using KV.NetRoom.Client.Client;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Comm;
using KV.NetRoom.Shared.Model;
using KV.NetRoom.Shared.Protocol;
using KV.Service.Social.Shared.Model;
using Ombrix.Support.Rooms;

namespace KV.NetRoom.Tests;

/// <summary>The room client's comm with its real network service, against the stand-in on loopback.</summary>
public sealed class RoomClientTests
{
    /// <summary>Made in each test, on the test's own thread, which becomes the services' main thread.</summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Rig and StandIn have initializers, which run before this body, so both exist when the
        /// comm is built from them.
        /// </summary>
        public Fixture() =>
            Comm = new NewClientComm(Rig.Framework.GetServiceLauncher(), new AsyncThreadedSessionProtocolMessageReceiverFactory(), StandIn.EndPoint, null);

        public ServiceRig Rig { get; } = new(_ => { });
        public RoomStandIn StandIn { get; } = new(DedicatedGame.Spades());
        public Listener Listener { get; } = new();
        public NewClientComm Comm { get; }

        /// <summary>
        /// The comm goes first, while its server and services still exist. A test may have disposed
        /// it already, so a second Dispose of the comm must do no harm.
        /// </summary>
        public void Dispose()
        {
            Comm.Dispose();
            StandIn.Dispose();
            Rig.Dispose();
        }

        /// <summary>
        /// Process runs before the condition in each round, so a change it makes is seen in the
        /// same round. The source text of the condition is captured and handed to the rig as its
        /// description.
        /// </summary>
        public void PumpUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string text = "") => Rig.PumpUntil(
            () =>
            {
                Comm.Process();
                return condition();
            },
            text);

        /// <summary>
        /// Blocking on the task directly would keep this thread from calling Process. Once the task
        /// has ended, Result returns at once, or throws an AggregateException if it failed or was
        /// cancelled.
        /// </summary>
        public T Wait<T>(Task<T> task, [CallerArgumentExpression(nameof(task))] string text = "")
        {
            PumpUntil(() => task.IsCompleted, $"{text} ended");
            return task.Result;
        }

        public CreateClientRoomResult Create() => Wait(Comm.TryCreateRoomRequestAsync(42, StandInPlayers.Request(0), default));
    }

    /// <summary>
    /// A refusal comes as a faulted result, not as an exception, and still uses up the comm:
    /// Destroyed is no more idle than Created, so a second request fails either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_comm_creates_one_room_at_most(bool isRefused)
    {
        using var f = new Fixture();
        f.StandIn.Switches.RejectRooms = isRefused;
        var result = f.Create();
        Assert.Equal(isRefused, result.IsFaulted);
        Assert.Equal(isRefused ? NewClientComm.State.Destroyed : NewClientComm.State.Created, f.Comm.CurrentState);
        var again = f.Comm.TryCreateRoomRequestAsync(43, StandInPlayers.Request(0), default);
        // The misuse is reported through the returned task, which must already have failed here,
        // since nothing is pumped after the call.
        Assert.Equal("must be in a idle state", Assert.IsType<UsageErrorException>(again.Exception?.InnerException).Message);
    }

    [Fact]
    public void A_granted_room_tells_its_listener_who_is_there_passes_content_both_ways_and_measures_the_clock()
    {
        using var f = new Fixture();
        // The measured offset should come out near these 3 seconds; the accepted range of 2 to 4
        // leaves a second either way for delay.
        f.StandIn.ClockOffset = TimeSpan.FromSeconds(3);
        f.Comm.SetClientRoomListener(f.Listener);
        var result = f.Create();
        Assert.False(result.IsFaulted);
        Assert.True(result.Reconnect.MayRejoin);
        f.PumpUntil(() => f.Listener.Offset is not null && f.Listener.Heard.Contains("ready"));
        Assert.Equal(["participant 1001 Player1 local", "ready"], f.Listener.Heard);
        Assert.InRange(f.Listener.Offset!.Value, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(4));
        f.PumpUntil(() => f.StandIn.Connections[0].TimeSyncResult is not null);
        Assert.Equal(ProtocolServerSyncTimeResponse.Result.OK, f.StandIn.Connections[0].TimeSyncResult!.Value.TheResult);

        Assert.True(f.Wait(f.Comm.PingAsync(default)));
        Assert.True(f.Comm.TryGetLastReceivedUtc(out var heard) && heard > DateTime.UtcNow.AddMinutes(-1));
        f.PumpUntil(() => f.Listener.Content.Count > 0);  // the game's own participant table comes first
        // With pongs dropped, the ping is left to end through its token. After 200 ms it must
        // yield false, because a cancelled task would make Wait throw.
        f.StandIn.Switches.DropPongs = true;
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(200));
        Assert.False(f.Wait(f.Comm.PingAsync(cancel.Token)));
    }

    [Fact]
    public void A_room_disposed_by_the_server_is_left_once_and_its_listener_told_once()
    {
        using var f = new Fixture();
        f.Comm.SetClientRoomListener(f.Listener);
        var room = f.Create().RoomInfo.RoomId;
        f.PumpUntil(() => f.Listener.Heard.Contains("ready"));
        f.StandIn.Connections[0].Send(new ProtocolServerRoomDisposed(room));
        // The repeated notice must neither tell the listener again nor disturb the closing of the
        // connection.
        f.StandIn.Connections[0].Send(new ProtocolServerRoomDisposed(room));
        f.PumpUntil(() => f.Listener.Heard.Contains("destroyed"));
        Assert.False(f.Comm.TrySend([1]));
        Assert.False(f.Wait(f.Comm.PingAsync(default)));
        f.PumpUntil(() => f.StandIn.Connections.Count == 0);
        // One more Process gives a late second notice the chance to show. Assert.Single then
        // counts the entries equal to "destroyed", whatever else was heard.
        f.Comm.Process();
        Assert.Single(f.Listener.Heard, "destroyed");
    }

    [Fact]
    public void A_comm_disposed_while_its_room_is_asked_for_yields_no_room()
    {
        using var f = new Fixture();
        // Holding the response keeps the request open, and waiting for the connection makes sure
        // that it has got past the launch of the services before the comm is disposed.
        f.StandIn.Switches.HoldRoomResponses = true;
        var request = f.Comm.TryCreateRoomRequestAsync(42, StandInPlayers.Request(0), default);
        f.PumpUntil(() => f.StandIn.Connections.Count == 1);
        f.Comm.Dispose();
        // Pumps the rig directly, because the fixture's PumpUntil would call Process on the
        // disposed comm.
        f.Rig.PumpUntil(() => request.IsCompleted);
        Assert.True(request.IsCanceled);
        // Assert.Throws demands the exact type, so these two calls must fail with different
        // exceptions.
        Assert.Throws<ObjectDisposedException>(() => f.Comm.LeaveRoom(LeaveRoomHint.Deliberate));
        Assert.Throws<ObjectDestroyedException>(() => f.Comm.SetClientRoomListener(null));
    }

    [Fact]
    public void A_comm_disposed_while_its_services_launch_fails_its_request_with_the_launchs_end()
    {
        using var f = new Fixture();
        var comm = new NewClientComm(f.Rig.Framework.GetServiceLauncher(), new AsyncThreadedSessionProtocolMessageReceiverFactory(), f.StandIn.EndPoint, null);
        // A default create info is rejected through the returned task and leaves the comm idle, so
        // the next request is still accepted.
        var refused = comm.TryCreateRoomRequestAsync(1, default, default);
        Assert.Equal("roomCreateInfo", Assert.IsType<ArgumentException>(refused.Exception?.InnerException).ParamName);
        var request = comm.TryCreateRoomRequestAsync(42, StandInPlayers.Request(0), default);
        // Nothing was pumped since the request, so the services may be caught at different points
        // of their launch; both a cancellation and the manager's shutdown message are therefore
        // accepted.
        comm.Dispose();
        f.Rig.PumpUntil(() => request.IsCompleted);
        var failure = Assert.Throws<AggregateException>(() => request.Result).InnerException;
        Assert.True(failure is OperationCanceledException || failure?.Message == "ClientServiceManager was shutdown", $"{failure}");
    }

    [Fact]
    public void A_comm_keeps_one_listener_at_a_time()
    {
        using var f = new Fixture();
        f.Comm.SetClientRoomListener(f.Listener);
        // A second listener is refused while one is set. Null detaches it, may be repeated, and
        // makes room for the next.
        Assert.Equal("Can not have two active listeners", Assert.Throws<UsageErrorException>(() => f.Comm.SetClientRoomListener(new Listener())).Message);
        f.Comm.SetClientRoomListener(null);
        f.Comm.SetClientRoomListener(null);
        f.Comm.SetClientRoomListener(f.Listener);
        Assert.Same(f.Listener, f.Comm.Listener);
    }

    public sealed class Listener : IClientRoomListener
    {
        /// <summary>
        /// Content and Offset are kept apart from this list, so their arrival cannot upset a
        /// comparison of its exact entries.
        /// </summary>
        public List<string> Heard { get; } = [];
        public List<byte[]> Content { get; } = [];
        /// <summary>
        /// Null until the first measurement, which lets a test wait for it.
        /// </summary>
        public TimeSpan? Offset { get; private set; }

        public void OnRoomReadyEvent(RoomId roomId) => Heard.Add("ready");
        public void OnRoomDestroyedEvent(RoomId roomId) => Heard.Add("destroyed");
        public void OnRoomUserContentEvent(RoomId roomId, ReadOnlySpan<byte> content) => Content.Add(content.ToArray());

        public void OnRoomParticipantConnectedEvent(
            RoomId roomId, ParticipantId participantId, bool isLocal, ImmutableNetAvatarId avatarId, string name, ImmutableUserId userId,
            string logDescription) => Heard.Add($"participant {participantId} {name} {(isLocal ? "local" : "other")}");

        public void OnRoomParticipantDisconnectedEvent(RoomId roomId, ParticipantId participantId, string logDescription) =>
            Heard.Add($"left {participantId}");

        public void OnAdminNotificationEvent(int channel, string message) => Heard.Add($"notice {channel} {message}");

        public void OnAdminShutdownNotificationEvent(AdminShutdownReason reason, AdminShutdownType type, TimeSpan delay, string description) =>
            Heard.Add($"shutdown {reason}");

        public void OnTimeSyncronization(long clockOffsetTicks, long latency) => Offset = TimeSpan.FromTicks(clockOffsetTicks);
    }
}
