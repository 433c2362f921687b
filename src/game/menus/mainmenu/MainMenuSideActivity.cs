/*
 * Builds a side panel with two bottom tabs and reports the player's choice as a
 * MainMenuSideActivityResult. The activity creates both pages from one shared page context and
 * adds them to the rail. From there each page works alone: its OnSelect compares the event's
 * source with its own buttons and asks the base class to schedule a close with the matching
 * result. An event is marked as handled when that request is accepted, and is passed on to the
 * base class either way.
 */
using KV.Activity3;
using KV.App3.Activity.Social;
using KV.App3.Activity.Social.SidebarPage;
using KV.App3.Theme;
using KV.Base;
using KV.UI3.Event;
using static KV.UI3.Window.ItemAlignment;

namespace CardGame.Modern.MainMenu;

/// <summary>
/// The activity hands this type to its base class together with Nothing, the value that stands for
/// closing without a choice. A page that closes with a result must pass a value of this type.
/// </summary>
internal enum MainMenuSideActivityResult
{
    Nothing = 0,
    ShowOptions = 1,
    ShowStats = 2,
    ShowCredits = 3,
    Quit = 4,
}

/// <summary>
/// The main menu's side panel: the player's profile, friends and party, with the game's "Menu" and "Exit game" tabs at the foot
/// of the rail. A click beside it, back, or "Back" closes it with <c>Nothing</c>.
/// </summary>
public sealed class MainMenuSideActivityNew : SocialSidebarActivity
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    public MainMenuSideActivityNew(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, SocialSidebarActivityCreateInfo createInfo)
        : base(context, activityCreateInfo, createInfo, typeof(MainMenuSideActivityResult), MainMenuSideActivityResult.Nothing)
    {
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
        // The cast throws if the theme's resources lack the extended interface. Both tab icons and
        // the page context depend on it.
        var extended = (IThemeResourcesExtended)ThemeControlFactory.Resources;
        var pageContext = new SidebarPageContext(
            ThemeControlFactories, extended, createInfo.GameThemeResources, context.ActivityContext.Commands, context.ActivityContext.Provider);
        MenuPage = new MenuSidebarPage(pageContext);
        ExitPage = new ExitAppSidebarPage(pageContext);
        AddTab(extended.IconNavigationMenu48dp, MenuPage, alignToBottom: true);
        AddTab(extended.IconActionExitApp48dp, ExitPage, alignToBottom: true);
        g_logger.Debug("The side menu opens on {0}", createInfo.StartFocus);
    }

    internal MenuSidebarPage MenuPage { get; }

    internal ExitAppSidebarPage ExitPage { get; }

    protected override void ActivityInit() => base.ActivityInit();

    protected override void ActivityUpdate(in AppTime time) => base.ActivityUpdate(time);
}

/// <summary>The side menu's "Menu" page: "Options", "Statistics" and "Credits".</summary>
internal sealed class MenuSidebarPage : GameThemeSidebarPage
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    /// <summary>
    /// The buttons are kept in fields because OnSelect recognises a click by comparing its source
    /// with these references.
    /// </summary>
    private readonly ButtonBase m_optionsButton;
    private readonly ButtonBase m_statsButton;
    private readonly ButtonBase m_creditsButton;

    public MenuSidebarPage(SidebarPageContext context)
        : base(context)
    {
        var core = context.ThemeFactories.Core;
        m_optionsButton = Stretched(core.CreateTextButton(ButtonType.Contained, "Options"));
        m_statsButton = Stretched(core.CreateTextButton(ButtonType.Contained, "Statistics"));
        m_creditsButton = Stretched(core.CreateTextButton(ButtonType.Contained, "Credits"));
        // The buttons sit in a stack of their own, so that the uniform layout applies to them and
        // not to the header above.
        var buttons = new UniformStackLayout(core.Context) { Orientation = LayoutOrientation.Vertical, AlignmentX = Stretch, AlignmentY = Near };
        buttons.AddChild(m_optionsButton);
        buttons.AddChild(m_statsButton);
        buttons.AddChild(m_creditsButton);
        var page = new StackLayout(core.Context) { Orientation = LayoutOrientation.Vertical, AlignmentX = Stretch, AlignmentY = Near };
        page.AddChild(core.CreateLabel("Menu", FontStyle.Header));
        page.AddChild(buttons);
        SetChildElement(page);
    }

    public ButtonBase OptionsButton => m_optionsButton;

    public ButtonBase StatsButton => m_statsButton;

    public ButtonBase CreditsButton => m_creditsButton;

    /// <summary>
    /// The close is requested without a result, so no menu entry counts as chosen. The return value
    /// is ignored: the base class hears of the key press even when the request is refused.
    /// </summary>
    public override void OnBackPressed()
    {
        TryScheduleClose();
        base.OnBackPressed();
    }

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        if (!theEvent.IsHandled)
        {
            // Null means that the click came from something other than the three buttons. It is
            // kept apart from Nothing, which is a real result and would close the panel.
            MainMenuSideActivityResult? result = theEvent.Source == m_optionsButton ? MainMenuSideActivityResult.ShowOptions
                : theEvent.Source == m_statsButton ? MainMenuSideActivityResult.ShowStats
                : theEvent.Source == m_creditsButton ? MainMenuSideActivityResult.ShowCredits
                : null;
            // A null result stops the test before a close is requested. If the request is refused,
            // the event stays unhandled and goes to the base class like that.
            if (result is { } chosen && TryScheduleClose(chosen))
            {
                g_logger.Debug("The side menu closes with {0}", chosen);
                theEvent.Handled();
            }
        }

        base.OnSelect(theEvent);
    }

    /// <summary>
    /// Returns the button it was given, so that creation and alignment fit in one assignment.
    /// </summary>
    private static ButtonBase Stretched(ButtonBase button)
    {
        button.AlignmentX = Stretch;
        return button;
    }
}

