/*
 * Checks the client's time synchronisation, heartbeats and pings without waiting for real time.
 * The constructor joins a session to a raw peer socket over loopback, and the tests read from that
 * peer what the session sends. No receiver runs, so answers are handed straight to the managers
 * and received messages are counted by hand. Time moves only when a test sets m_clock.Elapsed,
 * after which Process has to be called for a manager to notice.
 */
using System.Net;
using System.Net.Sockets;
using KV.Base.Clock;
using KV.Base.Container;
using KV.Base.Time;
using KV.Framework.Consumer;
using KV.NetRoom.Client.Service.Network.Heartbeat;
using KV.NetRoom.Client.Service.Network.Ping;
using KV.NetRoom.Client.Service.Network.TimeSync;
using KV.NetRoom.Shared.Comm;
using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Tests;

public sealed class KeepAliveTests : IDisposable
{
    private readonly ManualClock m_clock = new();
    private readonly Socket m_peer;
    private readonly Session m_session;

    /// <summary>
    /// Connect succeeds before AcceptSocket is called because the started listener queues the
    /// connection. Disposing the listener at the end of the constructor leaves the accepted socket
    /// open.
    /// </summary>
    public KeepAliveTests()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        client.Connect((IPEndPoint)listener.LocalEndpoint);
        m_peer = listener.AcceptSocket().Bounded();
        m_session = new Session(client, new RecordingOwner());
    }

    public void Dispose()
    {
        m_session.Dispose();
        m_peer.Dispose();
    }

    /// <summary>
    /// Reads the five header bytes first, takes the total length from offset 1 and then reads the
    /// rest. The length includes the header, hence the subtraction. The position is set to the body
    /// for DeserializeContent, while the type can still be read at index 0.
    /// </summary>
    private FixedSerializedArray ReceiveFrame()
    {
        var header = ReceiveExactly(5);
        int length = BitConverter.ToInt32(header, 1);
        var frame = header.Concat(ReceiveExactly(length - 5)).ToArray();
        return new FixedSerializedArray(frame, frame.Length) { Position = 5 };
    }

    private byte[] ReceiveExactly(int count) => m_peer.ReceiveExactly(count, "what the session sends");

    /// <summary>
    /// Eight round trips of 20 give latencies of 10, and the ninth, of 2000, gives 1000. The plain
    /// average is (8 * 10 + 1000) / 9 = 120, while the smart estimate drops the outlier, keeps 8
    /// samples and stays at 10. Every call but the last asks for another request.
    /// </summary>
    [Fact]
    public void Outlying_round_trips_are_left_out_of_the_smart_estimate()
    {
        var sync = new TimeSynchronizer(9);
        long now = 1000;
        for (int i = 0; i < 9; i++)
        {
            sync.BeginTimeSync(now);
            // The clock is moved between Begin and Continue, so this step is the round trip of the
            // sample.
            now += i == 8 ? 2000 : 20;
            var result = sync.ContinueTimeSync(now, now + 500);
            Assert.Equal(i == 8 ? TimeSynchronizer.SyncResult.Success : TimeSynchronizer.SyncResult.SendRequest, result);
        }

        Assert.Equal((8u, 10L, 120L), (sync.SmartCount, sync.SmartLatency, sync.AverageLatency));
        Assert.Equal(510L, sync.SmartClockOffset);  // the remote time, plus the latency, minus the arrival
    }

    /// <summary>
    /// Half of 7 is 3.5 and becomes 3; half of -7 becomes -3. A right shift instead of a division
    /// would give -4 for the second.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(-7, -3)]
    public void A_latency_is_half_the_round_trip_rounded_toward_zero(long roundTrip, long latency)
    {
        var sync = new TimeSynchronizer(1);
        sync.BeginTimeSync(100);
        Assert.Equal(TimeSynchronizer.SyncResult.Success, sync.ContinueTimeSync(100 + roundTrip, 0));
        Assert.Equal(latency, sync.SmartLatency);
        Assert.Throws<ArgumentException>(() => new TimeSynchronizer(0));
    }

    /// <summary>
    /// Plays both samples of a server-requested measurement. The first answer puts the manager into
    /// its pause, and only a Process call after the pause sends the second request, which the next
    /// turn of the loop reads.
    /// </summary>
    [Fact]
    public void A_measurement_asked_by_the_server_ends_with_the_estimate_in_both_directions()
    {
        var manager = new TimeSyncManager(m_clock);
        Assert.True(manager.TryBeginRequest(m_session, new(4, 2, true)));
        Assert.False(manager.TryBeginRequest(m_session, new(5, 2, true)));  // one at a time

        TimeSyncManager.SyncResult result = default;
        for (int step = 0; step < 2; step++)
        {
            var request = ReceiveFrame();
            Assert.Equal((byte)ProtocolMessageType.SynchronizeTimeRequest, request.ReadByte(0));
            ProtocolSyncTimeRequest.DeserializeContent(request, 12, out var sent);
            m_clock.Elapsed += TimeSpan.FromTicks(200);  // 100 ticks each way
            // The server's clock stands 5000 ticks ahead of the client's.
            result = manager.ProcessSyncTimeResponse(m_session, new(sent.RequestId, sent.CurrentTimeTicks + 100 + 5000, ProtocolSyncTimeResponse.Result.OK));
            if (step == 0)
            {
                Assert.Equal(TimeSyncManager.State.Sleeping, manager.CurrentState);
                // No time has passed since the answer, so Process only reports how long to sleep;
                // 25 ms later it goes on.
                Assert.Equal(ProcessStatus.SleepLimit, manager.Process(m_session).Status);
                m_clock.Elapsed += TimeSpan.FromMilliseconds(25);
                Assert.Equal(ProcessResult.NoSleepLimit, manager.Process(m_session));
            }
        }

        Assert.Equal(new TimeSyncManager.SyncResult(TimeSyncStatus.Completed, 5000, 100), result);
        var answer = ReceiveFrame();
        ProtocolServerSyncTimeResponse.DeserializeContent(answer, 48, out var toServer);
        // The id is the server's own 4, not the id of the client's samples. The offset is negated,
        // because seen from the server it is the client's clock that lags by 5000.
        Assert.Equal((4u, -5000L, 100L, 2u), (toServer.RequestId, toServer.SmartClockOffset, toServer.SmartLatency, toServer.AverageCount));
        Assert.Equal(TimeSyncManager.State.Idle, manager.CurrentState);
    }

    /// <summary>
    /// After the pause Process would send the next sample, but the session is already disposed. It
    /// has to drop the measurement and return to Idle without letting an exception out to its
    /// caller.
    /// </summary>
    [Fact]
    public void A_connection_that_closes_during_the_pause_ends_the_measurement_without_raising()
    {
        var manager = new TimeSyncManager(m_clock);
        Assert.True(manager.TryBeginRequest(m_session, new(4, 2, true)));
        ProtocolSyncTimeRequest.DeserializeContent(ReceiveFrame(), 12, out var sent);
        manager.ProcessSyncTimeResponse(m_session, new(sent.RequestId, sent.CurrentTimeTicks, ProtocolSyncTimeResponse.Result.OK));
        Assert.Equal(TimeSyncManager.State.Sleeping, manager.CurrentState);

        m_session.Dispose("the server closed");
        m_clock.Elapsed += TimeSpan.FromMilliseconds(25);
        Assert.Equal(ProcessResult.NoSleepLimit, manager.Process(m_session));
        Assert.Equal(TimeSyncManager.State.Idle, manager.CurrentState);
    }

    /// <summary>
    /// An answer counts only if its id matches the outstanding request, so id + 1 leaves the
    /// manager waiting. The matching failed answer ends the measurement at once, and the server
    /// gets a failure under its own id 8.
    /// </summary>
    [Fact]
    public void A_failed_sample_answers_the_server_with_a_failure()
    {
        var manager = new TimeSyncManager(m_clock);
        Assert.True(manager.TryBeginRequest(m_session, new(8, 0, false)));  // 0 samples are clamped to 1
        ProtocolSyncTimeRequest.DeserializeContent(ReceiveFrame(), 12, out var sent);
        manager.ProcessSyncTimeResponse(m_session, new(sent.RequestId + 1, 0, ProtocolSyncTimeResponse.Result.OK));  // a stale answer is ignored
        Assert.Equal(TimeSyncManager.State.WaitingForResponse, manager.CurrentState);
        manager.ProcessSyncTimeResponse(m_session, new(sent.RequestId, 0, ProtocolSyncTimeResponse.Result.Failed));
        ProtocolServerSyncTimeResponse.DeserializeContent(ReceiveFrame(), 48, out var toServer);
        Assert.Equal((8u, ProtocolServerSyncTimeResponse.Result.Failed), (toServer.RequestId, toServer.TheResult));
        Assert.Equal(TimeSyncManager.State.Idle, manager.CurrentState);
    }

    /// <summary>
    /// The first Process call sends at once and asks to be called again in 25 seconds; at 10
    /// seconds 15 remain. Nothing is received in this test, so the silence is measured from that
    /// first call: 89.999 seconds is still accepted, 90 quits.
    /// </summary>
    [Fact]
    public void Heartbeats_go_out_every_25_seconds_and_the_server_is_given_up_at_90()
    {
        var status = new ThreadSafeHeartbeatStatus();
        var heartbeats = new HeartbeatManager(status, m_clock);
        Assert.Equal(new ProcessResult(TimeSpan.FromSeconds(25)), heartbeats.Process(m_session));
        Assert.Equal([4, 5, 0, 0, 0], ReceiveExactly(5));
        Assert.Equal(1, m_session.SentMessageCount);

        m_clock.Elapsed = TimeSpan.FromSeconds(10);
        Assert.Equal(new ProcessResult(TimeSpan.FromSeconds(15)), heartbeats.Process(m_session));
        m_clock.Elapsed = TimeSpan.FromSeconds(25);
        heartbeats.Process(m_session);
        Assert.Equal(2, m_session.SentMessageCount);

        m_clock.Elapsed = TimeSpan.FromMilliseconds(89_999);
        Assert.NotEqual(ProcessStatus.Quit, heartbeats.Process(m_session).Status);
        var shown = status.Get();
        // The difference is read as a signed int so that its sign gives the order of two tick
        // counts even across a wrap of the counter: 5 - 10 comes out as -5 and not as a huge
        // number.
        Assert.True(unchecked((int)(shown.ExpectedNextHeartbeatTickCount.UnsignedMillisecondTicks - shown.LastHeartbeatTickCount.UnsignedMillisecondTicks)) < 0);
        m_clock.Elapsed = TimeSpan.FromSeconds(90);
        Assert.Equal(ProcessStatus.Quit, heartbeats.Process(m_session).Status);
    }

    /// <summary>
    /// The session is not given the manual clock, so the Process call at 80 seconds is what dates
    /// the receipt. At 169 seconds the silence is then 89 seconds; without that call it would be
    /// measured from the start and exceed 90.
    /// </summary>
    [Fact]
    public void Any_frame_from_the_server_counts_as_a_heartbeat()
    {
        var heartbeats = new HeartbeatManager(new ThreadSafeHeartbeatStatus(), m_clock);
        heartbeats.Process(m_session);
        m_clock.Elapsed = TimeSpan.FromSeconds(80);
        m_session.CountReceivedMessage();
        heartbeats.Process(m_session);
        m_clock.Elapsed = TimeSpan.FromSeconds(169);
        Assert.NotEqual(ProcessStatus.Quit, heartbeats.Process(m_session).Status);
    }

    /// <summary>
    /// Begin opens a ping with one waiter and TryJoin adds another under the same id. Leaving takes
    /// away one waiter, and the answer completes the task of both. After that the id is unknown, so
    /// a repeated answer is refused and there is nothing to join.
    /// </summary>
    [Fact]
    public void Callers_share_one_outstanding_ping_and_ids_skip_those_pending()
    {
        var pings = new PendingPings();
        uint first = pings.Begin(out var answer);
        Assert.Equal(1u, first);
        Assert.True(pings.TryJoin(out uint joined, out var same));
        Assert.Equal(first, joined);
        pings.Leave(first);
        Assert.False(answer.IsCompleted);  // one waiter is left
        Assert.True(pings.TryAnswer(first));
        Assert.True(answer.Result && same!.Result);
        Assert.False(pings.TryAnswer(first));
        Assert.False(pings.TryJoin(out _, out _));

        var pending = new Dictionary<uint, PendingPings.Entry> { [0] = new(), [1] = new() };
        // The search starts after the last id used: uint.MaxValue wraps to 0, and 0 and 1 are
        // pending, which leaves 2.
        Assert.Equal(2u, PendingPings.NextFreeId(uint.MaxValue, pending));

        pings.Begin(out var failed);
        pings.FailAll();
        // FailAll must complete the task with false; if it only dropped the entry, reading Result
        // would block the test.
        Assert.False(failed.Result);
        Assert.Equal(0, pings.Count);
    }
}
