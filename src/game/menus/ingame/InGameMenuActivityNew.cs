/*
 * Builds the whole panel in the constructor and then takes input in two ways: buttons with a
 * command arrive in OnCommandEvent, and the others are looked up in m_actions by OnSelect.
 * Options, saving and quitting go through m_state, whose Begin states push a screen and whose Wait
 * states watch its task until it ends. Score, help and back call Close directly and leave m_state
 * at Idle, which is why m_isClosed exists beside it. IsBackAllowed joins the two and is the gate
 * for clicks, commands and back alike.
 */
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.InGame;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Base.MathEx.Dp;
using KV.Graphics2.Sprite;
using KV.UI3.Build.Control;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Event;
using KV.UI3.Sound;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;

namespace CardGame.Modern.Dialogs;

public enum InGameMenuActivityResult
{
    Nothing,
    ShowScores,
    ShowRules,
    Quit,
    SaveAndExit,
}

/// <summary>
/// The side panel over a running game, with its table, menu and exit pages. A click beside it closes it. Options and the two
/// questions before leaving open over it; while one of them is open, the panel takes no other choice.
/// </summary>
public sealed class InGameMenuActivityNew : ThemeDialogActivity
{
    private const float PageWidthDp = 220;

    /// <summary>
    /// May be null, in which case the table counts as fitting.
    /// </summary>
    private readonly Func<bool>? m_isTableOverflowing;
    private readonly OptionsInfo m_optionsInfo;
    private readonly TableLayoutSidebarPage m_tableLayoutPage;
    private readonly UICommand m_cmdShowOptions;
    private readonly UICommand m_cmdSaveAndExit;
    private readonly UICommand m_cmdQuitToMainMenu;
    private readonly List<(NavigationRailButton Button, UIElement Page)> m_tabs = [];
    /// <summary>
    /// What a click on a button without a command does, keyed by the button that is the event's
    /// source.
    /// </summary>
    private readonly Dictionary<object, Action> m_actions = [];
    private State m_state;
    /// <summary>
    /// Holds the confirmed choice from TakeConfirmation until the step of CloseBegin hands it to
    /// Close.
    /// </summary>
    private InGameMenuActivityResult m_returnResult;
    private Task<bool>? m_taskShowOptions;
    private Task<TextDialog.Result>? m_confirmTask;
    /// <summary>
    /// Set by Close and never cleared. It blocks further choices after a direct close, where
    /// m_state is still Idle.
    /// </summary>
    private bool m_isClosed;

    public InGameMenuActivityNew(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, bool isSinglePlayer, bool isGameReady, OptionsInfo optionsInfo,
        Func<bool>? isTableOverflowing)
        : base(context, createInfo, typeof(InGameMenuActivityResult))
    {
        m_isTableOverflowing = isTableOverflowing;
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
        var commands = context.ActivityContext.Commands;
        m_cmdShowOptions = commands.Create(new UICommandName("showOptions"));
        m_cmdSaveAndExit = commands.Create(new UICommandName("saveAndExit"));
        m_cmdQuitToMainMenu = commands.Create(new UICommandName("quitToMainMenu"));
        m_optionsInfo = optionsInfo;
        var factory = ThemeControlFactory;
        m_tableLayoutPage = new(factory, context.ActivityContext.Provider);
        var menuPage = factory.Page("Menu", factory.List(
            CreateCommandButton("Options", m_cmdShowOptions),
            CreateButton("Score", () => Close(InGameMenuActivityResult.ShowScores), isGameReady),
            CreateButton("Help", () => Close(InGameMenuActivityResult.ShowRules))));
        var exitButtons = factory.List(
            CreateCommandButton("Save & exit", m_cmdSaveAndExit, isGameReady).ShownIf(isSinglePlayer),
            CreateCommandButton("Exit to menu", m_cmdQuitToMainMenu),
            CreateButton("Back", () => TryScheduleBack()));
        exitButtons.AlignmentY = ItemAlignment.Far;
        SetUI(CreatePanel(menuPage, factory.Page("Exit game", exitButtons)));
        // Has to follow CreatePanel, which fills m_tabs; before that there would be no page to
        // show or hide.
        ShowPage(menuPage);
    }

