/*
 * Runs the in-game side panel as a small state machine on top of the inherited sidebar activity.
 * The constructor builds three pages, attaches commands to buttons on two of them and adds all
 * three as tabs. A command or a TrySchedule call only sets m_state, and only from Idle; the next
 * ActivityUpdate steps the machine, which pushes an activity, waits for its task and goes back to
 * Idle or on to closing. A confirmed question leaves its result in m_returnResult before
 * CloseBegin, where the panel pops with it.
 */
using KV.Activity3;
using KV.App3.Activity.Social;
using KV.App3.Activity.Social.SidebarPage;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Sound;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// The panel's outcome for whoever opened it. ShowScores and ShowRules are chosen on the menu page
/// without a question, while Quit and SaveAndExit come from the confirmation steps below. Nothing
/// is what the constructor hands to the base class beside the result type.
/// </summary>
public enum InGameMenuActivityResult
{
    Nothing = 0,
    ShowScores = 1,
    ShowRules = 2,
    Quit = 3,
    SaveAndExit = 4,
}

/// <summary>
/// The side panel over a running game: the social tabs, then the table, menu and exit tabs. Options and the two questions before
/// leaving open over it; while one of them is open, the panel takes no back and none of its own commands.
/// </summary>
internal sealed class InGameMenuActivityNew : SocialSidebarActivity
{
    private const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly OptionsInfo m_optionsInfo;
    private readonly GameMenuSidebarPage m_gameMenuSidebarPage;
    private readonly GameExitAppSidebarPage m_gameExitSidebarPage;
    private readonly TableLayoutSidebarPage m_tableLayoutSidebarPage;
    private readonly Func<bool>? m_isTableOverflowing;
    private readonly UICommand m_cmdShowOptions;
    private readonly UICommand m_cmdSaveAndExit;
    private readonly UICommand m_cmdQuitToMainMenu;
    private State m_state;
    /// <summary>
    /// Set by TakeConfirmation together with the move to CloseBegin, so it holds a confirmed choice
    /// when CloseWithTheConfirmedResult reads it.
    /// </summary>
    private InGameMenuActivityResult m_returnResult;
    private Task<bool>? m_taskShowOptions;
    private Task<TextDialog.Result>? m_confirmTask;

    /// <param name="isTableOverflowing">Whether the laid-out table does not fit the window; without it the page never says so.</param>
    public InGameMenuActivityNew(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, SocialSidebarActivityCreateInfo socialCreateInfo,
        bool isSinglePlayer, bool isGameReady, OptionsInfo optionsInfo, Func<bool>? isTableOverflowing)
        : base(context, createInfo, socialCreateInfo, typeof(InGameMenuActivityResult), InGameMenuActivityResult.Nothing)
    {
        m_isTableOverflowing = isTableOverflowing;
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
        var commands = context.ActivityContext.Commands;
        m_cmdShowOptions = commands.Create(new UICommandName("showOptions"));
        m_cmdSaveAndExit = commands.Create(new UICommandName("saveAndExit"));
        m_cmdQuitToMainMenu = commands.Create(new UICommandName("quitToMainMenu"));
        m_optionsInfo = optionsInfo;

        var extended = (IThemeResourcesExtended)ThemeControlFactory.Resources;
        var pageContext = new SidebarPageContext(
            ThemeControlFactories, extended, socialCreateInfo.GameThemeResources, commands, context.ActivityContext.Provider);
        m_gameMenuSidebarPage = new GameMenuSidebarPage(pageContext, isGameReady);
        m_gameExitSidebarPage = new GameExitAppSidebarPage(pageContext, isSinglePlayer, isGameReady);
        m_tableLayoutSidebarPage = new TableLayoutSidebarPage(pageContext);

        m_gameMenuSidebarPage.OptionsButton.Command = m_cmdShowOptions;
        m_gameExitSidebarPage.ExitButton.Command = m_cmdQuitToMainMenu;
        // The save button may be null; then nothing is assigned and the command has no button on
        // that page.
        m_gameExitSidebarPage.SaveAndExitButton?.Command = m_cmdSaveAndExit;

        AddTab(extended.IconActionSettings48dp, m_tableLayoutSidebarPage, alignToBottom: false);
        AddTab(extended.IconNavigationMenu48dp, m_gameMenuSidebarPage, alignToBottom: true);
        AddTab(extended.IconActionExitApp48dp, m_gameExitSidebarPage, alignToBottom: true);
        // Any other start focus leaves the choice of the page to the base class.
        if (socialCreateInfo.StartFocus == SocialSidebarStartFocus.CustomMain)
            SetFocusPage(m_gameMenuSidebarPage);
        else if (socialCreateInfo.StartFocus == SocialSidebarStartFocus.CustomBack)
            SetFocusPage(m_gameExitSidebarPage);
    }

