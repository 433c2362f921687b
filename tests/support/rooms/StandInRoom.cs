/*
 * Runs a game server on a thread of its own and carries messages between it and the clients'
 * connections. Join, Leave and FromClient come in on other threads; they queue a change or push
 * content, then wake the room's thread, whose loop passes the changes on, processes the network
 * and runs the ticks that are due. The game's output returns through ToClient and ToAllClients. An
 * exception ends the thread, and with it the room's part in match-making.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using CardEngine.GameApp.Server;
using CardEngine.Host.Server;
using CardEngine.Host.Shared;
using CardEngine.Shadow.Server;
using KV.Base.Clock;
using KV.Net.Raw;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Model;

namespace Ombrix.Support.Rooms;

/// <summary>
/// One room of the stand-in and its dedicated participant: the real game server, with a session of its own over the room,
/// ticked on the room's thread. Clients' user content goes to that session, and what it sends goes to the clients.
/// </summary>
public sealed class StandInRoom : IServerGameRoomManager, IDisposable
{
    private readonly RoomStandIn m_standIn;
    private readonly DedicatedGame m_game;
    private readonly DedicatedNetwork m_network;
    /// <summary>
    /// Keyed by the participant id as text. A rejoin gets a new participant id, so the old
    /// connection's entry and the new one's don't collide.
    /// </summary>
    private readonly ConcurrentDictionary<string, StandInConnection> m_clients = new();
    /// <summary>
    /// Holds leaves as well as joins, in the order in which the game is to hear of them.
    /// </summary>
    private readonly ConcurrentQueue<DedicatedRoom.Change> m_pendingJoins = new();
    private readonly AutoResetEvent m_wake = new(false);
    private readonly Thread m_thread;
    private readonly ScaledClock m_clock;
    private volatile bool m_isStopping;
    private volatile int m_tickCount;
    /// <summary>
    /// The stopwatch's timestamp of the first refill request; 0 while there has been none.
    /// </summary>
    private long m_refillAsked;

    internal StandInRoom(RoomStandIn standIn, DedicatedGame game, RoomId id, ImmutableRoomToken token, ImmutableMatchMakingRoomInfo wanted)
    {
        (m_standIn, m_game, Id) = (standIn, game, id);
        Info = new ImmutableRoomInfo(id, token);
        // NewSeat clamps the wanted size in the same way when it looks for a room, so the two must
        // change together; a request for 10 gives 4, one for 0 gives 1.
        Capacity = Math.Clamp(wanted.MaxParticipants, 1, 4);
        Variant = wanted.AppRoomVariantType;
        m_clock = new ScaledClock(game.TimeScale);
        m_network = new DedicatedNetwork(this);
        m_thread = new Thread(Run) { Name = "Room stand-in game", IsBackground = true };
        // Started last, because Run uses the fields set above.
        m_thread.Start();
    }

    public RoomId Id { get; }
    public ImmutableRoomInfo Info { get; }
    public int Capacity { get; }
    public ImmutableAppRoomVariantType Variant { get; }
    internal List<StandInSeat> Seats { get; } = [];

    /// <summary>The ticks that the game server has run.</summary>
    public int TickCount => m_tickCount;

    /// <summary>The game's clock, by which its ticks fall due; a test may change its pace.</summary>
    public ScaledClock Clock => m_clock;

    /// <summary>The game, for <see cref="DedicatedGame.AfterTick"/>; only the room's thread may touch it.</summary>
    public CardEngine.GameApp.Server.IServer? Game { get; private set; }

    /// <summary>What stopped the room's thread, if anything did.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>
    /// False once the game has failed or stopped; match-making then passes the room over and no
    /// longer honours its seats' tokens.
    /// </summary>
    public bool IsRunning => m_thread.IsAlive;

    /// <summary>
    /// True from the first request until the room is full or the patience, in real time, has run
    /// out. With a capacity of 4, 3 clients and a patience of 10 s, it holds 2 s after the request
    /// but not after 10 s.
    /// </summary>
    public bool IsWaitingForParticipantRefillResponse =>
        Interlocked.Read(ref m_refillAsked) is long asked and not 0
        && (m_network.Room?.ClientCount ?? 0) < Capacity
        && Stopwatch.GetElapsedTime(asked) < m_game.RefillPatience;

    /// <summary>
    /// Only the first call sets the time, so repeated requests don't extend the wait; the deadline
    /// and the team configuration are not used.
    /// </summary>
    public void RequestParticipantRefillAsync(DateTime deadline, ImmutableRefillTeamConfig teamConfig) =>
        Interlocked.CompareExchange(ref m_refillAsked, Stopwatch.GetTimestamp(), 0);

    public void Dispose()
    {
        // Set before the wake, so that the woken loop sees it; the event is disposed only after
        // the thread, which waits on it, has ended.
        m_isStopping = true;
        m_wake.Set();
        Bounded.Join(m_thread, Bounded.ThreadLimit, "after the room was told to stop");
        m_wake.Dispose();
    }

    internal void Join(StandInSeat seat, StandInConnection connection)
    {
        string nativeId = seat.ParticipantId.ToString();
        // Registered before the join is queued, so that whatever the game sends on hearing of it
        // finds the connection.
        m_clients[nativeId] = connection;
        m_pendingJoins.Enqueue(new(nativeId, true, seat.SocialInfo, seat.Player.AvatarId, seat.Name));
        m_wake.Set();
    }

    internal void Leave(ParticipantId participantId)
    {
        string nativeId = participantId.ToString();
        // An id that never joined, or has already left, queues nothing.
        if (m_clients.TryRemove(nativeId, out _))
        {
            m_pendingJoins.Enqueue(new(nativeId, false));
            m_wake.Set();
        }
    }

    internal void FromClient(StandInConnection connection, ReadOnlySpan<byte> content)
    {
        string nativeId = connection.ParticipantId.ToString();
        // Content counts only from the connection that holds the id now; what comes after its
        // leave is dropped.
        if (!m_clients.TryGetValue(nativeId, out var current) || current != connection)
        {
            return;
        }

        // The span can't outlive this call, but a delayed Receive does. The same delay applies to
        // what is sent, so 50 ms makes a round trip at least 100 ms longer.
        byte[] copy = content.ToArray();
        var delay = m_standIn.Switches.Delay;
        if (delay > TimeSpan.Zero)
        {
            m_standIn.Scheduler.Schedule(delay, () => Receive(nativeId, copy));
        }
        else
        {
            Receive(nativeId, copy);
        }
    }

    internal bool ToClient(string nativeId, ReadOnlySpan<byte> content)
    {
        if (!m_clients.TryGetValue(nativeId, out var connection))
        {
            return false;
        }

        connection.SendUserContent(content);
        return true;
    }

    internal bool ToAllClients(ReadOnlySpan<byte> content)
    {
        bool any = false;
        foreach (var connection in m_clients.Values)
        {
            connection.SendUserContent(content);
            any = true;
        }

        return any;
    }

    internal bool Kick(string nativeId, string reason)
    {
        if (!m_clients.TryGetValue(nativeId, out var connection))
        {
            return false;
        }

        if (connection.Seat is { } seat)
        {
            // Marked before the close, so that OnConnectionClosed removes the token instead of
            // holding the seat. The entry in m_clients goes later, through Depart and Leave.
            seat.IsGone = true;
        }

        connection.Close(reason);
        return true;
    }

    private void Receive(string nativeId, byte[] content)
    {
        // Content that comes before the game's session has a room is dropped, whereas joins wait
        // in their queue.
        m_network.Room?.PushFromClient(nativeId, content);
        m_wake.Set();
    }

    private void Run()
    {
        var network = new RawNetwork(m_network, null, null, RealStopwatchTimer.Instance);
        ServerContainer? server = null;
        try
        {
            var session = network.BeginCreateServerSession();
            server = new ServerContainer(
                m_clock, session, m_game.NewGame(), new ServerServices(this, null, m_game.TestConfig), VirtualSessionType.PlayerMatch,
                new ShadowServerMemoryManagementContext());
            server.ParticipantRemovalRequested += nativeId => Kick(nativeId, "removed by the game");
            Game = server.SYS_GetServerObject();
            Loop(network, server);
        }
        catch (Exception e)
        {
            // Kept instead of thrown, since an unhandled exception on a thread would end the whole
            // test process.
            Failure = e;
        }
        finally
        {
            server?.Dispose();
            network.Dispose();
        }
    }

    /// <summary>
    /// Runs ticks of a fixed length by the game's clock. If a frame were 20 ms, 50 ms would give
    /// two ticks and carry 10 ms over; the wait is then 10 ms of game time, or 5 ms of real time at
    /// twice the pace.
    /// </summary>
    private void Loop(RawNetwork network, ServerContainer server)
    {
        TimeSpan frame = ServerImpl.ExpectedFrameTime;
        TimeSpan then = m_clock.Elapsed;
        TimeSpan accumulated = TimeSpan.Zero;
        while (!m_isStopping)
        {
            PassChanges();
            network.Process();
            TimeSpan now = m_clock.Elapsed;
            // A gap of 500 ms or more counts as a single frame, so a stalled thread doesn't make
            // up for it with a burst of ticks.
            accumulated += now - then < TimeSpan.FromMilliseconds(500) ? now - then : frame;
            then = now;
            for (; accumulated >= frame; accumulated -= frame)
            {
                server.Update();
                m_tickCount++;
                m_game.AfterTick?.Invoke(this);
                network.Process();
            }

            // The remainder is below one frame here, so the wait is positive. A wake cuts it short
            // to handle input early, but a tick still waits for its full frame.
            m_wake.WaitOne(m_clock.ToReal(frame - accumulated));
        }
    }

    private void PassChanges()
    {
        // The room is checked first, so that no change is taken from the queue before there is a
        // room to receive it.
        while (m_network.Room is { } room && m_pendingJoins.TryDequeue(out var change))
        {
            room.Enqueue(change);
        }
    }
}
