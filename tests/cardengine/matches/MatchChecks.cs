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
        Assert.Null(checker.Faults.FirstOrDefault());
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
    /// A client plays seat 0 through the real room and server thread. The server runs ahead, so whatever the replica shows is looked for
    /// among the states that the server was in after each of its ticks.
    /// </summary>
    public static void ReplicatesToAClient(SeededMatch match)
    {
        var classes = new ShadowClassFactory(new TableClock());
        var server = new RecordingFactory(match.Config());
        using var room = new LocalRoom(server, new ShadowConfig(classes, classes, classes), new ServerTestConfig(1));
        var lobby = (IGameLobby)room.Root!;
        var (game, brain) = (lobby.Game, new RandomBrain(new RandomXoshiro256StarStar(1)));
        lobby.ServerStartGame();
        room.PumpUntil(() => lobby.State == GameState.Playing);
        while (game.State == GameState.Playing)
        {
            room.PumpUntil(() =>
            {
                Assert.True(server.States.ContainsKey(HeadlessTable.Describe(game)), HeadlessTable.Describe(game));
                return game.Players[0].GetPendingCommand() is { IsLocked: false } || game.State != GameState.Playing;
            });

            switch (game.Players[0].GetPendingCommand())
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
    }

    private sealed class RecordingFactory(ServerConfig config) : IServerFactory
    {
        public ConcurrentDictionary<string, bool> States { get; } = [];

        public IServer Alloc(ShadowContext shadowContext, ServerServices serverServices)
        {
            var lobby = new GameLobbyEx(shadowContext, serverServices, config);
            var server = DispatchProxy.Create<IServer, Spy>();
            (((Spy)server).Target, ((Spy)server).AfterTick) = (lobby, () => States[HeadlessTable.Describe(lobby.World)] = true);
            return server;
        }
    }

    internal class Spy : DispatchProxy
    {
        public IServer Target { get; set; } = null!;
        public Action AfterTick { get; set; } = null!;

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            object? result = targetMethod!.Invoke(Target, args);
            if (targetMethod.Name == nameof(IServer.Update))
                AfterTick();
            return result;
        }
    }
}
