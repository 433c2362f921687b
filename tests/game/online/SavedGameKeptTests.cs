using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using KV.Base.Input;
using Ombrix.Support.App;

namespace Ombrix.Game.Tests.Online;

/// <summary>Only the player gives up a saved game: a game that closes for another reason leaves the file where it is.</summary>
[Trait("Speed", "Long")]
public sealed class SavedGameKeptTests : IDisposable
{
    private readonly OnlineRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void An_online_game_that_finds_no_server_closes_and_leaves_the_saved_game_as_it_was()
    {
        string folder = m_rig.NewDataFolder(pointsAtTheServers: false);
        using var app = OnlineRig.StartApp(folder);
        MainMenuRoad.PassFirstRunDialogs(app);
        // Put there once the menus have looked for a saved game, as a game that the app kept while it was in the background is;
        // nothing here reads it, so any bytes will do.
        string savedGame = Path.Combine(folder, "GameState.sav");
        byte[] saved = [.. Enumerable.Range(0, 4096).Select(index => (byte)(index * 7))];
        File.WriteAllBytes(savedGame, saved);

        OnlineRig.StartOnlineGame(app);
        app.Until(
            () => app.Texts.Any(text => text.StartsWith("Failed to retrieve the server address", StringComparison.Ordinal)
                || text.StartsWith("Server is unavailable", StringComparison.Ordinal)),
            timeoutSeconds: 60, text: "the connect page says that there is no server");
        app.PressKey(VirtualKey.Escape);
        var menu = app.WaitFor<MainMenuActivity>();
        app.Until(() => !app.Activities.OfType<InGameActivity>().Any() && menu.CurrentState == MainMenuActivity.State.Idle,
            text: "the game closed and the main menu is up");

        Assert.Equal(saved, File.ReadAllBytes(savedGame));
    }
}
