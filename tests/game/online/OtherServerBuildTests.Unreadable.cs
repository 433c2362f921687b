using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Game.Shared.Model;
using CardEngine.Game.Shared.ModelBasic;
using CardEngine.ShadowApp.Shared;
using CardGame.Modern.InGame;
using KV.App3.Theme;
using KV.Base.Container;
using Ombrix.Support.App;

namespace Ombrix.Game.Tests.Online;

// Tables that the wire allows and that no one could play at or that the player's table can't draw: each ends the game once, as
// the client's failed read of the packet that brought it.
public sealed partial class OtherServerBuildTests
{
    private static readonly FieldInfo g_seatId = typeof(GenericPlayer).GetField("m_id", Private)!;
    private static readonly FieldInfo g_gameState = typeof(GenericGame).GetField("m_gameState", Private)!;
    private static readonly FieldInfo g_rules = typeof(GameWorldBase).GetField("m_rules", Private)!;
    private static readonly FieldInfo g_scoreBoard = typeof(GameWorldBase).GetField("m_scoreBoard", Private)!;
    private static readonly FieldInfo g_lobbyGame = typeof(GenericLobby<IGame>).GetField("m_game", Private)!;
    private static readonly FieldInfo g_lobbyState = typeof(GenericLobby<IGame>).GetField("m_gameState", Private)!;
    private static readonly FieldInfo g_ruleset = typeof(RulesBase).GetField("m_ruleset", Private)!;
    private static readonly FieldInfo g_houseRuleList =
        typeof(RulesBase).Assembly.GetType("CardEngine.Game.Shared.Model.HouseRulesSettingsBase")!.GetField("m_rules", Private)!;
    private static readonly FieldInfo g_allCards = typeof(DeckBase).GetField("m_allCards", Private)!;
    private static readonly FieldInfo g_cards = typeof(CardListBase).GetField("m_cards", Private)!;

    private const string WithoutRules = "The game was sent without its rules$";
    private const string WithoutGame = "The lobby was sent without its game$";

    // What each row's server sends in place of its own, from its first tick on or once it plays, and the message of the failed read.
    private static readonly Dictionary<string, Unreadable> g_unreadable = new()
    {
        ["the player's seat sent as seat 7"] = new(false, PlayersSeatAs(7), SeatSentAs("7")),
        ["the player's seat sent as seat -1"] = new(false, PlayersSeatAs(-1), SeatSentAs("-1")),
        ["the player's seat sent as the last integer"] = new(false, PlayersSeatAs(int.MaxValue), SeatSentAs("2147483647")),
        ["the player's seat sent as the first integer"] = new(false, PlayersSeatAs(int.MinValue), SeatSentAs("-2147483648")),
        ["the game sent without its rules once it plays"] = new(false, Absent(g_rules, World), WithoutRules),
        ["the game sent without its rules from the first update"] = new(true, Absent(g_rules, World), WithoutRules),
        ["house rules sent without their list of rules"] = new(
            true, Absent(g_houseRuleList, lobby => lobby.World.Rules.HouseRules), "The house rules were sent without their list of rules$"),
        ["the game sent without its state"] = new(true, Absent(g_gameState, World), "The game was sent without its state$"),
        ["the lobby sent without its game once it plays"] = new(false, Absent(g_lobbyGame, lobby => lobby), WithoutGame),
        ["the lobby sent without its game from the first update"] = new(true, Absent(g_lobbyGame, lobby => lobby), WithoutGame),
        ["a match sent as ended without its score board"] = new(
            false, Both(Sent(g_lobbyState, lobby => lobby, _ => GameState.EndOfMatch), Absent(g_scoreBoard, World)),
            "The game was sent without its score board$"),
        ["a deck sent without its set of cards"] =
            new(true, Absent(g_allCards, lobby => lobby.World.Deck), "The deck was sent without its cards$"),
        ["rules sent as those of game -4"] = new(true, RulesetAs((RuleSet)(-4)), RulesSentAs("-4")),
        ["rules sent as those of game 77"] = new(true, RulesetAs((RuleSet)77), RulesSentAs("77")),
        ["rules sent as those of game 1000"] = new(true, RulesetAs((RuleSet)1000), RulesSentAs("1000")),
        ["rules sent as those of game 77 once it plays"] = new(false, RulesetAs((RuleSet)77), RulesSentAs("77")),
        ["a hand of 17 cards at the player's Spades seat"] =
            new(false, HandSentAs((hand, deck) => hand.Concat(deck.Except(hand)), 17), HandSentWith("17", "13")),
        ["a hand of 56 cards"] = new(false, HandSentAs((_, deck) => [.. deck, .. deck], 56), HandSentWith("56", "13")),
        ["Euchre rules over a Spades deal"] = new(false, RulesetAs(RuleSet.Euchre), HandSentWith(@"\d+", "6")),
        ["the whole pack at an opponent's seat"] = new(
            false, HandSentAs((hand, deck) => hand.Concat(deck.Except(hand)), 52, lobby => OpponentOf(lobby.World)),
            @"The card \d+ was sent in the hands of the seats at \d and \d$"),
    };

