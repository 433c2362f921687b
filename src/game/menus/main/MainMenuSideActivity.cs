/*
 * Shows the main menu's side panel as a dialog and ends it with a MainMenuSideActivityResult for
 * its opener. The activity owns the tabs and the closing; the two page classes own their buttons
 * and get TryClose as a delegate. OnSelect first looks for a tab button, then offers the event to
 * both pages, which turn their own buttons into a result and ask to close. Every way out runs
 * through TryClose, where m_isClosed lets only the first request pass.
 */
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.Dialogs;
using KV.Activity3;
using KV.App3.Theme;
using KV.Base.MathEx.Dp;
using KV.Graphics2.Sprite;
using KV.UI3.Build.Control;
using KV.UI3.Event;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;

namespace CardGame.Modern.MainMenu;

/// <summary>
/// The constructor hands this type to the base class, and TryClose passes one of its values to
/// SchedulePop, so both have to change together.
/// </summary>
public enum MainMenuSideActivityResult
{
    Nothing = 0,
    ShowOptions = 1,
    ShowStats = 2,
    ShowCredits = 3,
    Quit = 4,
}

/// <summary>
/// The side panel of the main menu, with its "Menu" and "Exit game" tabs. A click beside it, back, or "Back" closes it
/// with <c>Nothing</c>. The profile, friends and party tabs come with the social client.
/// </summary>
public sealed class MainMenuSideActivityNew : ThemeDialogActivity
{
    private const float PageWidthDp = 220;

    /// <summary>
    /// Filled by CreateTab while the panel is built; ShowPage walks it to update every tab, not
    /// just the one clicked.
    /// </summary>
    private readonly List<(NavigationRailButton Button, UIElement Page)> m_tabs = [];
    /// <summary>
    /// Maps a tab button, as the source of a select event, to the action that shows its page.
    /// </summary>
    private readonly Dictionary<object, Action> m_tabActions = [];
    private readonly MenuSidebarPage m_menuPage;
    private readonly ExitAppSidebarPage m_exitPage;
    /// <summary>
    /// Set once by TryClose and never cleared, so an activity that has begun to close cannot be
    /// used again.
    /// </summary>
    private bool m_isClosed;

    public MainMenuSideActivityNew(ThemeUIActivityContext context, ActivityCreateInfo createInfo, bool hasStats, bool hasCredits)
        : base(context, createInfo, typeof(MainMenuSideActivityResult))
    {
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
        m_menuPage = new(ThemeControlFactory, hasStats, hasCredits, TryClose);
        m_exitPage = new(ThemeControlFactory, TryClose);
        SetUI(CreatePanel(m_menuPage.Layout, m_exitPage.Layout));
        // Has to come after CreatePanel, which fills m_tabs. Before that the loop in ShowPage
        // would find no tabs, and neither page would be hidden.
        ShowPage(m_menuPage.Layout);
    }

    public ButtonBase OptionsButton => m_menuPage.OptionsButton;
    public ButtonBase StatsButton => m_menuPage.StatsButton;
    public ButtonBase CreditsButton => m_menuPage.CreditsButton;
    public ButtonBase ExitButton => m_exitPage.ExitButton;
    public ButtonBase BackButton => m_exitPage.BackButton;

    protected override bool IsBackAllowed() => !m_isClosed;

    protected override void OnBackPressed() => TryClose(MainMenuSideActivityResult.Nothing);

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        // The pattern on Source also keeps null away from TryGetValue, which throws on a null key.
        // Once the panel is closing, tabs no longer switch.
        if (!theEvent.IsHandled && theEvent.Source is { } source && m_tabActions.TryGetValue(source, out var showTab) && !m_isClosed)
        {
            showTab();
            theEvent.Handled();
        }
        // Both pages can be offered the same event: each knows only its own buttons and skips an
        // event that is already handled, so a tab click or a choice on the first page goes no
        // further. The base class still sees the event in each case.
        m_menuPage.OnSelect(theEvent);
        m_exitPage.OnSelect(theEvent);
        base.OnSelect(theEvent);
    }

    /// <summary>False once the panel is closing: a second choice changes nothing.</summary>
    private bool TryClose(MainMenuSideActivityResult result)
    {
        if (m_isClosed)
            return false;

        // Set before the pop is scheduled, so that any request arriving from then on is refused
        // and the first result stands.
        m_isClosed = true;
        SchedulePop(completed: true, result);
        return true;
    }

    private DockLayout CreatePanel(UIElement menuPage, UIElement exitPage)
    {
        var (factory, icons) = (ThemeControlFactory, ThemeControlFactory.ExtendedResources);
        var tabs = factory.List(CreateTab(icons.IconNavigationMenu48dp, menuPage), CreateTab(icons.IconActionExitApp48dp, exitPage));
        tabs.AlignmentY = ItemAlignment.Far;
        // The two pages lie on top of each other in the same space, and ShowPage leaves one of
        // them visible.
        var pages = ElementContext.Layers(menuPage, exitPage).Stretched();
        // A fixed width keeps the panel from changing size when the player switches between tabs.
        pages.Width = DpSize1DF.Create(PageWidthDp);

        // Fills the space beside the panel and carries the back command, so a click there takes
        // the same way as back.
        var outside = new BackgroundButton(ElementContext) { SoundKind = BackSoundKind }.Stretched();
        AssignBackCommand(outside);
        var panel = new DockLayout(ElementContext) { LastChildFill = true, LimitToAvailableSpace = true }.Stretched();
        // The bar is docked first; the background button is added last and, through LastChildFill,
        // takes all the remaining width.
        panel.AddChild(factory.CreateTabbedLeftBar(tabs.Stretched(), pages), DockType.Left);
        return panel.Holding(outside);
    }

    private NavigationRailButton CreateTab(ISizedSprite icon, UIElement page)
    {
        var button = ThemeControlFactories.GetSocialControlFactory().CreateNavigationRailButton(icon);
        m_tabs.Add((button, page));
        m_tabActions.Add(button, () => ShowPage(page));
        return button;
    }

    private void ShowPage(UIElement shown)
    {
        foreach (var (button, page) in m_tabs)
            button.Focused = page.ShownIf(page == shown) == shown;
    }
}

