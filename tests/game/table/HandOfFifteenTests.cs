using System.Numerics;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.Host;
using CardGame.Profile;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Service.GameConfig;
using KV.Base.MathEx.Pixel;
using KV.Generated;
using KV.Service.LegacyStorage;
using Ombrix.Game.Tests.Scene;
using Ombrix.Support.App;
using Ombrix.Support.Cards;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Table;

/// <summary>
/// The dealer of a game with jokers in which the dealer discards holds fifteen cards while choosing the two to discard, as the
/// partner of a blind nil bidder does while choosing the two to give back.
/// </summary>
public sealed class HandOfFifteenTests : IDisposable
{
    /// <summary>The chance of the test's own table, which plays to the player's deal.</summary>
    private const ulong Seed = 1;

    private readonly DirectoryInfo m_dataFolder = Directory.CreateTempSubdirectory();

    private static readonly (RulePropertyId, RulePropertyContentId)[] g_dealerDiscards =
    [
        (SpadesHR.Property.Jokers, RulesetHouseRules.ToContentId(SpadesHR.ValueJokers.HighLow)),
        (SpadesHR.Property.JokerDeal, RulesetHouseRules.ToContentId(SpadesHR.ValueJokerDeal.DealerDiscards)),
    ];

    /// <summary>
    /// In the widest window, the smallest and a tall one, each card of the fifteen shows its index, also while a card of the last row
    /// is lifted as chosen, and a click on the index picks that card; two chosen and confirmed, play goes on with thirteen.
    /// </summary>
    [Fact]
    public void While_the_player_chooses_two_of_fifteen_cards_every_index_shows_and_a_click_on_it_picks_that_card()
    {
        SaveTheDealersDiscard();
        using var player = new TablePlayer(m_dataFolder.FullName);
        var (app, view) = (player.App, player.View);
        var selector = view.LocalSeat!.CardSelector;
        app.Until(() => selector.HasPendingCmd && player.Me.CardsInHand.Count == 15, text: "the dealer was asked to discard");
        var table = app.Controls.OfType<PlayAreaLayout>().Single().TableScene;

        foreach (var (width, height) in ((int, int)[])[(1280, 720), (640, 360), (720, 1280)])
        {
            (app.Rig.Window.Width, app.Rig.Window.Height) = (width, height);
            Rest(app);
            var place = $"at {width}x{height}";
            AssertEveryIndexShows(player, width, height, place);

            Span<int> rows = stackalloc int[TableSceneHost.MaxHandRows];
            int rowCount = table.SouthRowCounts(rows);
            int lastRowFirst = 15 - rows[rowCount - 1];
            ClickIndex(player, lastRowFirst);
            Assert.True(selector.CardSelected(lastRowFirst), $"a click on card {lastRowFirst} picked it {place}");
            AssertEveryIndexShows(player, width, height, $"{place}, with card {lastRowFirst} chosen");
            ClickIndex(player, lastRowFirst);
            Assert.Equal(0, selector.NumCurrentlySelected);
        }

        foreach (int card in (int[])[3, 11])
            ClickIndex(player, card);
        Assert.Equal(2, selector.NumCurrentlySelected);
        app.Click("OK");
        app.Until(() => player.Me.CardsInHand.Count == 13 && player.Question is ICommandPlayerSelectBid or ICommandPlayerSelectCards,
            text: "play went on with thirteen cards");
    }

    public void Dispose() => m_dataFolder.Delete(recursive: true);

