using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using KV.Base.Container;
using KV.Framework.Consumer;
using KV.Framework.Core;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Queue.Deferred;
using KV.Framework.Core.Threading.Host;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.Threading.Host.Manager;
using KV.Framework.Core.Threading.Host.Provider;
using KV.Framework.Core.WeakCallback;
using KV.NetRoom.Client;
using KV.NetRoom.Client.Client;
using KV.NetRoom.Client.Service.Network;
using KV.NetRoom.Client.Service.Network.Heartbeat;
using KV.NetRoom.Client.Service.Network.Messages;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Comm;
using KV.NetRoom.Shared.Model;
using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Tests;

/// <summary>
/// The real network service and its proxy on the test's thread, pumped by hand, against a scripted server on loopback. The
/// service's clock moves only when a test sets it.
/// </summary>
public sealed class NetworkServiceTests : IDisposable
{
    private static readonly TimeSpan g_wait = TimeSpan.FromSeconds(20);

    private readonly BasicMessageQueue m_queue = new(new ServiceGroupId());
    private readonly WeakCallbackManager m_callbacks = new();
    private readonly AsynchronousServiceMessageHandlerRegistryImpl m_handlers = new();
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly ManualClock m_clock = new();
    private readonly NetworkServiceImpl m_service;
    private readonly NetworkServiceProxy m_proxy;
    private Socket? m_server;

    public NetworkServiceTests()
    {
        m_listener.Start();
        var context = new ServiceContext(
            Environment.CurrentManagedThreadId, m_queue.ServiceGroupId, m_queue, new ServiceProvider(new ServiceProviderImpl(true)), m_callbacks);
        var shared = new NetworkServiceSharedSetupInfo(10);
        var id = new ServiceProviderId();
        m_service = new NetworkServiceImpl(
            context, new(CancellationToken.None, id, m_handlers), shared,
            new(new AsyncThreadedSessionProtocolMessageReceiverFactory(), new ThreadSafeHeartbeatStatus(), m_clock));
        m_proxy = new NetworkServiceProxy(context, new(id, m_queue), shared);
    }

    public void Dispose()
    {
        m_service.Dispose();
        m_server?.Dispose();
        m_listener.Stop();
    }

    private void PumpUntil(Func<bool> isDone, [CallerArgumentExpression(nameof(isDone))] string text = "")
    {
        using var scope = new FrameworkSynchronizationContextScope(Environment.CurrentManagedThreadId, m_queue);
        var deadline = DateTime.UtcNow + g_wait;
        while (!isDone())
        {
            Assert.True(DateTime.UtcNow < deadline, $"Time ran out before {text}, with the service {m_service.CurrentState}");
            if (m_queue.TryPopWait(out BasicMessage record, TimeSpan.FromMilliseconds(20)))
            {
                Handle(record);
            }

            m_service.Process();
        }
    }

    private void Handle(BasicMessage record)
    {
        switch (record.Type)
        {
            case BasicMessageType.AsyncTaskMessage or BasicMessageType.FireAndForgetMessage:
                if (m_handlers.TryProcessMessage(record.Content) != ProcessMessageHandlerResult.ProcessedKeep)
                {
                    record.MessagePool?.ReleaseMessage(record.Content);
                }

                break;
            case BasicMessageType.DeferredFireAndForgetCallback:
                DeferredFireAndForgetCallbackUtil.PerformCallback(DeferredFireAdForgetCallbackBasicMessage.Decode(record));
                break;
            case BasicMessageType.DeferredWeakCallback:
                DeferredWeakCallbackUtil.TryPerformCallback(m_callbacks, DeferredWeakCallbackBasicMessage.Decode(record));
                break;
        }
    }

    private int Port => ((IPEndPoint)m_listener.LocalEndpoint).Port;