    public enum State
    {
        /// <summary>
        /// Has to stay first: the constructor doesn't set m_state, so the panel starts in the state
        /// of value 0.
        /// </summary>
        Idle,
        ShowOptionBegin,
        ShowOptionWait,
        SaveAndExitConfirmBegin,
        SaveAndExitConfirmWait,
        QuitConfirmBegin,
        QuitConfirmWait,
        CloseBegin,
        Closed,
    }

    public State CurrentState => m_state;

    public bool TryScheduleShowOptions() => TrySchedule(State.ShowOptionBegin);

    public bool TryScheduleSaveAndExit() => TrySchedule(State.SaveAndExitConfirmBegin);

    public bool TryScheduleQuitToMainMenu() => TrySchedule(State.QuitConfirmBegin);

    /// <summary>
    /// Also serves as the test for accepting any other choice, in OnSelect and TrySchedule, so
    /// loosening it for back would let clicks through while a question is open.
    /// </summary>
    protected override bool IsBackAllowed() => m_state == State.Idle && !m_isClosed;

    protected override void OnBackPressed() => Close(InGameMenuActivityResult.Nothing);

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        var command = theEvent.Command;
        // Outside Idle no command is recognised, and even the panel's own ones fall through to the
        // base handling.
        State? next = m_state != State.Idle ? null
            : command == m_cmdShowOptions ? State.ShowOptionBegin
            : command == m_cmdSaveAndExit ? State.SaveAndExitConfirmBegin
            : command == m_cmdQuitToMainMenu ? State.QuitConfirmBegin
            : null;
        return next is { } wanted ? TrySchedule(wanted) : base.OnCommandEvent(theEvent);
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        // Carries out what commands have scheduled and notices when an opened screen has ended.
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state));
        m_tableLayoutPage.Update();
        // Asked again on each update, so the notice follows changes to the table while the panel
        // is open. A null delegate gives null, and null == true is false.
        m_tableLayoutPage.ShowTableDoesNotFit(m_isTableOverflowing?.Invoke() == true);
        base.ActivityUpdate(time);
    }

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        if (!theEvent.IsHandled && IsBackAllowed())
        {
            m_tableLayoutPage.OnSelect(theEvent);
            // Buttons with a command aren't in m_actions, so they pass by here and reach the base
            // call below unhandled by this method.
            if (theEvent.Source is { } source && m_actions.TryGetValue(source, out var action))
            {
                action();
                theEvent.Handled();
            }
        }
        base.OnSelect(theEvent);
    }

    private DockLayout CreatePanel(UIElement menuPage, UIElement exitPage)
    {
        var (factory, icons) = (ThemeControlFactory, ThemeControlFactory.ExtendedResources);
        var upperTabs = factory.List(CreateTab(icons.IconActionSettings48dp, m_tableLayoutPage.Root));
        // The tabs are layered in two lists over the same bar, and aligning this one to the far
        // end keeps it apart from the table tab.
        var lowerTabs = factory.List(CreateTab(icons.IconNavigationMenu48dp, menuPage), CreateTab(icons.IconActionExitApp48dp, exitPage));
        lowerTabs.AlignmentY = ItemAlignment.Far;
        var pages = ElementContext.Layers(m_tableLayoutPage.Root, menuPage, exitPage).Stretched();
        pages.Width = DpSize1DF.Create(PageWidthDp);

        // Covers the space beside the panel and carries the back command, which makes a click
        // there close with Nothing.
        var outside = new BackgroundButton(ElementContext) { SoundKind = BackSoundKind }.Stretched();
        AssignBackCommand(outside);
        var panel = new DockLayout(ElementContext) { LastChildFill = true, LimitToAvailableSpace = true }.Stretched();
        panel.AddChild(factory.CreateTabbedLeftBar(ElementContext.Layers(upperTabs, lowerTabs).Stretched(), pages), DockType.Left);
        // The button has to be added after the bar: LastChildFill gives the remaining space to the
        // last child.
        return panel.Holding(outside);
    }

    private NavigationRailButton CreateTab(ISizedSprite icon, UIElement page)
    {
        var button = ThemeControlFactories.GetSocialControlFactory().CreateNavigationRailButton(icon);
        m_tabs.Add((button, page));
        m_actions.Add(button, () => ShowPage(page));
        return button;
    }

    private ButtonBase CreateCommandButton(string text, UICommand command, bool isEnabled = true)
    {
        var button = ThemeControlFactory.CreateTextButton(ButtonType.Contained, text, command: command).Across();
        button.Enabled = isEnabled;
        return button;
    }

    private ButtonBase CreateButton(string text, Action action, bool isEnabled = true)
    {
        var button = ThemeControlFactory.CreateTextButton(ButtonType.Contained, text).Across();
        button.Enabled = isEnabled;
        m_actions.Add(button, action);
        return button;
    }

    private void ShowPage(UIElement shown)
    {
        // Sets visibility and tab focus in one go: ShownIf hands back the page. With the menu page
        // shown, the table and exit pages are hidden and their tabs lose focus, while the menu's
        // page and tab get both.
        foreach (var (button, page) in m_tabs)
            button.Focused = page.ShownIf(page == shown) == shown;
    }

    /// <summary>
    /// Returns false and changes nothing while another screen is open or after a close, so a
    /// pending Wait state can't be overwritten and its task lost.
    /// </summary>
    private bool TrySchedule(State state)
    {
        if (!IsBackAllowed())
            return false;
        m_state = state;
        return true;
    }

    /// <summary>
    /// Gives the state that follows; returning the same state means waiting. Idle and Closed have
    /// no step, so Idle is left only through TrySchedule.
    /// </summary>
    private State Step(State state) => state switch
    {
        State.ShowOptionBegin => ShowOptions(),
        State.ShowOptionWait => m_taskShowOptions is { IsCompleted: false } ? state : DropOptions(),
        State.SaveAndExitConfirmBegin => Confirm("Save and exit game", State.SaveAndExitConfirmWait),
        State.SaveAndExitConfirmWait => TakeConfirmation(state, InGameMenuActivityResult.SaveAndExit),
        State.QuitConfirmBegin => Confirm("Quit to main menu", State.QuitConfirmWait),
        State.QuitConfirmWait => TakeConfirmation(state, InGameMenuActivityResult.Quit),
        State.CloseBegin => CloseWithTheConfirmedResult(),
        _ => state,
    };

    private State ShowOptions()
    {
        // The task is kept only to see when the options have ended; their result isn't read.
        m_taskShowOptions = SchedulePush<bool>(new OptionsActivity(ThemeActivityContext, DefaultCreateInfo, m_optionsInfo, showSpeedOption: false));
        return State.ShowOptionWait;
    }

    /// <summary>Whatever became of the options, the menu is there again.</summary>
    private State DropOptions()
    {
        m_taskShowOptions = null;
        return State.Idle;
    }

    /// <summary>
    /// Both questions share m_confirmTask, which works because only one can be open at a time. The
    /// wait state passed in remembers which question it was.
    /// </summary>
    private State Confirm(string caption, State waitState)
    {
        m_confirmTask = SchedulePush<TextDialog.Result>(new TextDialog(
            ThemeActivityContext, DefaultCreateInfo, caption, "Are you sure?", new DialogButtonConfig("Yes", UISoundKind.Accept),
            new DialogButtonConfig("No", UISoundKind.Back), TextDialog.Result.Button1));
        return waitState;
    }

    /// <summary>A cancelled or failed question counts as "No".</summary>
    private State TakeConfirmation(State state, InGameMenuActivityResult onYes)
    {
        if (m_confirmTask is { IsCompleted: false })
            return state;

        // Button0 is "Yes" because Confirm passes it first; swapping the buttons there would make
        // "No" leave the game. For quitting, Button0 leads to m_returnResult Quit and CloseBegin,
        // and anything else back to Idle.
        bool isYes = m_confirmTask is { IsCompletedSuccessfully: true, Result: TextDialog.Result.Button0 };
        m_confirmTask = null;
        if (!isYes)
            return State.Idle;
        m_returnResult = onYes;
        return State.CloseBegin;
    }

    private State CloseWithTheConfirmedResult()
    {
        Close(m_returnResult);
        // Closed has no step, so the pop isn't scheduled again on the next update.
        return State.Closed;
    }

    /// <summary>
    /// The common end of all ways out. The pop always counts as completed, so a plain back is told
    /// apart by the result Nothing and not by a cancellation.
    /// </summary>
    private void Close(InGameMenuActivityResult result)
    {
        m_isClosed = true;
        SchedulePop(completed: true, result);
    }
}