    /// <summary>
    /// A table of the test's own plays the app's rules and players, with the dealer's discard, until the player deals, and saves
    /// the game where the player is asked to discard: the app resumes it there, whoever the app's own chance would make deal first.
    /// </summary>
    private void SaveTheDealersDiscard()
    {
        ServerConfig config;
        string savePath;
        using (var first = new TablePlayer(m_dataFolder.FullName, rules: g_dealerDiscards))
        {
            var players = first.App.Get<IStorageMgr>().GetPlayerProfile().Get<AIPlayerManager>()!.CurrentConfiguration;
            var rules = first.App.Get<IGameConfigStateInfo>().TryGetServerRulesetConfiguration()!;
            config = new ServerConfig(rules, bIsSinglePlayer: true, new GameDelays(), players, null, loadGameRequest: false);
            savePath = first.App.Get<ISaveConfig>().GameSaveFilename;
        }

        var table = new HeadlessTable(config, Seed);
        table.Clock.Elapsed = DateTime.UtcNow - DateTime.UnixEpoch;
        table.Connect(1);
        table.Lobby.ServerStartGame(1);
        var host = table.World.Players[0];
        table.RunUntil(() =>
        {
            if (host.GetPendingCommand() is not { IsLocked: false } command)
                return false;
            if (host.IsDealer && host.CardsInHand.Count == 15 && command is ICommandPlayerSelectCards)
                return true;
            command.SYS_AskAI();
            return false;
        });
        Assert.True(table.Lobby.TrySaveGame(savePath));
    }

    private static void Rest(AppDriver app)
    {
        app.Settle();
        app.Step(TimeSpan.FromSeconds(1));
    }

    private static void ClickIndex(TablePlayer player, int card)
    {
        player.App.Click(ToPixel(IndexOf(Corners(player, card)).Middle));
        Rest(player.App);
    }

    private static void AssertEveryIndexShows(TablePlayer player, int width, int height, string place)
    {
        var outlines = player.View.LocalHandOutlines.ToList();
        Assert.Equal(4 * 15, outlines.Count);
        var seats = HandHitTestTests.VisibleSeats(player.App);
        for (int card = 0; card < 15; card++)
        {
            var index = IndexOf(Corners(player, card));
            foreach (var point in index.Points)
            {
                Assert.True(
                    point.X >= 0 && point.X <= width && point.Y >= 0 && point.Y <= height, $"card {card}'s index at {point} {place}");
                int over = Enumerable.Range(card + 1, 14 - card).FirstOrDefault(later => CardSelecter.CardContains(outlines, later, PxFloat2.Create(point.X, point.Y)), -1);
                Assert.True(over < 0, $"card {card}'s index at {point} lies under card {over} {place}");
                Assert.False(seats.Any(seat => seat.Contains(ToPixel(point))), $"card {card}'s index at {point} lies under a seat {place}");
            }

            var pixel = ToPixel(index.Middle);
            Assert.True(
                CardSelecter.TopmostCardAt(outlines, PxFloat2.Create(pixel.RawX, pixel.RawY)) == card,
                $"a click on card {card}'s index at {pixel} {place}");
        }
    }

    /// <summary>The card's outline as drawn, from its top left corner: along its top edge, and down its left edge.</summary>
    private static (Vector2 TopLeft, Vector2 Along, Vector2 Down) Corners(TablePlayer player, int card)
    {
        var quad = player.View.LocalHandOutlines.Skip(4 * card).Take(4).Select(corner => new Vector2(corner.RawX, corner.RawY)).ToArray();
        int topLeft = Array.IndexOf(quad, quad.MinBy(corner => corner.X + corner.Y));
        var (before, after) = (quad[(topLeft + 3) % 4] - quad[topLeft], quad[(topLeft + 1) % 4] - quad[topLeft]);
        return before.X > after.X ? (quad[topLeft], before, after) : (quad[topLeft], after, before);
    }

    /// <summary>The corners and the middle of the largest corner index that any face of the card set draws.</summary>
    private static (Vector2[] Points, Vector2 Middle) IndexOf((Vector2 TopLeft, Vector2 Along, Vector2 Down) card)
    {
        var (left, top, right, bottom) = HandHitTestTests.LargestIndex();
        Vector2 At(float along, float down) => card.TopLeft + (card.Along * along) + (card.Down * down);
        return ([At(left, top), At(right, top), At(left, bottom), At(right, bottom)], At((left + right) / 2, (top + bottom) / 2));
    }

    private static PxPoint2 ToPixel(Vector2 point) => PxPoint2.Create((int)point.X, (int)point.Y);
}
