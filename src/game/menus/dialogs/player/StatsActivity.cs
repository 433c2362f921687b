/*
 * Shows a player's counts for one card game as a column of cards: games played, wins and losses,
 * streaks and achievements. RebuildUI starts the drawing: it drops the old UI, then CreateUI makes
 * a top bar and a content stack whose grids are filled from the statistics table of the first
 * flagged game. The base class opens a StatsRestoreActivity through the overrides CanOpenChild,
 * ChildTask and CreateChild, and when that ends with true, OnChildEnded rebuilds the screen. The
 * game flags are fixed at construction and steer the title, the caption and the table that is
 * read.
 */
using System.Globalization;
using CardGame.Modern.MainMenu;
using CardGame.Profile;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Serialization.SimpleDB;
using KV.Service.GameCenter;
using KV.Service.LegacyStorage;
using KV.UI3.Command;
using KV.UI3.MetaData;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// The player's statistics of one card game, read from the profile each time the content is built. "Restore" can raise the
/// win counts to those kept on the game service's leaderboards; the screen itself never writes a number.
/// </summary>
internal sealed class StatsActivity : TopBarChildActivity<StatsActivity.State>
{
    public const string TextStats = "Stats";
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;
    /// <summary>
    /// The grid indexes are all even because CreateGrid turns the odd columns into gaps. A new
    /// column therefore takes the next even number, and the column count passed to CreateGrid must
    /// grow by two with it.
    /// </summary>
    public const int WinLossGridIndex_Caption = 0;
    public const int WinLossGridIndex_Wins = 2;
    public const int WinLossGridIndex_Losses = 4;
    public const int WinLossGridIndex_WinPercentage = 6;
    public const int StreakGridIndex_Caption = 0;
    public const int StreakGridIndex_CurrentWin = 2;
    public const int StreakGridIndex_CurrentLoss = 4;
    public const int StreakGridIndex_LongestWin = 6;
    public const int StreakGridIndex_LongestLoss = 8;

    /// <summary>
    /// The order matters: GetGameName and CreateStatsUI both take the first entry whose flag is
    /// set, so the name and the numbers on the screen belong to the same game. A game listed here
    /// also needs an arm in ReadTable.
    /// </summary>
    private static readonly (RulesetFlags Flag, string Name)[] g_games =
    [
        (RulesetFlags.EuchreEnabled, "Euchre"),
        (RulesetFlags.HeartsEnabled, "Hearts"),
        (RulesetFlags.KnockoutWhistEnabled, "Knockout whist"),
        (RulesetFlags.OhHellEnabled, "Oh hell"),
        (RulesetFlags.RomanianWhistEnabled, "Romanian whist"),
        (RulesetFlags.SpadesEnabled, "Spades"),
    ];

    private readonly DBTableManager m_tableMgr;
    private readonly RulesetFlags m_rulesetFlags;
    private readonly UICommand m_cmdRestore;
    /// <summary>
    /// Holds the UI now on screen; its default value, with a null Dialog, means that nothing has
    /// been built yet.
    /// </summary>
    private UIRecord m_uiRecord;
    /// <summary>
    /// Handed out by reference through ChildTask, so the base class can set it as well as read it.
    /// No method of this class assigns it.
    /// </summary>
    private Task<bool>? m_restoreTask;