    public static TheoryData<string> UnreadableTables => [.. g_unreadable.Keys];

    /// <summary>
    /// A table that the player's table can't draw, or at which no one could play, is not taken: the game ends once, as the
    /// app's error, before the table is drawn, and the next game from the menu plays.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableTables))]
    public void A_table_sent_that_the_player_cant_be_shown_ends_the_game_once_as_the_apps_error_and_the_menu_starts_the_next(
        string table) => EndsTheGameOnceAsTheAppsError(table, g_unreadable[table]);

    /// <summary>
    /// A game sent as its own state would have each read of its state go round for ever; it too ends the game once, and the next
    /// game plays. The app runs in a process of its own, so that a read that never ends ends only that process, which the wait
    /// for the app's error then tells.
    /// </summary>
    [Fact]
    public void A_game_sent_as_its_own_state_ends_the_game_once_as_the_apps_error_and_the_menu_starts_the_next()
    {
        var isSending = new StrongBox<bool>(true);
        var sent = new Unreadable(false, Sent(g_gameState, World, World), "The game's state was sent as not its lobby's$");
        using var rig = new OnlineRig(serve: ours => Sending(ours, sent, isSending));
        using var app = AppPeer.Start("the player", rig.NewDataFolder());
        app.PassFirstRunDialogs();
        TwoAppShow.SignUp(app, "Ada");
        app.Click("Start");

        var errors = ErrorsUntilShown(app, MenuCrashRecoveryText.Caption);
        Assert.Contains(MenuCrashRecoveryText.Message, app.Texts);
        Assert.Single(errors, error => error.Contains(nameof(CrashRecoveredException), StringComparison.Ordinal));
        var failedRead = new Regex($"{Regex.Escape(typeof(ShadowException).FullName!)}: {sent.Fails}", RegexOptions.Multiline);
        Assert.All(errors, error => Assert.Matches(failedRead, error));
        app.Step(120);

        Volatile.Write(ref isSending.Value, false);
        app.Click(MenuCrashRecoveryText.ButtonOK);
        app.Click("Multiplayer");
        app.Click("Start");
        app.WaitForGameState("Playing", timeoutSeconds: 120);
        app.Step(120);
    }

    /// <summary>The seat after the player's.</summary>
    private static IPlayer OpponentOf(IGame game) =>
        game.Players[(game.Players.Items().Single(seat => !seat.IsAIControlled).Id + 1) % game.Players.Count];