    /// <summary>
    /// Each Begin state does its push or pop once and moves straight on; each Wait state returns
    /// itself until the pushed activity's task has ended. Closed has no way out.
    /// </summary>
    public new enum State
    {
        Idle = 0,
        ShowOptionBegin = 1,
        ShowOptionWait = 2,
        SaveAndExitConfirmBegin = 3,
        SaveAndExitConfirmWait = 4,
        QuitConfirmBegin = 5,
        QuitConfirmWait = 6,
        CloseBegin = 7,
        Closed = 8,
    }

    public State CurrentState => m_state;

    public GameMenuSidebarPage GameMenuPage => m_gameMenuSidebarPage;

    public GameExitAppSidebarPage GameExitPage => m_gameExitSidebarPage;

    public TableLayoutSidebarPage TableLayoutPage => m_tableLayoutSidebarPage;

    public bool TryScheduleShowOptions() => TrySchedule(State.ShowOptionBegin);

    public bool TryScheduleSaveAndExit() => TrySchedule(State.SaveAndExitConfirmBegin);

    public bool TryScheduleQuitToMainMenu() => TrySchedule(State.QuitConfirmBegin);

    protected override void ActivityInit() => base.ActivityInit();

    protected override void ActivityUpdate(in AppTime time)
    {
        // Step maps the current state to the next one and returns its argument when there is
        // nothing to do. The ref lets the loop advance m_state itself, and the static lambda gets
        // the activity as an argument, so it captures nothing.
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), 1 + StateChangeLimit);
        // Without a callback the answer is false, so the notice stays hidden.
        m_tableLayoutSidebarPage.ShowTableDoesNotFit(m_isTableOverflowing?.Invoke() ?? false);
        base.ActivityUpdate(time);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        if (m_state != State.Idle)
            return base.OnCommandEvent(theEvent);

        var command = theEvent.Command;
        State? wanted = command == m_cmdShowOptions ? State.ShowOptionBegin
            : command == m_cmdSaveAndExit ? State.SaveAndExitConfirmBegin
            : command == m_cmdQuitToMainMenu ? State.QuitConfirmBegin
            : null;
        // A recognised command ends here even when TrySchedule refuses it: the result is then
        // false and the base class is not asked.
        return wanted is { } state ? TrySchedule(state) : base.OnCommandEvent(theEvent);
    }

    protected override bool IsBackAllowed() => m_state == State.Idle && base.IsBackAllowed();

    /// <summary>
    /// Takes a request only while the machine is idle and the base class would allow back; a second
    /// request while a dialog is open gets false and changes nothing.
    /// </summary>
    private bool TrySchedule(State state)
    {
        if (!IsBackAllowed())
            return false;
        m_state = state;
        return true;
    }

    /// <summary>
    /// A missing options task counts as finished, so the panel cannot get stuck in ShowOptionWait.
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
    /// Pushes a yes/no dialog and returns the wait state that is to read m_confirmTask. Both
    /// questions share that one field, which works because a new one can start only from Idle.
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
        if (m_confirmTask is null)
            return State.Idle;
        if (!m_confirmTask.IsCompleted)
            return state;

        // Reached only with an ended task, so Result cannot block. It counts only beside
        // IsCompletedSuccessfully, as reading it from a cancelled or failed task throws.
        bool isYes = m_confirmTask is { IsCompletedSuccessfully: true, Result: TextDialog.Result.Button0 };
        m_confirmTask = null;
        if (!isYes)
            return State.Idle;
        m_returnResult = onYes;
        return State.CloseBegin;
    }

    private State CloseWithTheConfirmedResult()
    {
        g_logger.Debug("The in-game menu closes with {0}", m_returnResult);
        // Returning Closed afterwards keeps the next step from scheduling the pop again.
        SchedulePop(completed: true, m_returnResult);
        return State.Closed;
    }
}
