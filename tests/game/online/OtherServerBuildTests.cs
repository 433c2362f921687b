using System.Reflection;
using System.Runtime.CompilerServices;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Game.Shared.Model;
using CardEngine.Game.Shared.ModelBasic;
using CardEngine.GameApp.Server;
using CardEngine.ShadowApp.Shared;
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.InGame;
using CardGame.Service.GameConfig;
using KV.App3.Theme;
using KV.Base.Container;
using Ombrix.Support.App;

namespace Ombrix.Game.Tests.Online;

/// <summary>
/// A game server of another build, or a modified one, sends what the wire allows but ours never sends: the player stays at the
/// table, and the game goes on, unless no one could play at the table sent.
/// </summary>
[Trait("Speed", "Long")]
public sealed partial class OtherServerBuildTests
{
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

    private static readonly FieldInfo g_name = typeof(GenericPlayer).GetField("m_aiPlayerName", Private)!;
    private static readonly Type g_command = typeof(PlayerBase).Assembly.GetType("CardEngine.Game.Shared.Model.PlayerCommandBase")!;
    private static readonly FieldInfo g_startTime = g_command.GetField("m_startTime", Private)!;
    private static readonly FieldInfo g_timeLimit = g_command.GetField("m_timelimit", Private)!;

    [Fact]
    public void Computer_seats_sent_without_their_names_show_no_name_and_play_goes_on()
    {
        var seen = PlayOnAfter(
            lobby =>
            {
                foreach (var player in lobby.World.Players.Items())
                {
                    if (lobby.World.State == GameState.Playing && player.IsAIControlled && g_name.GetValue(player) is not null)
                    {
                        g_name.SetValue(player, null);
                        MarkDirty((Shadowable)player);
                    }
                }
            },
            replica => replica.State == GameState.Playing && replica.Game.Players.Items().Any(IsNameless),
            "a computer seat without its name");
        Assert.All(seen.Game.Players.Items().Where(IsNameless), player => Assert.Equal("", player.AIPlayerName));

        static bool IsNameless(IPlayer player) => player.IsAIControlled && g_name.GetValue(player) is null;
    }

    [Fact]
    public void Seats_sent_without_a_team_show_and_play_on()
    {
        // The server plays with its teams, and sends the seats without them, and once a rule event for one of them.
        var teams = new Dictionary<PlayerBase, ITeam>();
        bool isEventSent = false;
        var seen = PlayOnAfter(
            lobby =>
            {
                foreach (var player in lobby.World.Players.Items())
                {
                    if (lobby.World.State == GameState.Playing && player is PlayerBase { Team: { } team } seat)
                        (teams[seat], seat.Team) = (team, null);
                }

                if (teams.Count > 0 && !isEventSent)
                {
                    lobby.World.RulesEx.SendEvent(RuleEventSpades.SANDBAGGED, 1);
                    isEventSent = true;
                }
            },
            replica => replica.State == GameState.Playing && replica.Game.Players.Items().All(player => player.Team is null),
            "seats without a team",
            beforeItsTick: _ =>
            {
                foreach (var (seat, team) in teams)
                    seat.Team = team;
                teams.Clear();
            });
        Assert.All(seen.Game.Players.Items(), player => Assert.Null(player.Team));
    }

    [Fact]
    public void A_lobby_countdown_that_starts_before_the_calendar_counts_as_none_and_the_game_starts()
    {
        int oddCountdown = -1;
        PlayOnAfter(
            lobby =>
            {
                var timer = (WaitTimerBase)lobby.WaitTimer;
                if (lobby.World.State == GameState.Lobby && oddCountdown != timer.WaitCountdownChangeId)
                {
                    timer.SYS_SetWaitTimer(40000, -1);
                    Volatile.Write(ref oddCountdown, timer.WaitCountdownChangeId);
                }
            },
            replica => replica.State == GameState.Lobby && replica.WaitTimer.WaitCountdownChangeId == Volatile.Read(ref oddCountdown),
            "the lobby with a countdown that no date can hold",
            shown: (app, replica) =>
            {
                app.Until(() => app.Texts.Any(text => text.StartsWith("Lobby", StringComparison.Ordinal)), text: "the lobby is up");
                var timer = replica.WaitTimer;
                Assert.Equal(GameState.Lobby, replica.State);
                Assert.Equal((TimeSpan.Zero, DateTime.MinValue, DateTime.MinValue), (timer.TimeoutTimeSpan, timer.StartTime, timer.EndTime));
            });
    }

