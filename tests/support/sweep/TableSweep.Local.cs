/*
 * Plays one case in the emulated room: PlayLocal builds the brains, the server and the room,
 * starts the game, and leaves the rest to AnswerToTheEnd. That loop pumps the room and answers the
 * person's seat until the match ends, reaches the bound on answers or throws. TickedServer stands
 * between the room and the game's own server factory, so that the loop can see the server's ticks
 * and its fault. Failures leave as exceptions, which Play turns into findings.
 */
using CardEngine.Game.Client.Model;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using CardEngine.Host.Client;
using CardEngine.ShadowApp.Server;
using CardEngine.ShadowApp.Shared;
using KV.Base.Container;
using Ombrix.Support.Cards;

namespace Ombrix.Support.Sweep;

// The offline game's road: one client of the server on its own thread, in the emulated room, and three computer seats on the
// server that answer as the client does.
public sealed partial class TableSweep
{
    private static void PlayLocal(SweepMatch sweep, List<Recording> reads)
    {
        // The brains' seeds lie eight apart from case to case: case seed 3 gives 24 to 28 and case
        // seed 4 gives 32 to 36, so neighbouring cases share none.
        var sweepCase = sweep.Case;
        // A brain for each seat of the server, and one for the player's.
        RandomBrain[] brains =
            [.. Enumerable.Range(0, 5).Select(seat => new RandomBrain(new(sweepCase.Seed * 8 + (ulong)seat), everyAnswer: true))];
        var server = new TickedServer(new GameLobbyExFactory(new SeededMatch(sweepCase.Rules, sweepCase.Seed, brains[..^1]).Config()));
        var classes = new ShadowClassFactory(new TableClock());
        var recording = new Recording();
        reads.Add(recording);
        using var room = new LocalRoom(
            server, new ShadowConfig(classes, classes, classes), new ServerTestConfig(sweepCase.Seed), clientReads: recording.Wrap);
        if (room.Root is not IGameLobby lobby)
            throw new InvalidOperationException($"The server turned the client away: {room.DisconnectReason}");
        lobby.ServerStartGame();
        try
        {
            AnswerToTheEnd(room, lobby, server, brains[^1], sweep);
        }
        finally
        {
            // Taken in a finally, as Play adds the match to the figures even when it ended in an
            // exception.
            sweep.Ticks = server.Ticks;
        }
    }

    private static void AnswerToTheEnd(LocalRoom room, IGameLobby lobby, TickedServer server, RandomBrain person, SweepMatch sweep)
    {
        // Holds the version of the last command answered; -1 stands for none yet.
        for (int answered = -1; lobby.Game.State != GameState.EndOfMatch;)
        {
            // Returning without an exception leaves the match with no finding, and its packets are
            // still read through the view.
            if (sweep.Answers >= MostAnswers)
            {
                sweep.IsCutShort = true;
                return;
            }

            room.Pump();
            // The server's exception goes along as the inner one, because Where takes its frames
            // from there and Text adds its message.
            if (server.Fault is { } fault)
                throw new InvalidOperationException("The server failed", fault);
            if (room.DisconnectReason is { } reason)
                throw new InvalidOperationException($"The server turned the client away: {reason}");
            // An answered command can still be pending on later rounds, so its version is compared
            // to keep it from being answered twice. Those rounds fall to the stall check instead.
            if (lobby.Game.Players.Items().FirstOrDefault(player => !player.IsAIControlled) is { } seat
                && seat.GetPendingCommand() is { IsLocked: false, CommandVersion: var version } pending && version != answered)
            {
                // Counted before the answer, while the seat and the command still stand as they
                // were asked.
                Count(sweep, seat, pending);
                person.Answer(lobby.Game, seat.Id, pending);
                answered = version;
                sweep.Answered();
            }
            else if (sweep.SinceProgress > StallBound)
            {
                // The exception's type matters: Judge files a TimeoutException as Stopped.
                throw new TimeoutException(
                    $"The player's seat was asked nothing for {StallBound.TotalSeconds:0} s; the client had\n{HeadlessTable.Describe(lobby.Game)}");
            }
        }
    }

    /// <summary>The game's server, counted tick by tick, with the fault that ended its thread.</summary>
    private sealed class TickedServer(IServerFactory game) : IServerFactory
    {
        /// <summary>
        /// Raised on the server's thread and read from the match's, hence the interlocked increment
        /// and the volatile read.
        /// </summary>
        private int m_ticks;

        public int Ticks => Volatile.Read(ref m_ticks);
        public Exception? Fault { get; private set; }

        public IServer Alloc(ShadowContext shadowContext, ServerServices serverServices) =>
            new Counted(game.Alloc(shadowContext, serverServices), this);

        public void OnServerFault(Exception exception)
        {
            // Stored before the game's own handler runs, so the fault is kept even if that handler
            // throws.
            Fault = exception;
            game.OnServerFault(exception);
        }

        private sealed class Counted(IServer server, TickedServer counter) : IServer
        {
            public IShadowRegistry GetShadowRegistry() => server.GetShadowRegistry();
            public IShadowProxyRegistry GetShadowProxyRegistry() => server.GetShadowProxyRegistry();
            public Shadowable GetShadowRoot() => server.GetShadowRoot();
            public int GetModelVersion() => server.GetModelVersion();
            public void EnableShadowEventSystem(IShadowEventSystem proxy) => server.EnableShadowEventSystem(proxy);
            public void OnConnect(IServerGamer gamer) => server.OnConnect(gamer);
            public void OnDisconnect(IServerGamer gamer) => server.OnDisconnect(gamer);
            public LoadOutcome TryLoadGame(string filename) => server.TryLoadGame(filename);
            public bool TrySaveGame(string filename) => server.TrySaveGame(filename);
            public ServerGameState GetState() => server.GetState();

            public void Update(IGameSession gameSession)
            {
                // The tick is counted only once the update returns, so one that throws is left
                // out.
                server.Update(gameSession);
                Interlocked.Increment(ref counter.m_ticks);
            }
        }
    }
}
