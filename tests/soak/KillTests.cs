using Ombrix.Support.Game;
using Xunit.Abstractions;

namespace Ombrix.Soak.Tests;

public sealed class KillTests(ITestOutputHelper output)
{
    [Fact]
    public void A_program_killed_while_it_plays_or_saves_comes_back_with_its_last_whole_save()
    {
        using var run = new KillRun(seed: 5, new OutputWriter(output));
        // The first kill lands in the first save after the table opened, and the second kill at some moment after the resume.
        run.KillOnce(whileSaving: true);
        run.KillOnce(whileSaving: false);

        Assert.All(run.Outcomes, outcome => Assert.True(outcome.CameBack, outcome.ToString()));
    }

    [Fact]
    public void A_game_whose_resumes_die_twice_before_a_save_is_asked_for_and_comes_back_after_a_yes()
    {
        using var run = new KillRun(seed: 7, new OutputWriter(output));
        // None of these kills follows a save: the second resumes the game at once, and the start after the third asks first.
        for (int kill = 0; kill < 3; kill++)
            run.KillOnce(whileSaving: false);

        Assert.All(run.Outcomes, outcome => Assert.True(outcome.CameBack, outcome.ToString()));
        Assert.Contains("asked for after two resumes that died", run.Outcomes[^1].SavedGame);
    }
}
