/*
 * Runs a server and a client together in a LocalRoom, with ChainGame at both ends, and checks
 * replication, the handshake, malformed input, readiness and saving. A typical test sends
 * something, through a Link's proxy or as raw bytes through Send, and then pumps the room until
 * the client shows the result. A new entry in Agreements is the sign that a call has reached the
 * server and its event has come back. The stop test alone builds its server without a room.
 */
using CardEngine.GameApp.Server;
using CardEngine.Host.Client.OldItf;
using CardEngine.Host.Server;
using CardEngine.Host.Shared;
using CardEngine.Shadow.Shared;
using CardEngine.ShadowApp.Shared;
using KV.Base.Clock;
using KV.Net.Raw.Event;
using Ombrix.Support.Cards;
using ServerContext = KV.Net.Server.ServerContext;

namespace CardEngine.Tests.Replication;

public sealed class LocalRoomTests
{
    // Only there to turn a hang into a failure.
    private static readonly TimeSpan g_patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so Agreements starts empty every
    /// time.
    /// </summary>
    private readonly ChainGame m_client = new();

    [Fact]
    public void Replicas_agree_with_the_server_as_objects_come_change_and_go()
    {
        using var room = new LocalRoom(new ChainGame(), m_client.Model);
        var root = (Link)room.Root!;
        for (int round = 1; round <= 300; round++)
        {
            // The round is the method id, which ChainGame takes as its random seed.
            root.Proxy.Send(root, round);
            room.PumpUntil(() => m_client.Agreements.Count == round);
            // The client must also have let go of the links that fell off the chain, or its object
            // count would exceed the chain's length.
            Assert.Equal(root.Chain.Count(), room.Client.Stats.ShadowObjectCount);
        }

        Assert.DoesNotContain(false, m_client.Agreements);
    }

    [Theory]
    [InlineData(0, NetDisconnectReason.OldServerVersion)]
    [InlineData(2, NetDisconnectReason.OldClientVersion)]
    public void A_client_of_another_model_version_is_sent_away(int serverVersion, NetDisconnectReason reason)
    {
        // The client's model is version 1, so a server of version 0 is the older end and one of
        // version 2 the newer.
        using var room = new LocalRoom(new ChainGame(serverVersion), m_client.Model);
        Assert.Equal(reason, room.DisconnectReason);
        Assert.False(room.Session.IsConnected);
    }

    /// <summary>
    /// A packet is a target byte, 01 for the server, then frames. A frame is a command byte, a
    /// two-byte length with the low byte first, and its content; the length counts the three header
    /// bytes. So C00300 is a whole frame with no content, 0200 is less than the header, and 0900
    /// runs past the end of the packet.
    /// </summary>
    [Theory]
    [InlineData("01C003")] // too short
    [InlineData("02C00300")] // no such target
    [InlineData("01C00200")] // a frame shorter than its header
    [InlineData("01C00900")] // a frame longer than the packet
    [InlineData("00C00300")] // for a client
    public void A_malformed_packet_ends_its_senders_connection(string packet)
    {
        using var room = new LocalRoom(new ChainGame(), m_client.Model);
        Send(room, packet);
        room.PumpUntil(() => room.DisconnectReason is not null);
        Assert.Equal(NetDisconnectReason.KickedForProtocolViolation, room.DisconnectReason);
    }

    [Fact]
    public void A_packet_that_leaves_a_root_the_client_refuses_fails_its_read_before_its_events_are_raised()
    {
        // Stays false while the client joins and plays the first round, so that only the second
        // round meets the refusal.
        bool refuses = false;
        var client = new ChainGame
        {
            Check = _ =>
            {
                if (refuses)
                    throw new ShadowException("refused");
            },
        };
        using var room = new LocalRoom(new ChainGame(), client.Model);
        var root = (Link)room.Root!;
        root.Proxy.Send(root, 1);
        room.PumpUntil(() => client.Agreements.Count == 1);

        refuses = true;
        root.Proxy.Send(root, 2);
        var refused = Assert.Throws<ShadowException>(() => room.PumpUntil(() => client.Agreements.Count == 2));
        // The count is still 1, so the second event never reached the game although its packet had
        // arrived.
        Assert.Equal(("refused", 1), (refused.Message, client.Agreements.Count));
    }