    [Fact]
    public void Questions_sent_with_a_time_limit_that_ends_past_the_calendar_count_no_time_down_and_play_goes_on()
    {
        // The server asks with its own times, and sends each question as started at the calendar's last second.
        var asked = new Dictionary<ICommand, (DateTime Start, int Limit)>();
        PlayOnAfter(
            lobby =>
            {
                foreach (var player in lobby.World.Players.Items())
                {
                    if (player.GetPendingCommand() is { } command)
                    {
                        asked[command] = ((DateTime)g_startTime.GetValue(command)!, (int)g_timeLimit.GetValue(command)!);
                        g_startTime.SetValue(command, DateTime.MaxValue - TimeSpan.FromSeconds(1));
                        g_timeLimit.SetValue(command, 30);
                        MarkDirty((Shadowable)command);
                    }
                }
            },
            replica => PastTheCalendar(replica).Any(),
            "a question that ends past the calendar",
            shown: (_, replica) => Assert.All(PastTheCalendar(replica), command => Assert.Equal(TimeSpan.Zero, command.TimeoutTimespan)),
            beforeItsTick: _ =>
            {
                foreach (var (command, (start, limit)) in asked)
                {
                    g_startTime.SetValue(command, start);
                    g_timeLimit.SetValue(command, limit);
                }

                asked.Clear();
            });

        static IEnumerable<ICommand> PastTheCalendar(IGameLobby replica) =>
            replica.Game.Players.Items().Select(player => player.GetPendingCommand()).OfType<ICommand>().Where(command => command.StartTime.Year == 9999);
    }

    private const string EverySlotRequired = "An array whose every slot is required was sent with ";

    private static readonly FieldInfo g_seats = typeof(GenericGame).GetField("m_playerArray", Private)!;
    private static readonly ConditionalWeakTable<DynamicArrayEx<IGenericPlayer>, IGenericPlayer> g_fifthSeat = [];

    // How the server sends its seats, as slots and a count.
    private static readonly Dictionary<string, Unreadable> g_seatsMissing = new()
    {
        ["a seat sent as absent"] = new(false, SeatsSentAs((_, seats) => ([seats[0], seats[1], null!, seats[3]], 4)), EverySlotRequired),
        ["one seat fewer than the table has"] =
            new(false, SeatsSentAs((_, seats) => ([seats[0], seats[1], seats[2], null!], 3)), EverySlotRequired),
        ["a table of three seats"] = new(true, SeatsSentAs((_, seats) => (seats[..3], 3)), "An array of 4 slots was sent with 3"),
        ["a table of five seats"] = new(
            true, SeatsSentAs((array, seats) => ([.. seats, g_fifthSeat.GetValue(array, NewSeat)], 5)),
            "An array of 4 slots was sent with 5"),
    };

    public static TheoryData<string> SeatsMissing => [.. g_seatsMissing.Keys];

    /// <summary>
    /// No one can play at a table with a seat missing, or with one more than the table has: the client takes no such table, and
    /// the game ends as with any fault, once. The app goes back to its menu, from which the next game starts.
    /// </summary>
    [Theory]
    [MemberData(nameof(SeatsMissing))]
    public void A_table_sent_with_a_seat_missing_or_one_too_many_ends_the_game_once_as_the_apps_error_and_the_menu_starts_the_next(
        string missing) => EndsTheGameOnceAsTheAppsError(missing, g_seatsMissing[missing]);

    /// <summary>
    /// Starts an online game on a server that sends its game as <paramref name="sent"/> says, and holds that the game ends once,
    /// as the app's error, with the client's failed read as its cause, and that the next online game from the menu plays.
    /// </summary>
    private static void EndsTheGameOnceAsTheAppsError(string what, Unreadable sent)
    {
        var isSending = new StrongBox<bool>(true);
        using var rig = new OnlineRig(serve: ours => Sending(ours, sent, isSending));
        using var app = OnlineRig.StartApp(rig.NewDataFolder());
        app.Expect<ShadowException>().Expect<CrashRecoveredException>();
        var game = OnlineRig.StartOnlineGame(app);
        app.Until(
            () => app.TopActivity is TextBoolResultDialog && app.Texts.Contains(MenuCrashRecoveryText.Caption),
            text: $"the app's error after {what}");

        Assert.Contains(MenuCrashRecoveryText.Message, app.Texts);
        Assert.True(game.WinState.IsClosingOrClosed);
        var crash = Assert.Single(app.Errors, error => error.Exception is CrashRecoveredException).Exception;
        var cause = Assert.IsType<ShadowException>(crash.GetBaseException());
        Assert.Matches($"^{sent.Fails}", cause.Message);
        Assert.All(app.Errors, error => Assert.Same(cause, error.Exception.GetBaseException()));

        int errors = app.Errors.Count;
        app.Step(TimeSpan.FromSeconds(2));
        Assert.Equal(errors, app.Errors.Count);

        // The room may seat the player again at the same table, which its server now sends whole.
        Volatile.Write(ref isSending.Value, false);
        app.Click(MenuCrashRecoveryText.ButtonOK);
        var next = OnlineRig.StartOnlineGame(app);
        app.Until(() => View(next)?.DEBUG_MODEL?.Game.State == GameState.Playing, text: "the next game plays");
        app.Step(TimeSpan.FromSeconds(2));
        Assert.Same(next, app.TopActivity);
        Assert.Equal(errors, app.Errors.Count);
    }

