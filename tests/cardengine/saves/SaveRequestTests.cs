using CardEngine.Game.Client.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Game.Server.Model.Save;
using CardEngine.GameApp.Server;
using CardEngine.Tests.Matches;
using CardGame.Rules.Common;
using Ombrix.Support;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Saves;

/// <summary>A save asked for through the room, as the table asks for one when the app is left.</summary>
public sealed class SaveRequestTests : IDisposable
{
    // Only a game that never gets there reaches it: the test gives each tick, and a healthy game needs a few.
    private static readonly TimeSpan g_limit = TimeSpan.FromSeconds(180);

    private readonly string m_file = Path.Combine(Path.GetTempPath(), $"ombrix-{Guid.NewGuid():N}.sav");

    public void Dispose()
    {
        File.Delete(m_file);
        File.Delete(UnfinishedLoads.MarkOf(m_file));
    }

    /// <summary>
    /// A click and, before the next network pump, the app minimised: the answer waits in the client's queue, and the server is
    /// between two ticks, when the request comes. The saved game must be the live one, with the answer in it, and must not ask again.
    /// </summary>
    [Theory]
    [InlineData(0, typeof(ICommandPlayerSelectBid))]
    [InlineData(1, typeof(ICommandPlayerSelectCards))]
    public void An_answer_given_just_before_a_save_is_in_the_saved_game(int answeredBefore, Type question)
    {
        var match = new SeededMatch(TestRules.Of(CoreRuleset.Spades, 4), 1);
        using var held = new HeldMatch(match);
        var (server, room, game, brain) = (held.Server, held.Room, held.Game, held.Brain);
        for (int answered = 0; ; answered++)
        {
            var pending = NextQuestion(room, server, game);
            if (answered == answeredBefore)
            {
                Assert.IsAssignableFrom(question, pending);
                MatchChecks.Answer(brain, game, pending);
                break;
            }

            MatchChecks.Answer(brain, game, pending);
            room.Pump();
        }

        int version = game.Players[0].GetPendingCommand()!.CommandVersion;
        room.Client.SendPendingCalls();
        var save = room.Session.TrySaveAsync(m_file, 1, CancellationToken.None);
        int steps = 0;
        Bounded.Until(
            () =>
            {
                if (save.Task.IsCompleted)
                    return true;
                server.Step();
                ++steps;
                return false;
            },
            g_limit, "the save to end", () => $"after {steps} ticks the game stood at:\n{server.LastState}");

        // The server has come for its next tick, and stands still: what it has now is what it had when it saved.
        Assert.True(save.Task.Result);
        var loaded = match.Load(m_file);
        Assert.Equal(LoadOutcome.Succeeded, loaded.LoadOutcome);
        Assert.NotEqual(version, loaded.World.Players[0].GetPendingCommand()?.CommandVersion);
        Assert.Equal(server.ParkedState, HeadlessTable.Describe(loaded.World));
    }

    /// <summary>Steps the server until seat 0 has a question that it hasn't answered, and the replica shows what the server has.</summary>
    private static ICommand NextQuestion(LocalRoom room, SteppedFactory server, IGame game)
    {
        int? asked = game.Players[0].GetPendingCommand()?.CommandVersion;
        ICommand? question = null;
        int steps = 0;
        Bounded.Until(
            () =>
            {
                room.Pump();
                server.Step();
                ++steps;
                string expected = server.LastState!;
                room.PumpUntil(() => HeadlessTable.Describe(game) == expected, () => $"The server had\n{expected}\nbut the replica shows\n" +
                    $"{HeadlessTable.Describe(game)}");
                if (game.Players[0].GetPendingCommand() is { IsLocked: false } pending && pending.CommandVersion != asked)
                    question = pending;
                return question is not null;
            },
            g_limit, "a question to seat 0 that it hadn't answered", () => $"after {steps} ticks the game stood at:\n{server.LastState}");
        return question!;
    }
}