/// <summary>The side menu's "Menu" page: "Options", "Statistics" and "Credits".</summary>
public sealed class MenuSidebarPage
{
    private readonly ButtonBase m_optionsButton;
    private readonly ButtonBase m_statsButton;
    private readonly ButtonBase m_creditsButton;
    private readonly Func<MainMenuSideActivityResult, bool> m_tryClose;

    /// <param name="tryClose">Asks the panel to close with a result; false when it is already closing.</param>
    public MenuSidebarPage(AThemeCoreControlFactory factory, bool hasStats, bool hasCredits, Func<MainMenuSideActivityResult, bool> tryClose)
    {
        m_tryClose = tryClose;
        m_optionsButton = factory.CreateTextButton(ButtonType.Contained, "Options").Across();
        // The button is created even when it is hidden, so StatsButton is never null and comparing
        // an event's source with it needs no check. The same goes for the credits button.
        m_statsButton = factory.CreateTextButton(ButtonType.Contained, "Statistics").Across().ShownIf(hasStats);
        m_creditsButton = factory.CreateTextButton(ButtonType.Contained, "Credits").Across().ShownIf(hasCredits);
        Layout = factory.Page("Menu", factory.List(m_optionsButton, m_statsButton, m_creditsButton));
    }

    public UIElement Layout { get; }
    public ButtonBase OptionsButton => m_optionsButton;
    public ButtonBase StatsButton => m_statsButton;
    public ButtonBase CreditsButton => m_creditsButton;

    public void OnSelect(WindowSelectEvent theEvent)
    {
        if (theEvent.IsHandled)
            return;

        // Null means that the event came from none of these buttons, and it is then left for
        // others.
        MainMenuSideActivityResult? result = theEvent.Source == m_optionsButton ? MainMenuSideActivityResult.ShowOptions
            : theEvent.Source == m_statsButton ? MainMenuSideActivityResult.ShowStats
            : theEvent.Source == m_creditsButton ? MainMenuSideActivityResult.ShowCredits
            : null;
        // The event counts as handled only if the panel accepted the choice. While the panel is
        // closing, TryClose returns false and the event stays unhandled.
        if (result is { } chosen && m_tryClose(chosen))
            theEvent.Handled();
    }

    public void OnBackPressed() => m_tryClose(MainMenuSideActivityResult.Nothing);
}

/// <summary>The side menu's "Exit game" page: "Exit game", and "Back" to the menu.</summary>
public sealed class ExitAppSidebarPage
{
    private readonly ButtonBase m_exitButton;
    private readonly ButtonBase m_backButton;
    private readonly Func<MainMenuSideActivityResult, bool> m_tryClose;

    public ExitAppSidebarPage(AThemeCoreControlFactory factory, Func<MainMenuSideActivityResult, bool> tryClose)
    {
        m_tryClose = tryClose;
        m_exitButton = factory.CreateTextButton(ButtonType.Contained, "Exit game").Across();
        m_backButton = factory.CreateTextButton(ButtonType.Contained, "Back").Across();
        var buttons = factory.List(m_exitButton, m_backButton);
        buttons.AlignmentY = ItemAlignment.Far;
        Layout = factory.Page("Exit game", buttons);
    }

    public UIElement Layout { get; }
    public ButtonBase ExitButton => m_exitButton;
    public ButtonBase BackButton => m_backButton;

    public void OnSelect(WindowSelectEvent theEvent)
    {
        if (theEvent.IsHandled)
            return;

        // The result is nullable because Nothing is a real answer here: "Back" closes the panel
        // with Nothing, whereas null leaves it open.
        MainMenuSideActivityResult? result = theEvent.Source == m_exitButton ? MainMenuSideActivityResult.Quit
            : theEvent.Source == m_backButton ? MainMenuSideActivityResult.Nothing
            : null;
        if (result is { } chosen && m_tryClose(chosen))
            theEvent.Handled();
    }

    public void OnBackPressed() => m_tryClose(MainMenuSideActivityResult.Nothing);
}