    private Task<NetworkCreateRoomResult> CreateRoom()
    {
        var port = Port;
        var task = m_proxy.CreateRoom(new DnsEndPoint("127.0.0.1", port), new(5, DirectPackTests.CreateInfo()), default);
        var accept = m_listener.AcceptSocketAsync();
        PumpUntil(() => accept.IsCompleted);
        m_server = accept.Result;
        m_server.Bounded();
        var request = Task.Run(ReceiveFrame);
        PumpUntil(() => request.IsCompleted);
        Assert.Equal((byte)ProtocolMessageType.ClientRoomRequest, request.Result[0]);
        return task;
    }

    /// <summary>The next frame that isn't a heartbeat: the client sends one as soon as it has a session.</summary>
    private byte[] ReceiveFrame()
    {
        var frame = ReceiveAnyFrame();
        return frame[0] == (byte)ProtocolMessageType.Heartbeat ? ReceiveFrame() : frame;
    }

    /// <summary>Reads until the client closes the connection; true when only heartbeats came before.</summary>
    private bool ClosedAfterHeartbeats()
    {
        var buffer = new byte[5];
        while (true)
        {
            int got;
            try
            {
                got = m_server!.Receive(buffer, 0, 5, SocketFlags.None);
            }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.TimedOut or SocketError.WouldBlock)
            {
                throw new TimeoutException(
                    $"Waited {PeerSocket.Patience.TotalSeconds:0} s for the client to close the connection, with the service {m_service.CurrentState}");
            }

            if (got == 0)
            {
                return true;
            }

            if (got != 5 || buffer[0] != (byte)ProtocolMessageType.Heartbeat)
            {
                return false;
            }
        }
    }

    private byte[] ReceiveAnyFrame()
    {
        var header = Receive(5);
        return [.. header, .. Receive(BitConverter.ToInt32(header, 1) - 5)];
    }

    private byte[] Receive(int count) => m_server!.ReceiveExactly(count, "a frame from the client");

    private void Answer(ProtocolMessage message)
    {
        var array = new FixedSerializedArray(1500);
        message.Serialize(array);
        m_server!.Send(array.AsReadOnlySpan());
    }

    private static readonly ImmutableRoomResponse g_room = new(new ImmutableRoomInfo(new RoomId(9), new ImmutableRoomToken([1])));

    [Fact]
    public void A_granted_room_relays_content_both_ways_and_a_deliberate_leave_tells_the_server()
    {
        var created = CreateRoom();
        Answer(new ProtocolClientRoomResponse(ProtocolConfig.CurrentVersion, 5, g_room));
        PumpUntil(() => created.IsCompleted);
        var result = created.Result;
        Assert.False(result.IsFaulted);
        Assert.NotNull(result.MessageQueue);
        Assert.Equal(NetworkServiceImpl.State.Connected, m_service.CurrentState);

        var userContent = new FixedSerializedArray(100);
        ProtocolRoomUserContent.Serialize(userContent, [1, 2, 3]);
        m_server!.Send(userContent.AsReadOnlySpan());
        TargetMessage? received = null;
        PumpUntil(() => result.MessageQueue!.TryPop(out received) && received is TargetServerToClientRoomUserContentMessage);
        Assert.Equal([1, 2, 3], ((TargetServerToClientRoomUserContentMessage)received!).Content.ToArray());
        result.MessagePool!.ReleaseMessage(received);

        Assert.True(m_proxy.TrySendOutgoingRoomUserContent([7, 8]));
        var sent = Task.Run(ReceiveFrame);
        PumpUntil(() => sent.IsCompleted);
        Assert.Equal([0x40, 7, 0, 0, 0, 7, 8], sent.Result);

        Assert.True(m_proxy.TryRequestLeaveRoom(LeaveRoomHint.Deliberate));
        var leave = Task.Run(ReceiveFrame);
        PumpUntil(() => leave.IsCompleted);
        Assert.Equal([9, 5, 0, 0, 0], leave.Result);
        Assert.True(ClosedAfterHeartbeats());
    }

    public static TheoryData<string> OwnersNotices => ["connected", "disconnected", "ready", "admin", "shutdown notice"];

    // The owner stops taking what the room sends as soon as it leaves, and its service group is stopped after that: the server's
    // notices of the others coming and going, sent meanwhile, are dropped. A notice that ended the service's thread would cut off
    // the stop that is on its way, and fail the shutdown of everything that waits for it.
    [Theory]
    [MemberData(nameof(OwnersNotices))]
    public void A_notice_for_an_owner_that_has_left_is_dropped_and_the_service_carries_on(string notice)
    {
        var created = CreateRoom();
        Answer(new ProtocolClientRoomResponse(ProtocolConfig.CurrentVersion, 5, g_room));
        PumpUntil(() => created.IsCompleted);
        created.Result.MessageQueue!.MarkStopAcceptingMessages();

        var ping = m_proxy.PingAsync(default);
        var sent = Task.Run(ReceiveFrame);
        PumpUntil(() => sent.IsCompleted);
        Assert.Equal((byte)ProtocolMessageType.ClientPing, sent.Result[0]);

        // The pong comes behind the notice, so that its answer shows that the notice was handled.
        var frames = new FixedSerializedArray(1500);
        ProtocolMessage message = notice switch
        {
            "connected" => new ProtocolServerRoomParticipantConnected(
                new(new ParticipantId(3), new ImmutableNetAvatarId(1), "Bo", false), ProtocolConfig.CurrentVersion),
            "disconnected" => new ProtocolServerRoomParticipantDisconnected(new ParticipantId(3)),
            "ready" => new ProtocolServerRoomReadyToReceive(),
            "admin" => new ProtocolAdminNotification(new(1, "hello")),
            _ => new ProtocolAdminShutdownNotification(new(AdminShutdownReason.Update, AdminShutdownType.WhenEmpty, TimeSpan.Zero, null)),
        };
        message.Serialize(frames);
        new ProtocolServerPong(BitConverter.ToUInt32(sent.Result, 5)).Serialize(frames);
        m_server!.Send(frames.AsReadOnlySpan());
        PumpUntil(() => ping.IsCompleted);
        Assert.True(ping.Result);
        Assert.Equal(NetworkServiceImpl.State.Connected, m_service.CurrentState);
    }

    public static TheoryData<string, RoomErrorInformation> Refusals => new()
    {
        { "older", RoomErrorInformation.ServerProtocolOlder },
        { "newer", RoomErrorInformation.ServerProtocolNewer },
        { "rejected", RoomErrorInformation.ReconnectRejected },
        { "no room id", RoomErrorInformation.Unspecified },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_room_request_ends_in_its_reason(string refusal, RoomErrorInformation error)
    {
        var created = CreateRoom();
        Answer(refusal switch
        {
            "older" => new ProtocolUnsupportedVersion(new(ProtocolConfig.Version6)),
            "newer" => new ProtocolUnsupportedVersion(new(new ImmutableProtocolVersion(8))),
            "rejected" => new ProtocolClientRoomResponse(ProtocolConfig.CurrentVersion, 5, ProtocolClientRoomResponse.Result.Rejected),
            _ => new ProtocolClientRoomResponse(new(ProtocolConfig.CurrentVersion, 5, ProtocolClientRoomResponse.Result.OK, default)),
        });
        PumpUntil(() => created.IsCompleted);
        Assert.True(created.Result.IsFaulted);
        Assert.Equal(error, created.Result.ErrorInformation);
        Assert.Null(created.Result.MessageQueue);
        Assert.True(ClosedAfterHeartbeats());
    }

    [Fact]
    public void Clock_messages_queued_behind_a_refusal_are_dropped_without_ending_the_service()
    {
        var created = CreateRoom();
        var frames = new FixedSerializedArray(1500);
        new ProtocolClientRoomResponse(ProtocolConfig.CurrentVersion, 5, ProtocolClientRoomResponse.Result.Rejected).Serialize(frames);
        new ProtocolServerSyncTimeRequest(new(3, 1, true)).Serialize(frames);
        new ProtocolSyncTimeResponse(4, 1234).Serialize(frames);
        m_server!.Send(frames.AsReadOnlySpan());

        // All three wait in the service's queue before it handles the refusal that lets the session go.
        Thread.Sleep(300);
        var pumping = System.Diagnostics.Stopwatch.StartNew();
        PumpUntil(() => created.IsCompleted && pumping.ElapsedMilliseconds > 500);
        Assert.Equal(RoomErrorInformation.ReconnectRejected, created.Result.ErrorInformation);
        Assert.Equal(NetworkServiceImpl.State.WaitForRoomCreationRequest, m_service.CurrentState);
        Assert.True(ClosedAfterHeartbeats());
    }

    // Closed or reset, a connection that ends before its room is made fails the creation as a refused one does, and the session's
    // end is all that the log hears of it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_server_that_closes_or_resets_before_answering_is_a_connection_failure(bool resets)
    {
        using var log = new CapturedLog();
        var created = CreateRoom();
        string session = $"127.0.0.1:{Port}->";
        if (resets)
        {
            m_server!.LingerState = new LingerOption(true, 0);
        }

        m_server!.Close();
        PumpUntil(() => created.IsCompleted);
        Assert.True(created.IsCompletedSuccessfully, $"The creation ended {created.Status}");
        Assert.True(created.Result.IsFaulted);
        Assert.Equal(RoomErrorInformation.ConnectionFailed, created.Result.ErrorInformation);
        Assert.Null(created.Result.MessageQueue);
        Assert.Equal(NetworkServiceImpl.State.WaitForRoomCreationRequest, m_service.CurrentState);
        Assert.DoesNotContain(log.Lines, line => line.StartsWith("Error ", StringComparison.Ordinal) && line.Contains(session, StringComparison.Ordinal));
    }

    // A server that goes away in the room resets the connection as it asks for the client's clock: the client's answer meets the
    // reset, or a session that the reset has already ended. The room ends, as for any lost connection, and nothing of it is an
    // error. The reset follows the request by 0 to 10 ms.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(10)]
    public void A_server_that_resets_the_connection_as_it_asks_for_the_clock_ends_the_room_with_no_error_logged(int milliseconds)
    {
        using var log = new CapturedLog();
        var created = CreateRoom();
        string session = $"127.0.0.1:{Port}->";
        Answer(new ProtocolClientRoomResponse(ProtocolConfig.CurrentVersion, 5, g_room));
        PumpUntil(() => created.IsCompleted);
        Assert.False(created.Result.IsFaulted);

        Answer(new ProtocolServerSyncTimeRequest(new(3, 4, true)));
        var wait = System.Diagnostics.Stopwatch.StartNew();
        var reset = Task.Run(() =>
        {
            while (wait.Elapsed.TotalMilliseconds < milliseconds)
                Thread.SpinWait(100);
            m_server!.LingerState = new LingerOption(true, 0);
            m_server.Close();
        });
        var queue = created.Result.MessageQueue!;
        bool ended = false;
        PumpUntil(() => reset.IsCompleted && (ended |= queue.TryPop(out var message) && message is TargetShutdownMessage));

        // What the clock's measurement would send next goes after the end, and must not be reported either.
        var after = System.Diagnostics.Stopwatch.StartNew();
        PumpUntil(() => after.ElapsedMilliseconds > 100);
        AssertNoErrorLine(log, session, "OnProtocolServerSyncTimeRequest");
    }

    // The reset comes between two samples of the clock's measurement, as the next one is due: the next sample meets the reset
    // before the receive thread has ended the session, or the session that it ended. Either ends the measurement and the room,
    // with no exception out of the service and no error logged.
    [Fact]
    public void A_server_that_resets_the_connection_between_samples_of_the_clock_ends_the_room_with_no_error_logged()
    {
        using var log = new CapturedLog();
        var created = CreateRoom();
        string session = $"127.0.0.1:{Port}->";
        Answer(new ProtocolClientRoomResponse(ProtocolConfig.CurrentVersion, 5, g_room));
        PumpUntil(() => created.IsCompleted);
        Answer(new ProtocolServerSyncTimeRequest(new(3, 4, true)));
        var sample = Task.Run(ReceiveFrame);
        PumpUntil(() => sample.IsCompleted);
        Assert.Equal((byte)ProtocolMessageType.SynchronizeTimeRequest, sample.Result[0]);
        Answer(new ProtocolSyncTimeResponse(1, DateTime.UnixEpoch.Ticks));
        var answered = System.Diagnostics.Stopwatch.StartNew();
        PumpUntil(() => answered.ElapsedMilliseconds > 200);

        // The due sample goes out at once, as a rule before the receive thread has seen the reset.
        m_clock.Elapsed += TimeSpan.FromMilliseconds(25);
        m_server!.LingerState = new LingerOption(true, 0);
        m_server.Close();
        m_service.Process();
        var queue = created.Result.MessageQueue!;
        bool ended = false;
        PumpUntil(() => ended |= queue.TryPop(out var message) && message is TargetShutdownMessage);
        AssertNoErrorLine(log, session);
    }

    /// <summary>No error line that names any of the texts: the session's description, or the comment of a step that sent on it.</summary>
    private static void AssertNoErrorLine(CapturedLog log, params string[] texts)
    {
        var errors = log.Lines.Where(line => line.StartsWith("Error ", StringComparison.Ordinal)
            && texts.Any(text => line.Contains(text, StringComparison.Ordinal))).ToList();
        Assert.True(errors.Count == 0, $"{errors.Count} error lines:\n{string.Join('\n', errors)}");
    }

    [Fact]
    public void A_server_that_nobody_listens_on_is_a_connection_failure()
    {
        var port = ((IPEndPoint)m_listener.LocalEndpoint).Port;
        m_listener.Stop();
        var created = m_proxy.CreateRoom(new DnsEndPoint("127.0.0.1", port), new(5, DirectPackTests.CreateInfo()), default);
        PumpUntil(() => created.IsCompleted);
        Assert.Equal(RoomErrorInformation.ConnectionFailed, created.Result.ErrorInformation);
    }

    [Fact]
    public void A_server_that_sends_nothing_for_ninety_seconds_is_given_up_and_the_log_says_which_and_why()
    {
        using var log = new CapturedLog();
        var created = CreateRoom();
        m_clock.Elapsed = TimeSpan.FromMilliseconds(89_999);
        m_service.Process();
        Assert.False(created.IsCompleted);

        m_clock.Elapsed = TimeSpan.FromSeconds(90);
        PumpUntil(() => created.IsCompleted);
        Assert.True(created.IsCanceled);
        string line = Assert.Single(log.Lines, line => line.Contains($"The room server 127.0.0.1:{Port} ", StringComparison.Ordinal));
        Assert.StartsWith("Warn ", line, StringComparison.Ordinal);
        Assert.Contains("sent nothing for 90 s while the room request waited for its answer", line, StringComparison.Ordinal);
        Assert.True(ClosedAfterHeartbeats());
    }

    // The owner gives the request up and stops the service at once; the service's end fails what it still holds, as the framework
    // does with a request in flight. That is the cancellation that the owner asked for, and no fault to report.
    [Fact]
    public void A_room_request_given_up_ends_as_cancelled_whatever_the_service_torn_down_under_it_fails_it_with()
    {
        using var log = new CapturedLog();
        string torn = $"AsynchronousServiceManager {Guid.NewGuid():N}";
        using var giveUp = new CancellationTokenSource();
        var request = new ClientRoomContextFactory(new ThreadSafeHeartbeatStatus()).TryCreateRoomRequestAsync(
            m_proxy, new DnsEndPoint("127.0.0.1", Port), 5, DirectPackTests.CreateInfo(), giveUp.Token);
        Assert.True(m_queue.TryPopWait(out BasicMessage record, g_wait));
        var held = Assert.IsType<CreateRoomTaskMessage>(record.Content);

        giveUp.Cancel();
        Assert.True(held.TrySetException(new ObjectDisposedException(torn)));
        PumpUntil(() => request.IsCompleted);
        Assert.True(request.IsCanceled);
        Assert.DoesNotContain(log.Lines, line => line.Contains(torn, StringComparison.Ordinal));
    }
}
