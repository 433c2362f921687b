/*
 * Walks one drawn match through dealing, bidding, play, the menu's tabs, help and the scores, and
 * saves a picture at each stop. Each stop starts from the state that the one before left, so the
 * steps can't be reordered. Apart from the waits nothing is asserted; a phase that never comes
 * fails the test there.
 */
using CardEngine.Game.Shared.Facade;
using CardGame.Modern.Dialogs;
using CardGame.Modern.InGame;
using KV.Base.Input;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.EndToEnd;

public sealed class PhasePictureTests
{
    /// <summary>Saves artifacts/screenshots/phase-*.png, one for each phase of a match, to be looked at.</summary>
    [Fact]
    public void Every_phase_of_a_short_match_is_drawn_at_1280_by_720()
    {
        using var player = new TablePlayer(draws: true, rules: TablePlayer.ShortestMatch);
        var app = player.App;
        // Software drawing is slow; the animations still end where they would.
        app.Rig.FrameDuration = TimeSpan.FromSeconds(0.1);
        app.Step(12);
        app.Rig.Capture("phase-deal");

        player.WaitForMyTurn();
        app.Screenshot("phase-bid");
        player.TakeTurn(BidType.Thirteen);
        player.WaitForMyTurn();
        app.Screenshot("phase-play");

        // Read before the card is played, because the wait below looks for a rise above this
        // count.
        int tricks = player.TricksPlayed;
        player.TakeTurn();
        app.Until(() => player.TricksPlayed > tricks);
        app.Rig.Capture("phase-trick-taken");

        // The person's turn while others' cards lie on the table.
        for (player.WaitForMyTurn(); player.Game.Pile.Cards.Count == 0; player.WaitForMyTurn())
            player.TakeTurn();
        app.Screenshot("phase-follow");

        player.OpenMenuTab(0);
        app.Screenshot("phase-layout");
        player.ClickMenuTab(1);
        app.Screenshot("phase-menu");
        app.Click("Help");
        app.WaitFor<RulesHelpActivity>();
        app.Screenshot("phase-help");
        app.PressKey(VirtualKey.Escape);
        var game = app.WaitFor<InGameActivity>();
        // The table can be found before its session allows going back, so the menu is opened only
        // after this.
        app.Until(() => game.RunningSession!.IsBackAllowed);
        player.OpenMenuTab(1);
        app.Click("Score");
        app.WaitForText("Match score");
        app.Screenshot("phase-round-score");
        app.PressKey(VirtualKey.Escape);

        // Finishes the round already under way, then plays further ones until the match is over.
        while (player.View.IsPlaying())
            player.PlayRound(BidType.Thirteen);
        app.WaitForText("Final score");
        app.Step(20);
        app.Screenshot("phase-end-of-match");
    }
}
