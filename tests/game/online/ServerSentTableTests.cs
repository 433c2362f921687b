using System.Reflection;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Game.Shared.Model;
using CardEngine.Game.Shared.ModelBasic;
using CardEngine.GameApp.Server;
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.InGame;
using CardGame.Service.GameConfig;
using KV.Base.Container;
using Ombrix.Support.App;

namespace Ombrix.Game.Tests.Online;

/// <summary>
/// A table that a game server of another build may send: a reference left out, or another seat's index not set. The player's
/// replica is made to hold it after every frame, as it would after every update from such a server; the player stays at
/// the table, and play goes on. (Rules of a game that this build doesn't play fail the read of the table.)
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
        ["without its rules' house rules"] = (lobby, _) => Clear(lobby.Game.Rules, "m_houseRules"),
    };

    // Each array gets one empty slot after its elements once a tick has run, and loses it before the next, so that the game
    // itself never meets it.
    private static readonly Dictionary<string, Func<GameLobbyEx, IEnumerable<IEmptySlot>>> g_arrays = new()
    {
        ["the tricks of each seat"] = lobby => lobby.World.Players.Items().Select(player => EmptySlotIn(CardsOf(player.Tricks.Cards))),
        ["each team's members"] = lobby => lobby.World.TeamMgrEx.Teams.Items().Select(team => EmptySlotIn((DynamicArrayEx<IPlayer>)FieldOf(team, "m_members").GetValue(team)!)),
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
        PlayIntoTheNextRound(
            app, game, () => rewrite(view.DEBUG_MODEL!, view.DEBUG_LocalPlayerIdx), $"play goes on into the next round at a table {table}");
        Assert.True(app.TopActivity == game, $"The table closed. The log ended:\n{string.Join('\n', app.Log!.LastLines(60))}");
        Assert.Same(session, game.RunningSession);
    }

    [Theory]
    [MemberData(nameof(Arrays))]
    public void A_table_sent_with_an_empty_slot_in_an_array_leaves_the_player_at_the_table(string arrays)
    {
        using var rig = new OnlineRig(serve: game => WithEmptySlots(game, g_arrays[arrays]));
        using var app = OnlineRig.StartApp(rig.NewDataFolder());
        var game = OnlineRig.StartOnlineGame(app);
        app.Until(() => game.RunningSession is not null && View(game)?.DEBUG_MODEL?.Game.State == GameState.Playing, text: "the game runs");
        var session = game.RunningSession!;

        app.Get<IGameDebugConfigControl>().DebugAutoPlay = true;
        PlayIntoTheNextRound(app, game, () => { }, $"play goes on into the next round with an empty slot in {arrays}");
        Assert.True(app.TopActivity == game, $"The table closed. The log ended:\n{string.Join('\n', app.Log!.LastLines(60))}");
        Assert.Same(session, game.RunningSession);
        Assert.Null(Assert.Single(rig.Rooms.Rooms).Failure);
    }

    public static TheoryData<string> Arrays => [.. g_arrays.Keys];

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

    /// <param name="everyFrame">Runs between frames, for as long as the table is open.</param>
    private static void PlayIntoTheNextRound(AppDriver app, InGameActivity game, Action everyFrame, string text)
    {
        var last = Moment(game);
        int firstRound = last?.Round ?? 0, moves = 0;
        app.Until(
            () =>
            {
                if (app.TopActivity != game)
                    return true;
                everyFrame();
                if (Moment(game) is { } now && now != last)
                    (last, moves) = (now, now.Round > firstRound ? moves + 1 : 0);
                return moves >= 3;
            },
            text: text);
    }

    private static DynamicArrayEx<ICard> CardsOf(ICardList list) => (DynamicArrayEx<ICard>)FieldOf(list, "m_cards").GetValue(list)!;

    private static EmptySlot<T> EmptySlotIn<T>(DynamicArrayEx<T> array)
        where T : class => new(array);

    private static (int Round, int TurnCycle, int Turn)? Moment(InGameActivity game) =>
        View(game)?.DEBUG_MODEL?.Game is { } model ? (model.Round, model.TurnCycle, model.Turn) : null;

    private static ViewGameSimpleEx? View(InGameActivity game) => game.RunningSession?.View;

    /// <summary>A game whose arrays are sent with an empty slot each, as a server of another build might send them.</summary>
    private static ServerOfAnotherBuild WithEmptySlots(IServerFactory game, Func<GameLobbyEx, IEnumerable<IEmptySlot>> arraysOf)
    {
        List<IEmptySlot> open = [];
        return new(
            game,
            afterTick: lobby =>
            {
                open = lobby.World.State == GameState.Playing ? [.. arraysOf(lobby)] : [];
                open.ForEach(slot => slot.Open());
            },
            beforeTick: _ => open.ForEach(slot => slot.Close()));
    }

    private interface IEmptySlot
    {
        void Open();
        void Close();
    }

    /// <summary>One slot after an array's elements, counted among them and sent as absent. Its listener is told nothing.</summary>
    private sealed class EmptySlot<T>(DynamicArrayEx<T> array) : IEmptySlot
        where T : class
    {
        private readonly FieldInfo m_listener = FieldOf(array, "m_onChange");

        public void Open() => Quietly(() => array.Add((T)null!));

        public void Close() => Quietly(() => array.RemoveAt(array.Count - 1));

        private void Quietly(Action change)
        {
            object? listener = m_listener.GetValue(array);
            m_listener.SetValue(array, null);
            change();
            m_listener.SetValue(array, listener);
        }
    }
}