    [Fact]
    public void A_table_that_comes_after_a_welcome_damaged_on_the_way_fails_its_read()
    {
        // The welcome's frame is cut short of its length, so that the packet's framing is corrupt and the client drops it.
        using var room = new LocalRoom(
            new ChainGame(), m_client.Model, awaitsTheGame: false,
            clientReads: session => new DamagingSession(session, NetCommand.FROMSERVER_Welcome, packet => packet.Write(2, 0xFF)));
        // With awaitsTheGame false the constructor returns before the root is there, which lets
        // the exception come out of this pump.
        var refused = Assert.Throws<ShadowException>(() => room.PumpUntil(() => room.Root is not null));
        Assert.Equal(("The server sent FROMSERVER_ObjectNewRLE before its welcome", null), (refused.Message, room.Root));
    }

    [Fact]
    public void A_truncated_call_loses_only_its_own_frame()
    {
        using var room = new LocalRoom(new ChainGame(), m_client.Model);
        // The first call gives its length as 6 and ends four bytes before a full one, which has
        // 10; the server must skip by that length to find the second.
        Send(room, "01" + "D00600000100" + "D00A0000010007000000");
        room.PumpUntil(() => m_client.Agreements.Count > 0);
        Assert.Equal([true], m_client.Agreements);
    }

    // Packets apart by spaces: D00300 is a call cut short, D00A0000010007000000 one that the game takes, C00300 an empty frame.
    [Theory]
    [InlineData("01D00300D00300D00300D00300D00A0000010007000000")]
    [InlineData("01D00300 01D00300 01D00300 01D00300D00A0000010007000000")]
    public void A_client_whose_calls_keep_failing_loses_the_rest_and_its_connection(string packets)
    {
        // In both cases the fourth failure in a row ends the connection, and the good call behind
        // it is lost. The second case has its failures in four packets, so the count must carry
        // over from one packet to the next.
        using var room = new LocalRoom(new ChainGame(), m_client.Model);
        foreach (string packet in packets.Split(' '))
            Send(room, packet);
        room.PumpUntil(() => room.DisconnectReason is not null);
        Assert.Equal(NetDisconnectReason.KickedForProtocolViolation, room.DisconnectReason);
        Assert.Empty(m_client.Agreements);
    }

    [Theory]
    [InlineData("01D00300D00300D00300D00A0000010007000000")]
    [InlineData("01D00300 01D00300 01D00300D00A0000010007000000")]
    [InlineData("01D00300 01D00300 01D00300 01C00300 01D00300 01D00300D00A0000010007000000")]
    public void A_few_failing_calls_lose_only_their_own_frames(string packets)
    {
        // Three failures in a row are still borne, in one packet or across several. The last case
        // has four in all, but the empty C00300 frame after the second succeeds and starts the
        // count afresh, so no run is longer than two.
        using var room = new LocalRoom(new ChainGame(), m_client.Model);
        foreach (string packet in packets.Split(' '))
            Send(room, packet);
        room.PumpUntil(() => m_client.Agreements.Count > 0);
        Assert.Equal([true], m_client.Agreements);
        Assert.Null(room.DisconnectReason);
    }

