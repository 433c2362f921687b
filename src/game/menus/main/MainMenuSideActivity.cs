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

    private readonly List<(NavigationRailButton Button, UIElement Page)> m_tabs = [];
    private readonly Dictionary<object, Action> m_actions = [];
    private bool m_isClosed;

    public MainMenuSideActivityNew(ThemeUIActivityContext context, ActivityCreateInfo createInfo, bool hasStats, bool hasCredits)
        : base(context, createInfo, typeof(MainMenuSideActivityResult))
    {
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
        var factory = ThemeControlFactory;
        OptionsButton = CreateButton("Options", MainMenuSideActivityResult.ShowOptions);
        StatsButton = CreateButton("Statistics", MainMenuSideActivityResult.ShowStats).ShownIf(hasStats);
        CreditsButton = CreateButton("Credits", MainMenuSideActivityResult.ShowCredits).ShownIf(hasCredits);
        var menuPage = factory.Page("Menu", factory.List(OptionsButton, StatsButton, CreditsButton));
        ExitButton = CreateButton("Exit game", MainMenuSideActivityResult.Quit);
        BackButton = CreateButton("Back", MainMenuSideActivityResult.Nothing);
        var exitButtons = factory.List(ExitButton, BackButton);
        exitButtons.AlignmentY = ItemAlignment.Far;
        var exitPage = factory.Page("Exit game", exitButtons);
        SetUI(CreatePanel(menuPage, exitPage));
        ShowPage(menuPage);
    }

    public ButtonBase OptionsButton { get; }
    public ButtonBase StatsButton { get; }
    public ButtonBase CreditsButton { get; }
    public ButtonBase ExitButton { get; }
    public ButtonBase BackButton { get; }

    protected override bool IsBackAllowed() => !m_isClosed;

    protected override void OnBackPressed() => TryClose(MainMenuSideActivityResult.Nothing);

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        if (!theEvent.IsHandled && theEvent.Source is { } source && m_actions.TryGetValue(source, out var action) && !m_isClosed)
        {
            action();
            theEvent.Handled();
        }
        base.OnSelect(theEvent);
    }

    /// <summary>False once the panel is closing: a second choice changes nothing.</summary>
    private bool TryClose(MainMenuSideActivityResult result)
    {
        if (m_isClosed)
            return false;

        m_isClosed = true;
        SchedulePop(completed: true, result);
        return true;
    }

    private DockLayout CreatePanel(UIElement menuPage, UIElement exitPage)
    {
        var (factory, icons) = (ThemeControlFactory, ThemeControlFactory.ExtendedResources);
        var tabs = factory.List(CreateTab(icons.IconNavigationMenu48dp, menuPage), CreateTab(icons.IconActionExitApp48dp, exitPage));
        tabs.AlignmentY = ItemAlignment.Far;
        var pages = ElementContext.Layers(menuPage, exitPage).Stretched();
        pages.Width = DpSize1DF.Create(PageWidthDp);

        var outside = new BackgroundButton(ElementContext) { SoundKind = BackSoundKind }.Stretched();
        AssignBackCommand(outside);
        var panel = new DockLayout(ElementContext) { LastChildFill = true, LimitToAvailableSpace = true }.Stretched();
        panel.AddChild(factory.CreateTabbedLeftBar(tabs.Stretched(), pages), DockType.Left);
        return panel.Holding(outside);
    }

    private NavigationRailButton CreateTab(ISizedSprite icon, UIElement page)
    {
        var button = ThemeControlFactories.GetSocialControlFactory().CreateNavigationRailButton(icon);
        m_tabs.Add((button, page));
        m_actions.Add(button, () => ShowPage(page));
        return button;
    }

    private ButtonBase CreateButton(string text, MainMenuSideActivityResult result)
    {
        var button = ThemeControlFactory.CreateTextButton(ButtonType.Contained, text).Across();
        m_actions.Add(button, () => TryClose(result));
        return button;
    }

    private void ShowPage(UIElement shown)
    {
        foreach (var (button, page) in m_tabs)
            button.Focused = page.ShownIf(page == shown) == shown;
    }
}
