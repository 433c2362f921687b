using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.InGame;
using KV.Activity3;
using KV.App3.Theme;
using KV.Base;
using KV.Base.MathEx.Dp;
using KV.Graphics2.Sprite;
using KV.UI3.Build.Control;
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

/// <summary>The side panel over a running game, with its table, menu and exit pages. A click beside it closes it.</summary>
public sealed class InGameMenuActivityNew : ThemeDialogActivity
{
    private const float PageWidthDp = 220;

    private readonly Func<bool>? m_isTableOverflowing;
    private readonly TableLayoutSidebarPage m_tableLayoutPage;
    private readonly List<(NavigationRailButton Button, UIElement Page)> m_tabs = [];
    private readonly Dictionary<object, Action> m_actions = [];
    private Task<TextDialog.Result>? m_confirmTask;
    private InGameMenuActivityResult m_resultToConfirm;
    private bool m_isClosed;

    public InGameMenuActivityNew(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, bool isSinglePlayer, bool isGameReady,
        Func<bool>? isTableOverflowing)
        : base(context, createInfo, typeof(InGameMenuActivityResult))
    {
        m_isTableOverflowing = isTableOverflowing;
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
        var factory = ThemeControlFactory;
        m_tableLayoutPage = new(factory, context.ActivityContext.Provider);
        var menuPage = factory.Page("Menu", factory.List(
            CreateButton("Score", () => Close(InGameMenuActivityResult.ShowScores), isGameReady),
            CreateButton("Help", () => Close(InGameMenuActivityResult.ShowRules))));
        var exitButtons = factory.List(
            CreateButton("Save & exit", () => Confirm("Save and exit game", InGameMenuActivityResult.SaveAndExit), isGameReady)
                .ShownIf(isSinglePlayer),
            CreateButton("Exit to menu", () => Confirm("Quit to main menu", InGameMenuActivityResult.Quit)),
            CreateButton("Back", () => TryScheduleBack()));
        exitButtons.AlignmentY = ItemAlignment.Far;
        SetUI(CreatePanel(menuPage, factory.Page("Exit game", exitButtons)));
        ShowPage(menuPage);
    }

    protected override bool IsBackAllowed() => m_confirmTask is null && !m_isClosed;

    protected override void OnBackPressed() => Close(InGameMenuActivityResult.Nothing);

    protected override void ActivityUpdate(in AppTime time)
    {
        if (Finished.Take(ref m_confirmTask, out var answer)
            && answer is { IsCompletedSuccessfully: true, Result: TextDialog.Result.Button0 })
            Close(m_resultToConfirm);
        m_tableLayoutPage.Update();
        m_tableLayoutPage.ShowTableDoesNotFit(m_isTableOverflowing?.Invoke() == true);
        base.ActivityUpdate(time);
    }

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        if (!theEvent.IsHandled && IsBackAllowed())
        {
            m_tableLayoutPage.OnSelect(theEvent);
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
        var lowerTabs = factory.List(CreateTab(icons.IconNavigationMenu48dp, menuPage), CreateTab(icons.IconActionExitApp48dp, exitPage));
        lowerTabs.AlignmentY = ItemAlignment.Far;
        var pages = ElementContext.Layers(m_tableLayoutPage.Root, menuPage, exitPage).Stretched();
        pages.Width = DpSize1DF.Create(PageWidthDp);

        var outside = new BackgroundButton(ElementContext) { SoundKind = BackSoundKind }.Stretched();
        AssignBackCommand(outside);
        var panel = new DockLayout(ElementContext) { LastChildFill = true, LimitToAvailableSpace = true }.Stretched();
        panel.AddChild(factory.CreateTabbedLeftBar(ElementContext.Layers(upperTabs, lowerTabs).Stretched(), pages), DockType.Left);
        return panel.Holding(outside);
    }

    private NavigationRailButton CreateTab(ISizedSprite icon, UIElement page)
    {
        var button = ThemeControlFactories.GetSocialControlFactory().CreateNavigationRailButton(icon);
        m_tabs.Add((button, page));
        m_actions.Add(button, () => ShowPage(page));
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
        foreach (var (button, page) in m_tabs)
            button.Focused = page.ShownIf(page == shown) == shown;
    }

    private void Confirm(string caption, InGameMenuActivityResult result)
    {
        m_resultToConfirm = result;
        m_confirmTask = SchedulePush<TextDialog.Result>(new TextDialog(
            ThemeActivityContext, DefaultCreateInfo, caption, "Are you sure?", new DialogButtonConfig("Yes", UISoundKind.Accept),
            new DialogButtonConfig("No", UISoundKind.Back), TextDialog.Result.Button1));
    }

    private void Close(InGameMenuActivityResult result)
    {
        m_isClosed = true;
        SchedulePop(completed: true, result);
    }
}