    [Fact]
    public void A_packets_failing_frames_are_logged_once_with_their_count_and_sender_and_without_an_exception()
    {
        var log = new NLog.Targets.MemoryTarget { Layout = "${level} ${logger} ${message} ${exception}" };
        var rule = new NLog.Config.LoggingRule("*", NLog.LogLevel.Debug, log);
        var config = NLog.LogManager.Configuration ?? new NLog.Config.LoggingConfiguration();
        config.LoggingRules.Add(rule);
        // Assigning the configuration, even the same object, makes NLog apply the changed rules to
        // loggers that already exist; the finally block does so again after it removes the rule.
        NLog.LogManager.Configuration = config;
        try
        {
            using var room = new LocalRoom(new ChainGame(), m_client.Model);
            Send(room, "01D00300C00300D00300C00300D00A0000010007000000");
            room.PumpUntil(() => m_client.Agreements.Count > 0);
        }
        finally
        {
            config.LoggingRules.Remove(rule);
            NLog.LogManager.Configuration = config;
        }

        // Tests run side by side: this count of frames is this test's own.
        string line = Assert.Single(log.Logs, line => line.Contains("Dropped 2 failing frames of 5", StringComparison.Ordinal));
        Assert.StartsWith($"Warn {typeof(VirtualNetPackageDecoder).FullName} ", line, StringComparison.Ordinal);
        Assert.Contains("(sender 17)", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Stopping_a_server_whose_thread_never_ends_returns_and_that_thread_no_longer_holds_the_process()
    {
        var game = new NeverMadeGame();
        var server = new ServerFactory(game, VirtualSessionType.Local, null, RealStopwatchTimer.Instance)
            .Allocate(new ServerContext(default, new EventPool(1400), new EventQueue(EventFlags.General)));
        // Stop must come while Alloc is blocked, so the test waits until the server thread is
        // inside it.
        Assert.True(game.IsBeingMade.Wait(g_patience), "The server thread never began to make the game");

        // Runs on another thread so that a Stop that hangs fails the timed wait below and doesn't
        // block the test itself.
        Task stop = Task.Run(server.Stop);

        Assert.True(stop.Wait(g_patience), "The stop never returned");
        // .NET doesn't wait for background threads when a process exits, so either a background
        // thread or a finished one will do.
        Assert.True(game.Thread!.IsBackground || !game.Thread.IsAlive);
    }

    [Fact]
    public void Readiness_that_the_server_withdraws_can_be_given_again()
    {
        using var room = new LocalRoom(new ChainGame(), m_client.Model);
        IVirtualGamerEx gamer = room.Client.NotificationMgr!.GetGamerEx(0);
        Assert.Equal(("You", (byte)17, true), (gamer.GamerName, gamer.ConnId, gamer.IsHost));
        for (int times = 1; times <= 3; times++)
        {
            gamer.IsReadyEx = true;
            // Both conditions are needed: the number shows that the server saw the readiness, and
            // IsReady that the withdrawal has come back, so that the next round sets it anew.
            room.PumpUntil(() => ((Link)room.Root!).Numbers[0] == times && !gamer.IsReady);
        }
    }

    [Theory]
    [InlineData("good", true)]
    [InlineData("throws", false)]
    [InlineData("", false)]
    public async Task A_save_request_gets_the_games_answer(string filename, bool saved)
    {
        using var room = new LocalRoom(new ChainGame(), m_client.Model);
        // ChainGame.TrySaveGame throws for a name such as "throws", and the requester must get
        // false rather than the exception.
        Assert.Equal(saved, await room.Session.TrySaveAsync(filename, 1, CancellationToken.None).Task);
    }

    /// <summary>
    /// Bypasses the proxies, so the server gets the bytes just as written. The hex must have no
    /// spaces, which is why callers split their packets first; two digits make one byte.
    /// </summary>
    private static void Send(LocalRoom room, string hex) =>
        room.Session.SendMessage(room.Session.GetServerHandle(), Convert.FromHexString(hex), 0, hex.Length / 2);

    // Its server thread stalls for good while it makes the game, as on a disk that never answers.
    private sealed class NeverMadeGame : IServerFactory
    {
        public ManualResetEventSlim IsBeingMade { get; } = new();

        public Thread? Thread { get; private set; }

        public IServer Alloc(ShadowContext shadowContext, ServerServices serverServices)
        {
            // Set before the event is signalled, so a test that has waited for IsBeingMade can
            // rely on Thread not being null.
            Thread = Thread.CurrentThread;
            IsBeingMade.Set();
            // Nothing holds a reference that could complete this task, so the wait blocks the
            // thread for good.
            new TaskCompletionSource().Task.Wait();
            throw new InvalidOperationException("A task that nothing completes has completed");
        }
    }
}
