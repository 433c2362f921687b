/*
 * Runs a raw network session in one process over an emulated adapter, and feeds packets straight
 * to the message receiver. The test class is also the server factory: when the network asks for a
 * server, Allocate keeps the context and answers the start request at once. The session tests call
 * Pump to move the network forward, and then play the server by pushing events into that context.
 * The receiver tests build their own event system and queue, and need neither Pump nor the server.
 */
using KV.Base.Clock;
using KV.Base.Container;
using KV.Net.Raw.Adapter.Emulated;
using KV.Net.Raw.Adapter.Util;
using KV.Net.Raw.Event;
using KV.Net.Raw.Event.Events;
using KV.Net.Server;

namespace KV.Net.Raw.Tests;

public sealed class RawSessionTests : IServerFactory, IDisposable
{
    private readonly RawNetwork m_network;
    private readonly IRawNetworkSession m_session;
    /// <summary>
    /// Null until the network has called Allocate, so a test must pump before it uses it.
    /// </summary>
    private ServerContext? m_server;
    /// <summary>
    /// Allocate reads this when it answers the start request, so it has to be set before the first
    /// Pump. Null means a successful start.
    /// </summary>
    private Exception? m_startError;

    public RawSessionTests()
    {
        m_network = new RawNetwork(NativeNetworkFactory.Allocate(default, 1400), this, null, RealStopwatchTimer.Instance);
        m_session = m_network.BeginCreateSession(CancellationToken.None);
    }

    /// <summary>
    /// With packets of 1400 bytes, 1391 bytes of data leave 9 for the rest, and one byte more needs
    /// a second packet. 40960 is also the largest size that this factory announces.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(1391)] // fills one packet
    [InlineData(1392)]
    [InlineData(40960)] // more packets than one step may send
    public void The_servers_data_reaches_the_client_whole(int length)
    {
        Pump();
        // The pattern repeats every 251 bytes and not every 256, so a block that is lost or moved
        // by a power of two changes the result.
        byte[] sent = [.. Enumerable.Range(0, length).Select(i => (byte)(i % 251))];
        m_server!.EventQueueFromServer.Push(m_server.TheEventPool.AcquireServerSendDataEvent(default, sent, 0, length));
        Pump();

        var received = new FixedSerializedArray();
        Assert.True(m_session.TryReceivePendingMessage(received, out RawParticipantNetHandle sender));
        Assert.Equal(sent, received.AsReadOnlySpan());
        Assert.Equal(17, sender.Value);
        Assert.True(m_network.IsProcessIdle());
    }

    [Fact]
    public void A_server_that_fails_to_start_fails_the_network()
    {
        m_startError = new IOException();
        // Process must pass on the very exception that the server reported, not a wrapper around
        // it.
        Assert.Same(m_startError, Assert.Throws<IOException>(Pump));
        Assert.False(m_session.IsConnected);
    }

    [Fact]
    public void Ending_the_session_cancels_a_pending_save_and_frees_the_network()
    {
        Pump();
        Task<bool> save = m_session.TrySaveAsync("game", 1, CancellationToken.None).Task;
        m_session.Dispose();
        // No Pump comes between Dispose and these checks, so both the cancellation and the release
        // must be finished when Dispose returns.
        Assert.True(save.IsCanceled);
        Assert.True(m_network.IsIdleAndReady());
    }

