using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using CardGame.Modern.Dialogs;
using CardGame.Modern.Host;
using CardGame.Modern.MainMenu;
using CardGame.Profile;
using CardGame.Service.GameConfig;
using KV.Base.Input;
using KV.Serialization.SimpleDB.Common;
using KV.Service.LegacyStorage;
using KV.UI3.Build.Control;
using KV.UI3.Window.Control;
using Ombrix.Support.App;
using Ombrix.Support.Cards;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Records;

/// <summary>Matches played to their end, and what the statistics and awards then say of them.</summary>
[Collection(MenuRig.Collection)]
public sealed class MatchRecordTests : IDisposable
{
    private readonly DirectoryInfo m_dataFolder = Directory.CreateTempSubdirectory();

    [Fact]
    public void A_finished_match_shows_in_the_statistics_and_the_awards()
    {
        using var player = new TablePlayer(m_dataFolder.FullName, rules: TablePlayer.ShortestMatch);
        var app = player.App;
        // The computer answers for the player, but never three times in a row: a player who leaves more than two answers in a
        // row to it counts as away, and an away player's results aren't counted.
        for (int asked = 0; player.View.IsPlaying();)
        {
            // Only a click waits for the table to settle, and TakeTurn does that itself.
            app.Until(() => player.Question is not null || !player.View.IsPlaying());
            if (player.Question is { } question && asked < 2)
            {
                question.SYS_AskAI();
                asked++;
            }
            else if (player.Question is not null)
            {
                player.TakeTurn();
                asked = 0;
            }
            app.Until(() => player.Question is null || !player.View.IsPlaying());
        }
        Assert.Equal(GameState.EndOfMatch, player.Game.State);
        app.WaitForText("Final score");

        var spades = app.Get<IStorageMgr>().GetPlayerProfile().Get<IStatsGameSpades>()!;
        Assert.Equal(1, spades.SPGamesPlayed);
        Console.WriteLine($"The match ended {spades.SPWins} won, {spades.SPSurvivals} survived, {spades.SPLosses} lost");

        MainMenuRoad.ExitGameToMenu(app);
        var menu = WaitForIdleMenu(app);

        // The side menu's "Menu" page holds "Statistics".
        app.Click(app.WaitForControl(control => control is ButtonContentControl { CommandParameter: (uint)MainMenuActivity.State.SideMenuBegin }));
        app.WaitFor<MainMenuSideActivityNew>();
        app.Settle();
        app.Click(app.Controls.OfType<NavigationRailButton>().OrderBy(button => AppDriver.CenterOf(button).RawY).SkipLast(1).Last());
        app.Click("Statistics");
        app.WaitFor<StatsActivity>();
        app.Settle();
        Assert.Equal(1, CountOf(app, "Games played"));
        Assert.Equal(1, CountOf(app, "Singleplayer"));
        app.PressKey(VirtualKey.Escape);
        WaitForIdleMenu(app);

        // Without a game service the round awards button opens the game's own list.
        app.Click(app.WaitForControl(control => control is ButtonContentControl { CommandParameter: (uint)MainMenuActivity.State.AwardsBegin }));
        var awards = app.WaitFor<AwardsActivity>();
        app.Settle();
        // The spades ladder counts the won matches; whatever the match unlocked comes first.
        Assert.Contains(app.Texts, text => text.StartsWith("Spades", StringComparison.Ordinal) && text.EndsWith($"(Locked - {spades.Wins} of 3)", StringComparison.Ordinal));
        var unlocked = app.Get<IStorageMgr>().GetPlayerProfile().Get<IAwardsInfo>()!;
        var shown = awards.ShownAwardIds;
        Assert.Equal(shown.OrderBy(id => unlocked.IsUnlocked(id) ? 0 : 1).ToList(), shown);
        Assert.Equal(AwardsCollection.Awards.Count(award => award.IsEnabled && unlocked.IsUnlocked(award.AwardId)), shown.TakeWhile(unlocked.IsUnlocked).Count());
        app.PressKey(VirtualKey.Escape);
        Assert.Same(menu, WaitForIdleMenu(app));
    }

    /// <summary>
    /// A table of the test's own, on chance drawn from this seed, plays the same rules and players as the app to a match that
    /// the player wins, with the computer answering for every seat.
    /// </summary>
    private const ulong WinningSeed = 3;