    /// <summary>Our server, sending its game as <paramref name="sent"/> says for as long as <paramref name="isSending"/> holds.</summary>
    private static ServerOfAnotherBuild Sending(IServerFactory ours, Unreadable sent, StrongBox<bool> isSending)
    {
        Action? makeWhole = null;
        return new ServerOfAnotherBuild(
            ours,
            lobby =>
            {
                if ((sent.FromTheStart || lobby.World.State == GameState.Playing) && Volatile.Read(ref isSending.Value))
                    makeWhole = sent.Send(lobby);
            },
            _ =>
            {
                makeWhole?.Invoke();
                makeWhole = null;
            });
    }

    /// <summary>
    /// Starts an online game on a server that changes its game after each of its ticks, before it sends it, waits until the client
    /// has what it was sent, and lets the game play three moves on from there. Returns the client's model.
    /// </summary>
    /// <param name="beforeItsTick">Undoes the change before the server's own tick, for a game that can't go on with it.</param>
    /// <param name="shown">Looks at the table and the client's model once it has what came.</param>
    private static IGameLobby PlayOnAfter(
        Action<GameLobbyEx> change, Func<IGameLobby, bool> hasArrived, string what, Action<GameLobbyEx>? beforeItsTick = null,
        Action<AppDriver, IGameLobby>? shown = null)
    {
        using var rig = new OnlineRig(serve: ours => new ServerOfAnotherBuild(ours, change, beforeItsTick));
        using var app = OnlineRig.StartApp(rig.NewDataFolder());
        var game = OnlineRig.StartOnlineGame(app);
        app.Until(() => IsServing(rig) && View(game)?.DEBUG_MODEL is { } replica && hasArrived(replica), text: $"the client has {what}");
        var session = game.RunningSession!;
        shown?.Invoke(app, View(game)!.DEBUG_MODEL!);
        app.Get<IGameDebugConfigControl>().DebugAutoPlay = true;

        var last = Moment(game);
        int moves = 0;
        app.Until(
            () =>
            {
                if (IsServing(rig) && Moment(game) is { } now && now != last)
                    (last, moves) = (now, moves + 1);
                return app.TopActivity != game || moves >= 3;
            },
            text: $"play goes on after {what}");
        Assert.Same(game, app.TopActivity);
        Assert.Same(session, game.RunningSession);
        return View(game)!.DEBUG_MODEL!;
    }

    /// <summary>Throws what stopped the server's game, if anything did.</summary>
    private static bool IsServing(OnlineRig rig)
    {
        if (rig.Rooms.Rooms.FirstOrDefault(room => room.Failure is not null) is { } failed)
            throw new InvalidOperationException("The server's game failed", failed.Failure);
        return true;
    }

    /// <summary>Sends the seats as the slots and the count that <paramref name="sent"/> makes of the array and its seats.</summary>
    private static Func<GameLobbyEx, Action> SeatsSentAs(
        Func<DynamicArrayEx<IGenericPlayer>, IGenericPlayer[], (IGenericPlayer[] Slots, int Count)> sent) => lobby =>
        {
            var seats = (DynamicArrayEx<IGenericPlayer>)g_seats.GetValue(lobby.World)!;
            var (slots, count) = sent(seats, [.. seats.Items()]);
            return SendAs(seats, slots, count);
        };

    /// <summary>Sends the array as the slots given, of which the first <paramref name="count"/> are held; returns how to undo it.</summary>
    private static Action SendAs<T>(DynamicArrayEx<T> array, T[] slots, int count)
        where T : class
    {
        var storage = typeof(DynamicArrayBase<T>).GetField("m_storage", Private)!;
        object? whole = storage.GetValue(array);
        storage.SetValue(array, Activator.CreateInstance(storage.FieldType, slots, count));
        MarkDirty(array);
        return () =>
        {
            storage.SetValue(array, whole);
            MarkDirty(array);
        };
    }

    private static IGenericPlayer NewSeat(DynamicArrayEx<IGenericPlayer> seats) => (IGenericPlayer)Activator.CreateInstance(
        typeof(GameLobbyEx).Assembly.GetType("CardEngine.Game.Server.Model.Player")!,
        typeof(Shadowable).GetField("m_shadowContext", Private)!.GetValue(seats),
        seats.Count)!;

    private static void MarkDirty(Shadowable model) => typeof(Shadowable).GetMethod("MarkDirty", Private)!.Invoke(model, null);

    private static (int, int, int)? Moment(InGameActivity game) =>
        View(game)?.DEBUG_MODEL?.Game is { } model ? (model.Round, model.TurnCycle, model.Turn) : null;

    private static ViewGameSimpleEx? View(InGameActivity game) => game.RunningSession?.View;
}
