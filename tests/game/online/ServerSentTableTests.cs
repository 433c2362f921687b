using System.Reflection;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.InGame;
using CardGame.Service.GameConfig;
using Ombrix.Support.App;

namespace Ombrix.Game.Tests.Online;

/// <summary>
/// A table that a game server of another build may send: a reference left out, or a seat index not set. The player's
/// replica is made to hold it after every frame, as it would after every update from such a server; the player stays at
/// the table, and play goes on.
/// </summary>
[Trait("Speed", "Long")]
public sealed class ServerSentTableTests : IDisposable
{
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

    private static readonly Dictionary<string, Action<IGameLobby, int>> g_tables = new()
    {
        ["without its team manager"] = (lobby, _) => Clear(lobby.Game, "m_teamMgr"),
        ["without its lobby's wait timer"] = (lobby, _) => Clear(lobby, "m_waitTimer"),
        ["with the other seats' indexes not set"] = (lobby, local) => ForOthers(lobby, local, player => SetId(player, -1)),
        ["with the other seats' indexes past the table"] = (lobby, local) => ForOthers(lobby, local, player => SetId(player, 4)),
    };

    private readonly OnlineRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    public static TheoryData<string> Tables => [.. g_tables.Keys];

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_table_sent_so_leaves_the_player_at_the_table(string table)
    {
        using var app = OnlineRig.StartApp(m_rig.NewDataFolder());
        var game = OnlineRig.StartOnlineGame(app);
        app.Until(() => game.RunningSession is not null && View(game)?.DEBUG_MODEL?.Game.State == GameState.Playing, text: "the game runs");
        var session = game.RunningSession!;
        var view = View(game)!;
        var rewrite = g_tables[table];

        app.Get<IGameDebugConfigControl>().DebugAutoPlay = true;
        var last = Moment(game);
        int firstRound = last?.Round ?? 0, moves = 0;
        app.Until(
            () =>
            {
                if (app.TopActivity != game)
                    return true;
                rewrite(view.DEBUG_MODEL!, view.DEBUG_LocalPlayerIdx);
                if (Moment(game) is { } now && now != last)
                    (last, moves) = (now, now.Round > firstRound ? moves + 1 : 0);
                return moves >= 3;
            },
            text: $"play goes on into the next round at a table {table}");
        Assert.True(app.TopActivity == game, $"The table closed. The log ended:\n{string.Join('\n', app.Log!.LastLines(60))}");
        Assert.Same(session, game.RunningSession);
    }

    private static void Clear(object target, string field) => FieldOf(target, field).SetValue(target, null);

    private static FieldInfo FieldOf(object target, string name)
    {
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(name, Private | BindingFlags.DeclaredOnly) is { } field)
                return field;
        }

        throw new MissingFieldException(target.GetType().Name, name);
    }

    private static void SetId(IPlayer player, int id) => FieldOf(player, "m_id").SetValue(player, id);

    private static void ForOthers(IGameLobby lobby, int local, Action<IPlayer> rewrite)
    {
        var players = lobby.Game.Players;
        for (int seat = 0; seat < players.Count; seat++)
        {
            if (seat != local && players[seat] is { } player)
                rewrite(player);
        }
    }

    private static (int Round, int TurnCycle, int Turn)? Moment(InGameActivity game) =>
        View(game)?.DEBUG_MODEL?.Game is { } model ? (model.Round, model.TurnCycle, model.Turn) : null;

    private static ViewGameSimpleEx? View(InGameActivity game) => game.RunningSession?.View;
}