    /// <summary>
    /// Creates the command before the private constructor runs, because the same instance has to go
    /// both to the base constructor and into m_cmdRestore for the button.
    /// </summary>
    public StatsActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, RulesetFlags rulesetFlags)
        : this(context, createInfo, rulesetFlags, context.ActivityContext.Commands.Create(new UICommandName("restore")))
    {
    }

    /// <summary>
    /// The states are handed to the base class by position, so their order in this argument list
    /// counts, whatever their order in the enum.
    /// </summary>
    private StatsActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, RulesetFlags rulesetFlags, UICommand restore)
        : base(
            context, createInfo, restore, new(State.Idle, State.RestoreBegin, State.RestoreWait, State.CloseBegin, State.Closed),
            1 + StateChangeLimit)
    {
        m_cmdRestore = restore;
        m_tableMgr = context.ActivityContext.Provider.Get<IStorageMgr>().GetPlayerProfile();
        m_rulesetFlags = rulesetFlags;
    }

    public enum State
    {
        Idle,
        RestoreBegin,
        RestoreWait,
        CloseBegin,
        Closed,
    }

    /// <summary>
    /// Returns the name of the first set flag in table order, so Hearts and Spades together give
    /// "Hearts". With none of the listed flags set the result is "Unknown".
    /// </summary>
    public static string GetGameName(RulesetFlags flags)
    {
        foreach (var (flag, name) in g_games)
        {
            if (flags.IsFlagged(flag))
                return name;
        }
        return "Unknown";
    }

    /// <summary>Wins as a whole percentage of all games, rounded down; a survival counts as a game not won.</summary>
    public static int WinPercentage(int wins, int losses, int survivals)
    {
        // Summing and multiplying as long keeps large counts from overflowing an int. Two wins and
        // one loss give 200 / 3 = 66; one survival more gives 200 / 4 = 50. With no games at all
        // the result is 0, which also avoids a division by zero.
        long games = (long)wins + losses + survivals;
        return games < 1 ? 0 : (int)(wins * 100L / games);
    }

    /// <summary>
    /// Names the game only when there are fewer than two flags, as in "Stats: Hearts". From two
    /// flags on the title is plain "Stats", and CreateUI asks for the caption above the cards
    /// instead.
    /// </summary>
    public static string GetTitle(RulesetFlags flags) =>
        flags.Count() < 2 ? TextStats + ": " + GetGameName(flags) : TextStats;

    protected override void ActivityInit()
    {
        base.ActivityInit();
        // Comes after the base initialisation and builds the first UI; m_uiRecord is still empty
        // here, so nothing is removed.
        RebuildUI();
    }

    /// <summary>Builds the whole screen anew from the profile as it is now.</summary>
    public void RebuildUI()
    {
        // The old UI has to go before a new one is set. The record is cleared at once, so that if
        // CreateUI throws, a later call does not try to remove the same dialog a second time.
        if (m_uiRecord.Dialog is { } old)
        {
            RemoveUI(old);
            m_uiRecord = default;
        }
        m_uiRecord = CreateUI(ThemeControlFactory, m_tableMgr, m_rulesetFlags);
        SetUI(m_uiRecord.Dialog!);
    }

    /// <summary>True where the platform's game service can read the leaderboards that the counts are restored from.</summary>
    public bool CanRestore => ThemeActivityContext.ActivityContext.Provider.TryGet<IGameCenter>() is { IsAvailable: true };

    /// <summary>
    /// Uses the same condition as the button's visibility, but reads it afresh. The button keeps
    /// the visibility it got when the UI was built, so a service that has since become unavailable
    /// is noticed here.
    /// </summary>
    protected override bool CanOpenChild => CanRestore;

    /// <summary>The pending restore dialog.</summary>
    private protected override ref Task<bool>? ChildTask => ref m_restoreTask;

    /// <summary>
    /// Passes on the full set of flags, not just the game on display, so the dialog may raise the
    /// wins of a game that this screen does not show.
    /// </summary>
    protected override KV.Activity3.Activity CreateChild() => new StatsRestoreActivity(ThemeActivityContext, DefaultCreateInfo, m_rulesetFlags);

    /// <summary>A restore that raised the counts shows them at once.</summary>
    protected override void OnChildEnded(Task<bool> child)
    {
        // Result would throw for a failed or cancelled task, hence the success test in front of
        // it. Those outcomes, and a result of false, leave the screen as it is.
        if (child is { IsCompletedSuccessfully: true, Result: true })
            RebuildUI();
    }

    private UIRecord CreateUI(AThemeCoreControlFactory factory, DBTableManager tableMgr, RulesetFlags flags)
    {
        var restore = factory.CreateTextButton(ButtonType.Contained, "Restore", FontStyle.Default, m_cmdRestore);
        restore.Aligned(ItemAlignment.Far, ItemAlignment.Center);
        // The counts come back from the leaderboards of the platform's game service, so without one there is nothing to restore.
        restore.ShownIf(CanRestore);
        var bar = CreateTopBar(factory, GetTitle(flags), restore);
        // The caption is the counterpart of GetTitle: with two or more flags the title carries no
        // game name, so the content has to.
        var content = CreateContentUI(factory, tableMgr, flags, showCaption: flags.Count() >= 2);
        return new(CreateMainLayout(factory, bar.Bar, content, useScrollViewerForCenter: true, BarLocation.Top), restore);
    }

    /// <summary>
    /// Needs no activity instance, only a control factory, the tables and the flags, so the cards
    /// can be built for another screen too.
    /// </summary>
    public static UIElement CreateContentUI(AThemeCoreControlFactory factory, DBTableManager tableMgr, RulesetFlags flags, bool showCaption) =>
        CreateStatsUI(factory, tableMgr, flags, showCaption);

    private static UIElement CreateStatsUI(AThemeCoreControlFactory factory, DBTableManager tableMgr, RulesetFlags flags, bool showCaption)
    {
        var stack = new StackLayout(factory.Context) { Orientation = LayoutOrientation.Vertical, Spacing = new DpValueF(12) }
            .Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        // Stops at the first flagged game, so one table at most is shown, however many flags are
        // set. If no listed flag is set, stats stays null and the stack is returned without
        // children.
        IStatsBase? stats = null;
        foreach (var (flag, _) in g_games)
        {
            if (!flags.IsFlagged(flag))
                continue;
            stats = ReadTable(tableMgr, flag);
            break;
        }
        if (stats is not null)
            AddStats(factory, stack, stats, flags, showCaption);
        return stack;
    }

    /// <summary>
    /// Picks the table type for a single flag, not a combination. Spades is the fallback arm, so a
    /// game added to g_games without an arm of its own would show the Spades numbers.
    /// </summary>
    private static IStatsBase? ReadTable(DBTableManager tableMgr, RulesetFlags flag) => flag switch
    {
        RulesetFlags.EuchreEnabled => tableMgr.Get<IStatsGameEuchre>(),
        RulesetFlags.HeartsEnabled => tableMgr.Get<IStatsGameHearts>(),
        RulesetFlags.KnockoutWhistEnabled => tableMgr.Get<IStatsGameWhistKnockout>(),
        RulesetFlags.OhHellEnabled => tableMgr.Get<IStatsGameOhHell>(),
        RulesetFlags.RomanianWhistEnabled => tableMgr.Get<IStatsGameWhistRomanian>(),
        _ => tableMgr.Get<IStatsGameSpades>(),
    };

    private static void AddStats(AThemeCoreControlFactory factory, StackLayout stack, IStatsBase stats, RulesetFlags flags, bool showCaption)
    {
        // GetGameName gets all the flags here, yet it arrives at the game whose table was read,
        // since both searches follow the order of g_games.
        if (showCaption)
            stack.AddChild(factory.CreateLabel(GetGameName(flags), FontStyle.Header).Centered());
        stack.AddChild(CreateGamesPlayedCard(factory, stats));
        stack.AddChild(CreateSectionCard(factory, "Win / Loss", CreateWinLossGrid(factory, stats)));
        stack.AddChild(CreateSectionCard(factory, "Streaks", CreateStreakGrid(factory, stats)));
        stack.AddChild(CreateSectionCard(factory, "Achievements", CreateSpecialGrid(factory, stats)));
    }

    /// <summary>
    /// The invariant culture gives the same plain digits under every user setting, without group
    /// separators: 1234 becomes "1234".
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static UIElement CreateGamesPlayedCard(AThemeCoreControlFactory factory, IStatsBase stats)
    {
        var row = new StackLayout(factory.Context) { Orientation = LayoutOrientation.Horizontal, Spacing = new DpValueF(24) }.Centered();
        row.AddChild(Entry("Games played", Counts.Sum(stats.SPGamesPlayed, stats.MPGamesPlayed)));
        row.AddChild(Entry("Singleplayer", stats.SPGamesPlayed));
        row.AddChild(Entry("Multiplayer", stats.MPGamesPlayed));
        return factory.CreateBackground(row, BackgroundType.Group).Aligned(ItemAlignment.Stretch, ItemAlignment.Center);

        // Puts the number above its caption, both centred, so that the entries line up as columns
        // in the horizontal row.
        UIElement Entry(string caption, int count) => factory.Context.Column(
            factory.CreateLabel(Number(count), FontStyle.Default).Centered(), factory.CreateLabel(caption, FontStyle.Small).Centered());
    }

    /// <summary>
    /// Gives each section the same frame: a title, a rule and then the content, on a group
    /// background stretched to the full width so that the cards match.
    /// </summary>
    private static UIElement CreateSectionCard(AThemeCoreControlFactory factory, string title, UIElement content)
    {
        var stack = new StackLayout(factory.Context) { Orientation = LayoutOrientation.Vertical, Spacing = new DpValueF(8) }
            .Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        stack.AddChild(factory.CreateLabel(title, FontStyle.Default).Centered());
        stack.AddChild(factory.Rule());
        stack.AddChild(content);
        return factory.CreateBackground(stack, BackgroundType.Group).Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
    }

    private static GridLayout CreateGrid(AThemeCoreControlFactory factory, int columns)
    {
        var grid = new GridLayout(factory.Context).Centered();
        // Even columns size themselves to their content and odd ones are fixed gaps of 12. Seven
        // columns thus give content in 0, 2, 4 and 6, with gaps in 1, 3 and 5.
        for (int i = 0; i < columns; i++)
            grid.AddColumnDefinition(i % 2 == 0 ? new GridColumnDefinition(GridUnitType.Auto) : new GridColumnDefinition(GridUnitType.Fixed, 12));
        return grid;
    }

    /// <summary>
    /// Returns the index of the row just added, which is the count less one: the first call on a
    /// new grid gives 0, the next 1. Callers need this index for Put, so a row is always defined
    /// before its cells are placed.
    /// </summary>
    private static int AddRow(GridLayout grid)
    {
        grid.AddRowDefinition(new GridRowDefinition(GridUnitType.Auto));
        return grid.RowDefinitionCount - 1;
    }

    private static void Put(AThemeCoreControlFactory factory, GridLayout grid, string text, int column, int row, ItemAlignment alignmentX) =>
        grid.AddChild(factory.CreateLabel(text, FontStyle.Small).Aligned(alignmentX, ItemAlignment.Center), column, row);

    /// <summary>
    /// Far alignment keeps the headings flush with the numbers below them, which AddWinLossRow
    /// aligns the same way. The header row has no text in the caption column.
    /// </summary>
    private static GridLayout CreateWinLossGrid(AThemeCoreControlFactory factory, IStatsBase stats)
    {
        var grid = CreateGrid(factory, 7);
        int header = AddRow(grid);
        Put(factory, grid, "Wins", WinLossGridIndex_Wins, header, ItemAlignment.Far);
        Put(factory, grid, "Losses", WinLossGridIndex_Losses, header, ItemAlignment.Far);
        Put(factory, grid, "Win %", WinLossGridIndex_WinPercentage, header, ItemAlignment.Far);
        AddWinLossRow(factory, grid, "Singleplayer", stats.SPWins, stats.SPLosses, stats.SPSurvivals);
        AddWinLossRow(factory, grid, "Multiplayer", stats.MPWins, stats.MPLosses, stats.MPSurvivals);
        AddWinLossRow(factory, grid, "Overall", stats.Wins, stats.Losses, stats.Survivals);
        return grid;
    }

    /// <summary>
    /// The three counts are plain ints in a row, so a swapped argument would compile and show wrong
    /// figures; the order is wins, losses, survivals.
    /// </summary>
    private static void AddWinLossRow(AThemeCoreControlFactory factory, GridLayout grid, string caption, int wins, int losses, int survivals)
    {
        int row = AddRow(grid);
        Put(factory, grid, caption, WinLossGridIndex_Caption, row, ItemAlignment.Near);
        Put(factory, grid, Number(wins), WinLossGridIndex_Wins, row, ItemAlignment.Far);
        // Survivals are counted into the losses shown, in keeping with WinPercentage. Two wins,
        // one loss and one survival read as 2, 2 and 50%, so the percentage agrees with the two
        // numbers beside it.
        Put(factory, grid, Number(Counts.Sum(losses, survivals)), WinLossGridIndex_Losses, row, ItemAlignment.Far);
        Put(factory, grid, Number(WinPercentage(wins, losses, survivals)) + "%", WinLossGridIndex_WinPercentage, row, ItemAlignment.Far);
    }

    private static GridLayout CreateStreakGrid(AThemeCoreControlFactory factory, IStatsBase stats)
    {
        var grid = CreateGrid(factory, 9);
        // The heading is spread over two rows to keep the columns narrow. Both rows must exist
        // before the loop fills them, and the player rows follow below.
        int top = AddRow(grid), bottom = AddRow(grid);
        Put(factory, grid, "Streak", StreakGridIndex_Caption, top, ItemAlignment.Far);
        // Each entry gives a column with its upper and lower heading word: column 6, for example,
        // reads "Longest" above "Win".
        foreach (var (column, upper, lower) in (ReadOnlySpan<(int, string, string)>)
            [
                (StreakGridIndex_CurrentWin, "Current", "Win"), (StreakGridIndex_CurrentLoss, "Current", "Loss"),
                (StreakGridIndex_LongestWin, "Longest", "Win"), (StreakGridIndex_LongestLoss, "Longest", "Loss"),
            ])
        {
            Put(factory, grid, upper, column, top, ItemAlignment.Far);
            Put(factory, grid, lower, column, bottom, ItemAlignment.Far);
        }
        AddStreakRow(factory, grid, "Singleplayer", stats.SPWinStreakCurrent, stats.SPLossStreakCurrent, stats.SPWinStreakMax, stats.SPLossStreakMax);
        AddStreakRow(factory, grid, "Multiplayer", stats.MPWinStreakCurrent, stats.MPLossStreakCurrent, stats.MPWinStreakMax, stats.MPLossStreakMax);
        return grid;
    }

    /// <summary>
    /// Takes the current pair before the longest pair, and the win before the loss in each. All
    /// four are ints, so the compiler would not notice a mix-up.
    /// </summary>
    private static void AddStreakRow(
        AThemeCoreControlFactory factory, GridLayout grid, string caption, int currentWin, int currentLoss, int longestWin, int longestLoss)
    {
        int row = AddRow(grid);
        Put(factory, grid, caption, StreakGridIndex_Caption, row, ItemAlignment.Near);
        Put(factory, grid, Number(currentWin), StreakGridIndex_CurrentWin, row, ItemAlignment.Far);
        Put(factory, grid, Number(currentLoss), StreakGridIndex_CurrentLoss, row, ItemAlignment.Far);
        Put(factory, grid, Number(longestWin), StreakGridIndex_LongestWin, row, ItemAlignment.Far);
        Put(factory, grid, Number(longestLoss), StreakGridIndex_LongestLoss, row, ItemAlignment.Far);
    }

    /// <summary>
    /// Finds the game by the interface that the table implements, so the flags are not needed here.
    /// A table that matches none of the tests yields a card with its title but no entries.
    /// </summary>
    private static GridLayout CreateSpecialGrid(AThemeCoreControlFactory factory, IStatsBase stats)
    {
        var grid = CreateGrid(factory, 3);
        AddRow(grid);
        if (stats is IStatsGameEuchre euchre)
        {
            AddSpecialGridRow(factory, grid, "One man army", euchre.OneManArmy, 0, 2);
            AddSpecialGridRow(factory, grid, "Euchre", euchre.Euchre, 0, 2);
            AddSpecialGridRow(factory, grid, "Super euchre", euchre.SuperEuchre, 0, 2);
            AddSpecialGridRow(factory, grid, "Hail to the king", euchre.HailToTheKing, 0, 2);
        }
        if (stats is IStatsGameHearts hearts)
        {
            AddSpecialGridRow(factory, grid, "Shoot the moon", hearts.ShootTheMoon, 0, 2);
            AddSpecialGridRow(factory, grid, "Shoot the sun", hearts.ShootTheSun, 0, 2);
            AddSpecialGridRow(factory, grid, "Flawless victory", hearts.FlawlessVictory, 0, 2);
            AddSpecialGridRow(factory, grid, "Steamrolled", hearts.Steamrolled, 0, 2);
        }
        if (stats is IStatsGameOhHell ohHell)
        {
            AddSpecialGridRow(factory, grid, "Got all tricks", ohHell.GotAllTricks, 0, 2);
            AddSpecialGridRow(factory, grid, "Bid won", ohHell.BidWon, 0, 2);
        }
        if (stats is IStatsGameWhistKnockout knockout)
        {
            AddSpecialGridRow(factory, grid, "Return from dogs life", knockout.ReturnFromDogsLife, 0, 2);
            AddSpecialGridRow(factory, grid, "KO first round", knockout.KOInFirstRound, 0, 2);
            AddSpecialGridRow(factory, grid, "KO", knockout.KO, 0, 2);
            AddSpecialGridRow(factory, grid, "Two round game", knockout.TwoRoundGame, 0, 2);
            AddSpecialGridRow(factory, grid, "Ten round game", knockout.TenRoundGame, 0, 2);
        }
        if (stats is IStatsGameWhistRomanian romanian)
            AddSpecialGridRow(factory, grid, "Got all tricks", romanian.GotAllTricks, 0, 2);
        if (stats is IStatsGameSpades spades)
        {
            AddSpecialGridRow(factory, grid, "Double NIL", spades.DoubleNIL, 0, 2);
            AddSpecialGridRow(factory, grid, "Double blind NIL", spades.DoubleBlindNIL, 0, 2);
            AddSpecialGridRow(factory, grid, "Shoot the moon", spades.ShootTheMoon, 0, 2);
            AddSpecialGridRow(factory, grid, "Blind shoot the moon", spades.BlindShootTheMoon, 0, 2);
            AddSpecialGridRow(factory, grid, "Sandbagged", spades.Sandbagged, 0, 2);
        }
        return grid;
    }

    /// <summary>
    /// Callers pass 0 and 2 as the columns, the two content columns of a three-column grid; column
    /// 1 between them is the gap.
    /// </summary>
    private static void AddSpecialGridRow(
        AThemeCoreControlFactory factory, GridLayout grid, string caption, int count, int captionColumn, int countColumn)
    {
        int row = AddRow(grid);
        Put(factory, grid, caption, captionColumn, row, ItemAlignment.Near);
        Put(factory, grid, Number(count), countColumn, row, ItemAlignment.Far);
    }

    /// <summary>
    /// Its default has a null Dialog, which RebuildUI relies on to tell a first build from a later
    /// one.
    /// </summary>
    public readonly record struct UIRecord(UIElement? Dialog, ButtonBase? ButtonRestore);
}