/// <summary>The side menu's "Exit game" page: "Exit game", and "Back" to the menu, at the foot of the page.</summary>
internal sealed class ExitAppSidebarPage : GameThemeSidebarPage
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ButtonBase m_backButton;
    private readonly ButtonBase m_exitButton;

    public ExitAppSidebarPage(SidebarPageContext context)
        : base(context)
    {
        var core = context.ThemeFactories.Core;
        // Button is the local function at the end of this constructor. It captures core, which
        // therefore has to be assigned before this call.
        m_exitButton = Button("Exit game");
        m_backButton = Button("Back");
        var buttons = new UniformStackLayout(core.Context) { Orientation = LayoutOrientation.Vertical, AlignmentX = Stretch, AlignmentY = Far };
        buttons.AddChild(m_exitButton);
        buttons.AddChild(m_backButton);
        // The buttons can be scrolled vertically when the page is too low for them, and the Far
        // alignment keeps them at the foot when it is not.
        var scroll = core.CreateScrollViewer(buttons, ScrollModeFlags.TranslateY, clipContent: true);
        scroll.SafeMarginFlags = SafeMarginFlags.Bottom;
        scroll.ContentAlignmentY = Far;
        // The page gives up its own safe margins, as the scroll viewer above takes over the bottom
        // one.
        SafeMarginFlags = SafeMarginFlags.None;

        var grid = new GridLayout(core.Context) { LimitToAvailableSpace = true, AlignmentX = Stretch, AlignmentY = Stretch };
        // One column holds two rows: the header takes the height it needs and the scroll viewer
        // gets the rest. In the AddChild calls the last argument is thus the row.
        grid.AddColumnDefinition(new(GridUnitType.Star));
        grid.AddRowDefinition(new(GridUnitType.Auto));
        grid.AddRowDefinition(new(GridUnitType.Star));
        grid.AddChild(core.CreateLabel("Exit game", FontStyle.Header), 0, 0);
        grid.AddChild(scroll, 0, 1);
        SetChildElement(grid);

        ButtonBase Button(string text)
        {
            var button = core.CreateTextButton(ButtonType.Contained, text);
            (button.AlignmentX, button.AlignmentY) = (Stretch, Center);
            return button;
        }
    }

    public ButtonBase ExitButton => m_exitButton;

    public ButtonBase BackButton => m_backButton;

    /// <summary>
    /// The back key asks to close the panel, whereas the "Back" button in OnSelect goes through
    /// TryScheduleBack.
    /// </summary>
    public override void OnBackPressed()
    {
        TryScheduleClose();
        base.OnBackPressed();
    }

    /// <summary>
    /// Handles a click in three steps: skip it if it is already handled, try the action of the
    /// matching button, and mark the event as handled if that action was accepted. A click from
    /// another source makes the condition false without scheduling anything.
    /// </summary>
    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        if (!theEvent.IsHandled)
        {
            // A page that is already closing takes neither: its first choice stands.
            bool accepted = !CloseRequested && (theEvent.Source == m_backButton ? TryScheduleBack()
                : theEvent.Source == m_exitButton && TryScheduleClose(MainMenuSideActivityResult.Quit));
            if (accepted)
            {
                g_logger.Debug("The exit page closes the side menu");
                theEvent.Handled();
            }
        }

        base.OnSelect(theEvent);
    }
}
