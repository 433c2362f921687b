using System.Collections.Concurrent;
using CardEngine.Game.Client.Model;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using CardEngine.Tests.Replication;
using KV.Base.Container;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Matches;

/// <summary>What every game must pass.</summary>
internal static class MatchChecks
{
    /// <remarks>
    /// After every tick, which is what a packet carries, each seat's hand must fit the room that the rules make for a player's own
    /// hand: every seat is some player's own.
    /// </remarks>
    /// <param name="watch">What else the test watches in the game.</param>
    public static void PlaysByTheRules(SeededMatch match, MatchChecker checker, Action<IGame>? watch = null)
    {
        var table = match.Start();
        var world = table.World;
        int room = RulesetTableRequirements.TryGet(match.Config().ActiveRules).MaxCardsInHand;
        checker.Watch(world);
        watch?.Invoke(world);
        table.RunUntil(() =>
        {
            foreach (var player in world.Players.Items())
            {
                // The message describes the whole table, too dear to build on every tick.
                if (player.CardsInHand.Count > room)
                {
                    Assert.Fail($"Round {world.Round}: seat {player.Id} holds {player.CardsInHand.Count} cards, where the table lays " +
                        $"out {room}\n{HeadlessTable.Describe(world)}");
                }
            }

            return world.State == GameState.EndOfMatch;
        });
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
    /// <param name="checksTheTable">Whether the client holds the table to what its view can draw, as the game's client does.</param>
    public static void ReplicatesToAClient(SeededMatch match, int leastTicks = 1000, int leastAnswers = 100, bool checksTheTable = true)
    {
        using var held = new HeldMatch(match, checksTheTable);
        var (server, room, game, brain) = (held.Server, held.Room, held.Game, held.Brain);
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
            Answer(brain, game, pending);
        }

        Assert.Equal((GameState.EndOfMatch, 0), (game.State, match.FirewallInterventions));
        Assert.True(ticks > leastTicks && answers > leastAnswers, $"{ticks} ticks, {answers} answers");
    }

    /// <summary>Seat 0's answer to what it is asked, by the random brain.</summary>
    public static void Answer(RandomBrain brain, IGame game, ICommand pending)
    {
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
}
