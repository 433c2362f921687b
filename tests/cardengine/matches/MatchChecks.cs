using System.Collections.Concurrent;
using System.Reflection;
using CardEngine.Game.Client.Model;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using CardEngine.Host.Client;
using CardEngine.ShadowApp.Shared;
using CardEngine.Tests.Replication;
using KV.Base.Container;
using KV.Base.Random;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Matches;

/// <summary>What every game must pass.</summary>
internal static class MatchChecks
{
    public static void PlaysByTheRules(SeededMatch match, MatchChecker checker)
    {
        match.Play(checker.Watch);
        if (checker.Faults.FirstOrDefault() is { } fault)
            Assert.Fail(fault);
        Assert.Equal(0, match.FirewallInterventions);
    }

    /// <summary>A table that is saved and loaded after every tick of its first round goes as its twin does, and then plays on.</summary>
    public static void SurvivesReloading(Func<SeededMatch> newMatch)
    {
        string file = Path.Combine(Path.GetTempPath(), $"ombrix-{Guid.NewGuid():N}.sav");
        var match = newMatch();
        var (twin, table) = (newMatch().Start(), match.Start());
        for (; twin.World.Round == 0; twin.Tick(), table.Tick())
        {
            Assert.True(table.Lobby.TrySaveGame(file));
            table = match.Load(file);
            Assert.Equal(LoadOutcome.Succeeded, table.LoadOutcome);
            Assert.Equal(HeadlessTable.Describe(twin.World), HeadlessTable.Describe(table.World));
        }

        table.RunUntil(() => table.World.State == GameState.EndOfMatch);
        Assert.Equal(0, match.FirewallInterventions);
    }

    /// <summary>
    /// A client plays seat 0 through the real room and server thread. The test steps the server a tick at a time, and after each
    /// tick the replica must come to show exactly what the server had at its end.
    /// </summary>
    public static void ReplicatesToAClient(SeededMatch match, int leastTicks = 1000, int leastAnswers = 100)
    {
        var classes = new ShadowClassFactory(new TableClock());
        var server = new SteppedFactory(match.Config());
        using var room = new LocalRoom(server, new ShadowConfig(classes, classes, classes), new ServerTestConfig(1));
        server.Hold();
        try
        {
            var lobby = (IGameLobby)room.Root!;
            var (game, brain) = (lobby.Game, new RandomBrain(new RandomXoshiro256StarStar(1)));
            lobby.ServerStartGame();
            var (ticks, answers) = (0, 0);
            for (int answered = -1; server.LastState is null || game.State != GameState.EndOfMatch; ++ticks)
            {
                room.Pump();
                server.Step();
                string expected = server.LastState!;
                room.PumpUntil(() => HeadlessTable.Describe(game) == expected, () => $"After tick {ticks} the server had\n{expected}\n" +
                    $"but the replica shows\n{HeadlessTable.Describe(game)}");

                // And stays there while the server waits.
                room.Pump();
                room.Pump();
                Assert.Equal(expected, HeadlessTable.Describe(game));
                if (game.Players[0].GetPendingCommand() is not { IsLocked: false, CommandVersion: var version } pending
                    || version == answered)
                    continue;

                (answered, answers) = (version, answers + 1);
                switch (pending)
                {
                    case ICommandPlayerSelectCards cards:
                        brain.SelectCards(game, 0, cards, new DynamicArray<int>(cards.MaxCards));
                        break;
                    case ICommandPlayerSelectBid bid:
                        brain.SelectBid(game, 0, bid);
                        break;
                    case ICommandPlayerSelectSuit suit:
                        brain.SelectSuit(game, 0, suit);
                        break;
                }
            }

            Assert.Equal((GameState.EndOfMatch, 0), (game.State, match.FirewallInterventions));
            Assert.True(ticks > leastTicks && answers > leastAnswers, $"{ticks} ticks, {answers} answers");
        }
        finally
        {
            server.Release();
        }
    }

    /// <summary>A game server whose every tick waits for the test's word, and that notes what it had at the end of the tick.</summary>
    private sealed class SteppedFactory(ServerConfig config) : IServerFactory
    {
        private static readonly TimeSpan g_patience = TimeSpan.FromSeconds(30);

        private readonly SemaphoreSlim m_go = new(0);
        private readonly SemaphoreSlim m_parked = new(0);
        private volatile bool m_isHeld;
        private volatile bool m_isReleased;

        /// <summary>What the game was at the end of the last tick.</summary>
        public string? LastState { get; private set; }

        public IServer Alloc(ShadowContext shadowContext, ServerServices serverServices)
        {
            var lobby = new GameLobbyEx(shadowContext, serverServices, config);
            var server = DispatchProxy.Create<IServer, Spy>();
            ((Spy)server).Target = lobby;
            ((Spy)server).BeforeTick = Park;
            ((Spy)server).AfterTick = () => LastState = HeadlessTable.Describe(lobby.World);
            return server;
        }

        /// <summary>From now on each tick waits for <see cref="Step"/>.</summary>
        public void Hold() => m_isHeld = true;

        /// <summary>
        /// Lets one tick run, and waits until the server comes back for the next: by then it has sent what the tick changed.
        /// </summary>
        public void Step()
        {
            if (!m_parked.Wait(g_patience))
                throw new TimeoutException("The server never came for its next tick");
            m_go.Release();
            if (!m_parked.Wait(g_patience))
                throw new TimeoutException("The server never finished its tick");
            m_parked.Release();
        }

        /// <summary>Lets the server run freely, so that it can shut down.</summary>
        public void Release()
        {
            m_isReleased = true;
            m_go.Release(int.MaxValue / 2);
        }

        private void Park()
        {
            if (!m_isHeld || m_isReleased)
                return;
            m_parked.Release();
            m_go.Wait();
        }
    }

    internal class Spy : DispatchProxy
    {
        public IServer Target { get; set; } = null!;
        public Action BeforeTick { get; set; } = () => { };
        public Action AfterTick { get; set; } = () => { };

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            bool isTick = targetMethod!.Name == nameof(IServer.Update);
            if (isTick)
                BeforeTick();
            object? result = targetMethod.Invoke(Target, args);
            if (isTick)
                AfterTick();
            return result;
        }
    }
}
