using System.Diagnostics;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using KV.Base.Container;
using KV.Base.Random;
using KV.Framework.Testing;
using KV.NetRoom.Shared.Model;
using Ombrix.Support.Cards;

namespace Ombrix.Support.Rooms;

/// <summary>
/// Four real clients at one table of the stand-in, each playing its seat with random legal answers. The stand-in's
/// game notes what it shows at the end of every tick, so that the replicas can be held to it.
/// </summary>
public sealed class OnlineMatch : IDisposable
{
    public const int Seats = 4;

    private static readonly TimeSpan g_patience = TimeSpan.FromSeconds(60);

    private readonly object m_lock = new();
    private readonly RandomBrain[] m_brains;
    private readonly int[] m_answered = [.. Enumerable.Repeat(-1, Seats)];
    private readonly int[] m_syncWaits = new int[Seats];
    private readonly bool[] m_isReady = new bool[Seats];
    private readonly bool m_recordStates;
    private string? m_serverState;
    private GameState m_serverGameState;
    private int m_serverTick;

    /// <param name="timeScale">How many times faster than real time the game's clock runs.</param>
    /// <param name="recordStates">Whether the server's state is noted after each tick; without it replicas can't be held to it.</param>
    /// <param name="everyAnswer">Whether the seats also give the answers that only people give (see <see cref="RandomBrain"/>).</param>
    public OnlineMatch(SeededMatch match, ulong seed = 1, double timeScale = 8, bool recordStates = true, bool everyAnswer = false)
    {
        m_recordStates = recordStates;
        var config = match.Config();
        (config.IsDedicated, config.IsAIBattle) = (true, false);
        var game = new DedicatedGame(() => new GameLobbyExFactory(config), timeScale, new ServerTestConfig(seed))
        {
            AfterTick = OnServerTick,
        };
        m_brains = [.. Enumerable.Range(0, Seats).Select(seat => new RandomBrain(new RandomXoshiro256StarStar(seed + (ulong)seat), everyAnswer))];
        try
        {
            Rig = new ServiceRig(_ => { });
            StandIn = new RoomStandIn(game);
            for (int player = 0; player < Seats; player++)
            {
                Clients.Add(new RoomClient(Rig, StandIn.EndPoint, StandInPlayers.Request(player)));
            }
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public ServiceRig Rig { get; } = null!;
    public RoomStandIn StandIn { get; } = null!;
    public List<RoomClient> Clients { get; } = [];

    /// <summary>Runs after every answer, with the client, the seat and the server's tick when it was sent.</summary>
    public Action<RoomClient, int, int>? Answered { get; set; }

    public (string? State, GameState GameState, int Tick) Server
    {
        get
        {
            lock (m_lock)
            {
                return (m_serverState, m_serverGameState, m_serverTick);
            }
        }
    }

    public void Dispose()
    {
        foreach (var client in Clients)
        {
            client.Dispose();
        }

        StandIn?.Dispose();
        Rig?.Dispose();
    }

    /// <summary>One frame of every client, and of the main thread's services.</summary>
    public void PumpAll()
    {
        Rig.Framework.GetServiceHostLooper().ProcessMessages(true, TimeSpan.FromMilliseconds(1));
        for (int seat = 0; seat < Clients.Count; seat++)
        {
            Clients[seat].Pump();
            Tend(seat);
        }
    }

    public void PumpUntil(Func<bool> condition, Func<string> describe, TimeSpan? patience = null)
    {
        long start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(start) > (patience ?? g_patience))
            {
                throw new TimeoutException(describe());
            }

            if (StandIn.Rooms.FirstOrDefault(room => room.Failure is not null) is { } failed)
            {
                throw new InvalidOperationException("The stand-in's game failed", failed.Failure);
            }

            PumpAll();
        }
    }

    /// <summary>Every replica shows what the server had at the end of its latest tick.</summary>
    public bool AllAgree() => Server.State is { } state && Clients.TrueForAll(client => client.Game is { } game && HeadlessTable.Describe(game) == state);

    public void WaitForAgreement() => PumpUntil(AllAgree, () =>
        $"At tick {Server.Tick} the server had\n{Server.State}\nbut the replicas show\n"
        + string.Join("\n--\n", Clients.Select(client => client.Game is { } game ? HeadlessTable.Describe(game) : "nothing")));

    /// <summary>
    /// Plays on until <paramref name="isDone"/>. Whenever a seat is asked, all replicas must first agree with the server;
    /// the answer follows. Returns the number of answers.
    /// </summary>
    public int PlayUntil(Func<bool> isDone, TimeSpan? patience = null)
    {
        int answers = 0;
        PumpUntil(() =>
        {
            if (isDone())
            {
                return true;
            }

            for (int seat = 0; seat < Clients.Count; seat++)
            {
                if (Asked(seat) is { } pending)
                {
                    WaitForAgreement();
                    Answer(seat, pending);
                    answers++;
                }
            }

            return false;
        }, () => $"The match didn't get there; at tick {Server.Tick} the server had\n{Server.State}", patience ?? TimeSpan.FromMinutes(10));
        return answers;
    }

    public bool IsServerAt(GameState state) => Server.GameState == state && Server.Tick > 0;

    /// <summary>The client's seat has a question that it hasn't answered yet.</summary>
    public ICommand? Asked(int seat)
    {
        var client = Clients[seat];
        return client.LocalPlayer?.GetPendingCommand() is { IsLocked: false } pending && pending.CommandVersion != m_answered[seat]
            && client.Game?.State == GameState.Playing
            ? pending
            : null;
    }

    public void Answer(int seat, ICommand pending)
    {
        var (client, brain) = (Clients[seat], m_brains[seat]);
        var (game, player) = (client.Game!, client.LocalPlayer!);
        m_answered[seat] = pending.CommandVersion;
        int tick = Server.Tick;
        brain.Answer(game, player.Id, pending);
        Answered?.Invoke(client, seat, tick);
    }

    /// <summary>Swaps a seat's client for another, as after a reconnect; the old one is disposed.</summary>
    public void Replace(int seat, RoomClient client)
    {
        Clients[seat].Dispose();
        Clients[seat] = client;
        (m_answered[seat], m_syncWaits[seat], m_isReady[seat]) = (-1, 0, false);
    }

    /// <summary>What a person's table does on its own: says it is ready, and lets the server go on after each pause.</summary>
    private void Tend(int seat)
    {
        var client = Clients[seat];
        if (!m_isReady[seat] && client.Root is not null && client.Client.NotificationMgr is { } gamers)
        {
            gamers.GetGamerEx(0).IsReadyEx = true;
            m_isReady[seat] = true;
        }

        if (client.LocalPlayer is { SyncWait: { IsWaiting: true, RevisionId: var revision } } player && revision != m_syncWaits[seat])
        {
            m_syncWaits[seat] = revision;
            player.ResetSyncWait();
        }
    }

    private void OnServerTick(StandInRoom room)
    {
        if (room.Game is not GameLobbyEx lobby)
        {
            return;
        }

        string? state = m_recordStates ? HeadlessTable.Describe(lobby.World) : null;
        lock (m_lock)
        {
            (m_serverState, m_serverGameState, m_serverTick) = (state, lobby.World.State, room.TickCount);
        }
    }
}
