using CardEngine.Game.Shared.Facade;
using KV.Base.Input;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Session;

public sealed class CoveredTableTests
{
    /// <summary>
    /// The sparkles at the player's seat play for as long as the player thinks; the in-game menu's rail covers that seat, so
    /// while the menu is open they change nothing that shows, and the table asks for no frame.
    /// </summary>
    [Fact]
    public void The_menu_over_the_table_at_the_players_card_asks_for_no_frame_while_the_seat_sparkles_under_it_play()
    {
        using var player = new TablePlayer();
        var app = player.App;
        player.TakeTurn();
        player.WaitForMyTurn();
        Assert.IsAssignableFrom<ICommandPlayerSelectCards>(player.Question);
        app.Step(60);
        int shown = app.Rig.Window.PresentedFrames;
        app.Step(60);
        Assert.True(app.Rig.Window.PresentedFrames - shown > 50, "the sparkles at the player's seat play");

        app.PressKey(VirtualKey.Escape);
        app.WaitForText("Score");
        app.Step(TimeSpan.FromSeconds(2));
        shown = app.Rig.Window.PresentedFrames;
        app.Step(120);
        Assert.Equal(shown, app.Rig.Window.PresentedFrames);
        Assert.IsAssignableFrom<ICommandPlayerSelectCards>(player.Question);
    }
}