    [Fact]
    public void A_won_match_counts_as_won_and_moves_the_spades_ladder_on_the_awards_screen()
    {
        // The app's own rules and players, with the shortest match.
        ServerConfig config;
        string savePath;
        using (var first = new TablePlayer(m_dataFolder.FullName, rules: TablePlayer.ShortestMatch))
        {
            var players = first.App.Get<IStorageMgr>().GetPlayerProfile().Get<AIPlayerManager>()!.CurrentConfiguration;
            var rules = first.App.Get<IGameConfigStateInfo>().TryGetServerRulesetConfiguration()!;
            config = new ServerConfig(rules, bIsSinglePlayer: true, new GameDelays(), players, null, loadGameRequest: false);
            savePath = first.App.Get<ISaveConfig>().GameSaveFilename;
        }

        // The match is played away from the app, and saved where each round's last trick asks the player for its last card.
        // What the app then loads can only end one way: the player plays the card it holds, and the final round is scored.
        var table = new HeadlessTable(config, WinningSeed);
        table.Clock.Elapsed = DateTime.UtcNow - DateTime.UnixEpoch;
        table.Connect(1);
        table.Lobby.ServerStartGame(1);
        var host = table.World.Players[0];
        table.RunUntil(() =>
        {
            if (host.GetPendingCommand() is { IsLocked: false } command)
            {
                if (command is ICommandPlayerSelectCards && host.CardsInHand.Count == 1)
                    Assert.True(table.Lobby.TrySaveGame(savePath));
                command.SYS_AskAI();
            }
            return table.World.State == GameState.EndOfMatch;
        });
        var served = TablePlayer.ScoresOf(table.World);
        Assert.Equal(served.Max(), served[0]);
        Assert.True(served[0] >= 200 && served.Count(score => score == served[0]) == 1, string.Join(", ", served));

        using var player = new TablePlayer(m_dataFolder.FullName);
        var app = player.App;
        player.TakeTurn();
        app.Until(() => !player.View.IsPlaying());
        Assert.Equal(GameState.EndOfMatch, player.Game.State);
        Assert.Equal(served, TablePlayer.ScoresOf(player.Game));
        app.WaitForText("Final score");
        Assert.False(File.Exists(savePath)); // the match that was resumed is over

        var spades = app.Get<IStorageMgr>().GetPlayerProfile().Get<IStatsGameSpades>()!;
        Assert.Equal((1, 0), (spades.SPWins, spades.SPLosses));

        MainMenuRoad.ExitGameToMenu(app);
        WaitForIdleMenu(app);
        app.Click(app.WaitForControl(control => control is ButtonContentControl { CommandParameter: (uint)MainMenuActivity.State.AwardsBegin }));
        var awards = app.WaitFor<AwardsActivity>();
        app.Settle();
        Assert.Contains(app.Texts, text => text.StartsWith("Spades", StringComparison.Ordinal) && text.EndsWith("(Locked - 1 of 3)", StringComparison.Ordinal));
        var unlocked = app.Get<IStorageMgr>().GetPlayerProfile().Get<IAwardsInfo>()!;
        Assert.Equal(awards.ShownAwardIds.OrderBy(id => unlocked.IsUnlocked(id) ? 0 : 1).ToList(), awards.ShownAwardIds);
        // The one award that a first win unlocks leads the list.
        Assert.Equal([AwardsCollection.GENERAL_SMELLS_LIKE_VICTORY], awards.ShownAwardIds.Where(unlocked.IsUnlocked));
        Assert.Equal(AwardsCollection.GENERAL_SMELLS_LIKE_VICTORY, awards.ShownAwardIds[0]);
        Assert.Contains(app.Texts, text => text.StartsWith("Smells like... victory", StringComparison.Ordinal));
        app.PressKey(VirtualKey.Escape);
        WaitForIdleMenu(app);
    }

    public void Dispose() => m_dataFolder.Delete(recursive: true);

    private static MainMenuActivity WaitForIdleMenu(AppDriver app)
    {
        var menu = app.WaitFor<MainMenuActivity>();
        app.Until(() => menu.CurrentState == MainMenuActivity.State.Idle && app.TopActivity == menu);
        app.Settle();
        return menu;
    }

    /// <summary>The number shown above a caption of the statistics' games-played card.</summary>
    private static int CountOf(AppDriver app, string caption)
    {
        var texts = app.Texts;
        int at = texts.ToList().IndexOf(caption);
        Assert.True(at > 0, $"'{caption}' is shown");
        return int.Parse(texts[at - 1], System.Globalization.CultureInfo.InvariantCulture);
    }
}