    /// <summary>
    /// The same sender delivers the packet twice, but only the first may raise the event:
    /// SingleOrDefault throws on a second reason. For the well-formed packet it gives null, which
    /// is the expected reason in that case.
    /// </summary>
    [Theory]
    [InlineData("0020000001000000", null)] // a whole "server ready"
    [InlineData("00240000", "Invalid packet received")] // claims bytes that never came
    [InlineData("03100000", "Unknown packet type")]
    [InlineData("02100000", "Not currently re-constructing a message")]
    [InlineData("01200000FFFFFFFF", "StreamCorrupt")]
    [InlineData("0020000004000000", "RawProtocolMessageReceiver: Unknown message type")]
    public void A_server_session_rejects_the_sender_of_a_malformed_packet_once(string packet, string? reason)
    {
        var (events, pool, queue) = (new RawProtocolMessageEvents(), new EventPool(0), new BasicIncomingPacketQueue(1400));
        var eventSystem = new EventSystem(true, pool, new EventStateCache(pool));
        var participants = new RawParticipantManager(events, eventSystem);
        var receiver = new RawProtocolMessageReceiver(events, eventSystem, participants, queue, rejectMalformedSenders: true);
        List<string> reasons = [];
        events.MalformedPacketEvent += (_, text) => reasons.Add(text);
        participants.AddParticipant("a", default, default, "Ann", RawParticipantFlags.None, "");

        queue.Push("a", Convert.FromHexString(packet));
        queue.Push("a", Convert.FromHexString(packet));
        receiver.Process();
        Assert.Equal(reason, reasons.SingleOrDefault());
    }

    /// <summary>
    /// With rejection turned off, the event stays silent and the valid packet at the end still gets
    /// through. In the last case two "server ready" packets are queued but one is counted, since
    /// the first of them arrives inside an unfinished message. The idle check shows that no partial
    /// message is left behind.
    /// </summary>
    [Theory]
    [InlineData("00240000")] // claims bytes that never came
    [InlineData("03100000")] // an unknown packet type
    [InlineData("02100000")] // a fragment with no beginning
    [InlineData("0020000004000000")] // an unknown message
    [InlineData("01200000D0070000", "0020000001000000")] // a message cut short by another
    public void A_client_session_drops_a_malformed_packet_and_goes_on(params string[] packets)
    {
        var (events, pool, queue) = (new RawProtocolMessageEvents(), new EventPool(0), new BasicIncomingPacketQueue(1400));
        var eventSystem = new EventSystem(false, pool, new EventStateCache(pool));
        var participants = new RawParticipantManager(events, eventSystem);
        var receiver = new RawProtocolMessageReceiver(events, eventSystem, participants, queue, rejectMalformedSenders: false);
        int rejected = 0, ready = 0;
        events.MalformedPacketEvent += (_, _) => rejected++;
        events.ServerReadyEvent += (_, _) => ready++;
        participants.AddParticipant("a", default, default, "Ann", RawParticipantFlags.None, "");

        foreach (string packet in packets)
            queue.Push("a", Convert.FromHexString(packet));
        queue.Push("a", Convert.FromHexString("0020000001000000"));
        receiver.Process();
        Assert.Equal(1, ready);
        Assert.Equal(0, rejected);
        Assert.True(receiver.IsProcessIdle());
    }

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void A_synced_clock_reads_within_the_calendar_whatever_its_offset(long offset)
    {
        var now = new RawNetworkSyncedClock(offset).Now;
        Assert.Equal(offset > 0 ? DateTime.MaxValue : DateTime.MinValue, now);
        // Needs its own check: comparing DateTime values ignores the kind, and DateTime.MaxValue
        // itself is of unspecified kind.
        Assert.Equal(DateTimeKind.Utc, now.Kind);
    }

    int IServerFactory.GetSendDataMaxByteArrayCapacity() => 40960;

    IServer IServerFactory.Allocate(ServerContext serverContext)
    {
        m_server = serverContext;
        var inbound = new EventQueue(EventFlags.General | EventFlags.Server);
        // The response gives the network the queue for events to the server, together with the
        // result of the start.
        m_server.EventQueueFromServer.Push(new ServerStartResponseEvent { EventQueueToServer = inbound, Result = m_startError });
        return new ServerBase();
    }

    public void Dispose() => m_network.Dispose();

    private void Pump()
    {
        // Starting up and sending large data take several steps. The fixed count makes a stalled
        // network fail an assertion instead of looping forever.
        for (int frame = 0; frame < 10; frame++)
        {
            m_network.Process();
        }
    }
}