    /// <summary>
    /// Waits until the app shows the text, and gives the errors that it reported meanwhile, as their failures: the app in
    /// another process answers the next command with the first error reported since the last, and then goes on.
    /// </summary>
    private static List<string> ErrorsUntilShown(AppPeer app, string text)
    {
        List<string> errors = [];
        while (true)
        {
            try
            {
                app.WaitForText(text, timeoutSeconds: 120);
                return errors;
            }
            catch (InvalidOperationException failure) when (failure.Message.Contains("The app reported an error", StringComparison.Ordinal))
            {
                errors.Add(failure.Message);
                Assert.True(errors.Count < 10, $"The app kept reporting errors:\n{string.Join('\n', errors)}");
            }
        }
    }

    /// <summary>
    /// How a server of another build sends its game after each of its ticks, from its first tick on or once it plays, and how the
    /// client's read of it fails. Sending returns how to make the game whole again before the next tick.
    /// </summary>
    /// <param name="Fails">A pattern of the failed read's message, which it begins with.</param>
    private sealed record Unreadable(bool FromTheStart, Func<GameLobbyEx, Action> Send, string Fails);

    private static string SeatSentAs(string id) => $@"The seat at \d was sent as seat {id}$";

    private static string HandSentWith(string cards, string laidOut) =>
        $@"The seat at \d was sent with {cards} cards, where the table lays out {laidOut}$";

    private static string RulesSentAs(string ruleset) => $"The rules were sent as those of game {ruleset}, which this build doesn't play$";

    private static object World(GameLobbyEx lobby) => lobby.World;

    /// <summary>The seat of the one player at the table; none before the player has one.</summary>
    private static object? PlayersSeat(GameLobbyEx lobby) => lobby.World.Players.Items().FirstOrDefault(seat => !seat.IsAIControlled);

    private static Func<GameLobbyEx, Action> PlayersSeatAs(int id) => Sent(g_seatId, PlayersSeat, _ => id);

    private static Func<GameLobbyEx, Action> RulesetAs(RuleSet ruleset) => Sent(g_ruleset, lobby => lobby.World.Rules, _ => ruleset);

    private static Func<GameLobbyEx, Action> Absent(FieldInfo field, Func<GameLobbyEx, object?> modelOf) => Sent(field, modelOf, _ => null);

    /// <summary>Sends the field of the model with the value given.</summary>
    private static Func<GameLobbyEx, Action> Sent(FieldInfo field, Func<GameLobbyEx, object?> modelOf, Func<GameLobbyEx, object?> value) =>
        lobby =>
        {
            if (modelOf(lobby) is not Shadowable model)
                return () => { };
            object? whole = field.GetValue(model);
            field.SetValue(model, value(lobby));
            MarkDirty(model);
            return () =>
            {
                field.SetValue(model, whole);
                MarkDirty(model);
            };
        };

    private static Func<GameLobbyEx, Action> Both(Func<GameLobbyEx, Action> first, Func<GameLobbyEx, Action> second) => lobby =>
    {
        var (undoFirst, undoSecond) = (first(lobby), second(lobby));
        return () =>
        {
            undoSecond();
            undoFirst();
        };
    };

    /// <summary>
    /// Sends the player's hand, or that of the seat given, as the first <paramref name="count"/> of the cards made of its hand and the
    /// deck's cards.
    /// </summary>
    private static Func<GameLobbyEx, Action> HandSentAs(
        Func<ICard[], ICard[], IEnumerable<ICard>> cards, int count, Func<GameLobbyEx, object?>? seatOf = null) => lobby =>
    {
        if ((seatOf ?? PlayersSeat)(lobby) is not IPlayer seat)
            return () => { };
        var hand = (DynamicArrayEx<ICard>)g_cards.GetValue(seat.CardsInHand)!;
        ICard[] sent = [.. cards([.. hand.Items()], [.. lobby.World.Deck.AllCards.Items()]).Take(count)];
        var slots = new ICard[hand.Capacity];
        sent.CopyTo(slots, 0);
        return SendAs(hand, slots, sent.Length);
    };
}
