using System.Collections.Immutable;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using KV.Base.Clock;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Comm;
using KV.NetRoom.Shared.Model;
using KV.NetRoom.Shared.Protocol;

namespace Ombrix.Support.Rooms;

/// <summary>
/// A room server on loopback for tests: real TCP on 127.0.0.1, the room-server protocol of versions 2 to 7, match-making
/// into rooms of up to four, heartbeats, time synchronisation, pings, reconnect tokens with seats held for a while, and in
/// every room the real game server as the dedicated participant. <see cref="Switches"/> make it misbehave.
/// </summary>
public sealed partial class RoomStandIn : IDisposable
{
    public static readonly TimeSpan DefaultReconnectHold = TimeSpan.FromMinutes(1);
    public const uint TimeSyncSamples = 3;

    private readonly object m_lock = new();
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly DedicatedGame m_game;
    private readonly TimeSpan m_reconnectHold;
    private readonly IClock m_clock;
    private readonly Thread m_acceptThread;
    private readonly List<StandInConnection> m_connections = [];
    private readonly List<StandInRoom> m_rooms = [];
    private readonly Dictionary<ImmutableReconnectToken, StandInSeat> m_seatsByToken = [];
    private ulong m_lastParticipantId = 1000;
    private ulong m_lastRoomId = 500;
    private ulong m_lastIdentity;
    private long m_clockOffsetTicks;
    private volatile object? m_fixedServerTimeTicks;
    private bool m_isDisposed;

    /// <param name="clock">
    /// What heartbeats, the first message's time-out, silent clients and held seats are measured by; real time when none.
    /// </param>
    public RoomStandIn(DedicatedGame game, TimeSpan? reconnectHold = null, IClock? clock = null)
    {
        m_game = game ?? throw new ArgumentNullException(nameof(game));
        m_reconnectHold = reconnectHold ?? DefaultReconnectHold;
        m_clock = clock ?? new ScaledClock(1);
        Scheduler = new StandInScheduler(CheckConnections);
        m_listener.Start();
        EndPoint = new DnsEndPoint("127.0.0.1", ((IPEndPoint)m_listener.LocalEndpoint).Port);
        m_acceptThread = new Thread(Accept) { Name = "Room stand-in accept", IsBackground = true };
        m_acceptThread.Start();
    }

    public DnsEndPoint EndPoint { get; }
    public StandInSwitches Switches { get; } = new();

    /// <summary>How far the stand-in's clock is ahead of the real one; clients should measure this much.</summary>
    public TimeSpan ClockOffset
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref m_clockOffsetTicks));
        set => Interlocked.Exchange(ref m_clockOffsetTicks, value.Ticks);
    }

    /// <summary>A time that the stand-in gives in every time reply instead of its clock's, however far off; none for its clock's.</summary>
    public long? FixedServerTimeTicks
    {
        get => (long?)m_fixedServerTimeTicks;
        set => m_fixedServerTimeTicks = value;
    }

    public long ServerTimeTicks => FixedServerTimeTicks ?? DateTime.UtcNow.Ticks + Interlocked.Read(ref m_clockOffsetTicks);

    internal StandInScheduler Scheduler { get; }

    /// <summary>The time of the connection checks, in ticks of 100 ns.</summary>
    internal long Now => m_clock.PlatformTickCount.Ticks;

    public IReadOnlyList<StandInRoom> Rooms
    {
        get
        {
            lock (m_lock)
            {
                return [.. m_rooms];
            }
        }
    }

    /// <summary>The open connections, oldest first.</summary>
    public IReadOnlyList<StandInConnection> Connections
    {
        get
        {
            lock (m_lock)
            {
                return [.. m_connections];
            }
        }
    }

    /// <summary>The seats whose players lost their connections and may still come back.</summary>
    public int HeldSeats
    {
        get
        {
            lock (m_lock)
            {
                return m_seatsByToken.Values.Count(seat => seat.HeldUntil != 0 && !seat.IsGone);
            }
        }
    }

    /// <summary>Closes every connection and room, and waits for all of the stand-in's threads.</summary>
    public void Dispose()
    {
        List<StandInConnection> connections;
        List<StandInRoom> rooms;
        lock (m_lock)
        {
            if (m_isDisposed)
            {
                return;
            }

            m_isDisposed = true;
            (connections, rooms) = ([.. m_connections], [.. m_rooms]);
        }

        m_listener.Stop();
        Bounded.Join(m_acceptThread, Bounded.ThreadLimit, "after the stand-in stopped listening");
        foreach (var connection in connections)
        {
            connection.Close("the stand-in stops");
        }

        foreach (var room in rooms)
        {
            room.Dispose();
        }

        Scheduler.Dispose();
        m_listener.Dispose();
    }

    private void Accept()
    {
        while (true)
        {
            Socket socket;
            try
            {
                socket = m_listener.AcceptSocket();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            socket.NoDelay = true;
            var connection = new StandInConnection(this, socket);
            lock (m_lock)
            {
                if (m_isDisposed)
                {
                    connection.Close("the stand-in stops");
                    return;
                }

                m_connections.Add(connection);
            }

            new SessionReceiverThread(connection.Parse, null, connection.Session, null).Start();
        }
    }

    /// <summary>Heartbeats, silent clients and seats held too long; on the scheduler's thread.</summary>
    private void CheckConnections()
    {
        List<StandInConnection> connections;
        lock (m_lock)
        {
            connections = [.. m_connections];
            long now = Now;
            foreach (var (token, seat) in m_seatsByToken.Where(entry => entry.Value.HeldUntil != 0 && entry.Value.HeldUntil < now).ToList())
            {
                seat.IsGone = true;
                m_seatsByToken.Remove(token);
            }
        }

        foreach (var connection in connections)
        {
            if (connection.PeerVersion.Value == 0)
            {
                if (connection.SinceHeard >= ProtocolConfig.ServerFirstMessageTimeout)
                {
                    connection.Close("no room request in time");
                }

                continue;
            }

            var rule = ProtocolConfig.GetServerHeartbeatRule(connection.PeerVersion);
            var sinceSent = connection.SinceSent;
            if (rule.HasTimedOut(connection.SinceHeard))
            {
                connection.Close("the client went silent");
            }
            else if (rule.IsHeartbeatDue(sinceSent, sinceSent))
            {
                connection.SendRaw(StandInConnection.Serialize(ProtocolHeartbeat.Serialize));
            }
        }
    }

    private static ImmutableArray<byte> NewSecret(int length) => [.. RandomNumberGenerator.GetBytes(length)];
}
