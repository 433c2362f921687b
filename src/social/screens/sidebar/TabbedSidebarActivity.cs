/*
 * Runs a tabbed sidebar in which buttons, pages and command parameters share one index per tab.
 * The AddTab overloads and AddButton end in AddTabButton, which registers the page and its button
 * together. A pressed tab raises the shared select command, which OnCommandEvent turns into a
 * focus change. Closing is polled: a page marks itself as closing, and DetectClose, run at each
 * update, sees this and schedules the pop with the result. Most of this is gated by m_state, so
 * code that pushes a sub activity must call MarkWaitForSubTask before and MarkSubTaskCompleted
 * after it.
 */
using KV.Activity3;
using KV.Activity3.MetaData;
using KV.App3.Activity.Social.Controls;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Container;
using KV.Base.Exceptions;
using KV.Base.MathEx;
using KV.Framework.Consumer;
using KV.Graphics2;
using KV.Graphics2.Sprite;
using KV.UI3.Build.Control.Social;
using KV.UI3.MetaData;
using KV.UI3.Sound;
using static KV.UI3.Window.ItemAlignment;
using LayoutOrientation = KV.UI3.Window.LayoutOrientation;

namespace KV.App3.Activity.Social;

/// <summary>
/// A dialog along the left edge of the window: a rail of tab buttons, a scrolling group at the top and a fixed one at the bottom,
/// beside the page of the chosen tab. The rest of the window is a surface that closes the sidebar. A tab page ends the sidebar by
/// scheduling its close; the sidebar then ends with the page's value, or else with its own.
/// </summary>
public partial class TabbedSidebarActivity : ThemeDialogActivity
{
    /// <summary>
    /// The widest spacing of the rail. Both groups start with it, and TabRailLayout may lower it
    /// when the window is too short for all the tabs.
    /// </summary>
    private const int TabButtonSpacingDp = 12;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ServiceProvider m_provider;
    /// <summary>
    /// One command serves all the tabs; its parameter carries the index of the tab that was
    /// pressed.
    /// </summary>
    private readonly UICommand m_cmdSelectTab;
    private readonly UniformStackLayout m_tabButtonLayout;
    private readonly UniformStackLayout m_tabButtonBottomLayout;
    private readonly ScrollViewerBase m_tabButtonsScrollViewer;
    private readonly AnimatedPageLayout m_tabPageLayout;
    private readonly UIElement m_sidebar;
    private readonly BackgroundButtonBase m_buttonBack;
    private State m_state;
    /// <summary>
    /// Parallel to the pages in m_tabPageLayout: the button at index i belongs to the page at index
    /// i, in the order of adding, whichever rail group shows it. Inserting or removing on one side
    /// alone would make tabs open the wrong pages.
    /// </summary>
    private InlineVector<NavigationRailButton> m_tabButtons;
    /// <summary>
    /// The result if the sidebar ends without a page value. DetectClose overwrites it when the
    /// focused page supplies one.
    /// </summary>
    private object? m_currentReturnValue;

    /// <summary>
    /// Promises a bool that starts as true, so closing without a page value ends the sidebar with
    /// true.
    /// </summary>
    public TabbedSidebarActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo)
        : this(context, createInfo, typeof(bool), true)
    {
    }

    /// <summary>
    /// For sidebars with another result type. The initial value should fit promisedResultType, as
    /// it is handed to SchedulePop unchanged when no page replaces it.
    /// </summary>
    protected TabbedSidebarActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, Type promisedResultType, object? initialReturnValue)
        : base(context, createInfo, promisedResultType)
    {
        m_tabButtons = new(16);
        WinSetMetaInfo(new ActivityMetaInfo(default(ActivityName), ActivityKind.Paged));
        SocialControlFactory = ThemeControlFactories.GetSocialControlFactory();
        m_cmdSelectTab = context.ActivityContext.Commands.Create(new UICommandName("selectTab"));
        m_provider = context.ActivityContext.Provider;
        m_currentReturnValue = initialReturnValue;

        var core = ThemeControlFactory;
        m_tabButtonLayout = RailGroup(core, Far);
        m_tabButtonBottomLayout = RailGroup(core, Near);
        m_tabPageLayout = new AnimatedPageLayout(ElementContext) { AlignmentY = Stretch, LimitToAvailableSpace = true };
        m_tabButtonsScrollViewer = core.CreateScrollViewer(m_tabButtonLayout, ScrollModeFlags.TranslateY, clipContent: true);
        m_tabButtonsScrollViewer.SafeMarginFlags = SafeMarginFlags.Top;

        // From here on the rail sets the spacing of both groups whenever it fits them to the
        // height, so a spacing set on them elsewhere would be overwritten.
        var rail = new TabRailLayout(ElementContext, m_tabButtonsScrollViewer, m_tabButtonLayout, m_tabButtonBottomLayout, TabButtonSpacingDp);

        m_buttonBack = new BackgroundButtonBase(ElementContext)
        {
            AlignmentX = Stretch,
            AlignmentY = Stretch,
            SoundKind = UISoundKind.Back,
            WinName = new WindowName(WindowName.DismissSurfaceValue),
        };
        // Pressing the surface counts as back, so the focused page can refuse it or handle it in
        // its own way.
        AssignBackCommand(m_buttonBack);

        m_sidebar = core.CreateTabbedLeftBar(rail, m_tabPageLayout);
        var root = new DockLayout(ElementContext) { AlignmentX = Stretch, AlignmentY = Stretch, LastChildFill = true, LimitToAvailableSpace = true };
        // The order matters: the sidebar is docked first at its own width, and LastChildFill gives
        // the surface, as the last child, what remains.
        root.AddChild(m_sidebar, DockType.Left);
        root.AddChild(m_buttonBack, DockType.Left);
        SetUI(root);
    }

    /// <summary>
    /// Moves from Idle to WaitingForSubTask and back, or from Idle to Closing; disposing leads to
    /// Disposed from any state. Tab commands, back and close detection act in Idle alone.
    /// </summary>
    public enum State
    {
        Idle = 0,
        WaitingForSubTask = 1,
        Closing = 2,
        Disposed = 3,
    }

    public bool IsIdle => m_state == State.Idle;

    protected AThemeSocialControlFactory SocialControlFactory { get; }

    /// <summary>Before a sub activity is pushed: the sidebar then takes no back, tab or command of its own until it has ended.</summary>
    public void MarkWaitForSubTask()
    {
        // Also rejects a second call while already waiting, so sub activities can't be nested
        // through this state, and none can be announced once the sidebar is closing.
        if (m_state != State.Idle)
        {
            throw new UsageErrorException("not in the idle state");
        }

        m_state = State.WaitingForSubTask;
    }

    public void MarkSubTaskCompleted()
    {
        // Any other state is left alone, so a completion that arrives late doesn't bring a closing
        // or disposed sidebar back to Idle.
        if (m_state == State.WaitingForSubTask)
        {
            m_state = State.Idle;
        }
    }

    public int AddTab(ISizedSprite sprite, TabSidebarPage page, bool alignToBottom) =>
        AddTabButton(SocialControlFactory.CreateNavigationRailButton(sprite), page, null, alignToBottom);

    public int AddTab(IContentSprite sprite, TabSidebarPage page, bool alignToBottom) =>
        AddTabButton(SocialControlFactory.CreateNavigationRailButton(sprite), page, null, alignToBottom);

    public int AddTab(NavigationRailButton tab, TabSidebarPage page, bool alignToBottom) => AddTabButton(tab, page, null, alignToBottom);

    public BadgeTabInfo AddTab(ISizedSprite sprite, TabSidebarPage page, BadgeType badgeType, bool alignToBottom)
    {
        // Created up front because the same image goes both onto the rail and into the returned
        // info, through which SetBadgeShown later fades it.
        var badge = CreateBadge(badgeType);
        return new(AddTabButton(SocialControlFactory.CreateNavigationRailButton(sprite), page, badge, alignToBottom), badge);
    }

    public BadgeTabInfo AddTab(IContentSprite sprite, TabSidebarPage page, BadgeType badgeType, bool alignToBottom)
    {
        var badge = CreateBadge(badgeType);
        return new(AddTabButton(SocialControlFactory.CreateNavigationRailButton(sprite), page, badge, alignToBottom), badge);
    }

    public int AddTab(NavigationRailButton tab, TabSidebarPage page, Image badge, bool alignToBottom) =>
        AddTabButton(tab, page, badge, alignToBottom);

    public AvatarTabInfo AddAvatarTab(ISizedSprite sprite, TabSidebarPage page, bool alignToBottom)
    {
        // The rail gets the button alone; the whole info goes back to the caller together with the
        // tab index.
        var info = SocialControlFactory.CreateNavigationRailAvatarImageButton(sprite, SocialAvatarImageSize.Normal);
        return new(AddTabButton(info.Button, page, null, alignToBottom), info);
    }

    /// <summary>A tab whose selection ends the sidebar with the value.</summary>
    public int AddButton(ISizedSprite sprite, object? returnValue, bool alignToBottom) =>
        AddTab(sprite, new TabButtonSidebarPage(new(ElementContext, m_provider), returnValue), alignToBottom);

    /// <summary>
    /// Focuses a page without triggering it: unlike TrySetFocusPage, it leaves a
    /// TabButtonSidebarPage idle, so the sidebar stays open until that page is closed, for example
    /// by back.
    /// </summary>
    public bool SetFocusPage(TabSidebarPage page)
    {
        // Has to be read before the layout changes its focus, since afterwards the layout reports
        // the new page.
        var previous = TryGetFocusedPage();
        if (!m_tabPageLayout.SetFocusPage(page))
        {
            return false;
        }

        UpdatePageButtonFocus();
        ScrollFocusedTabIntoView();
        previous?.OnFocused(false);
        page.OnFocused(true);
        return true;
    }

    /// <summary>
    /// Behaves as if the player had chosen the tab, so focusing a page made by AddButton also ends
    /// the sidebar. Scrolls the tab into view as well, which a pressed tab doesn't need.
    /// </summary>
    public bool TrySetFocusPage(TabSidebarPage page)
    {
        if (!TryFocusPage(page))
        {
            return false;
        }

        ScrollFocusedTabIntoView();
        return true;
    }

    /// <summary>
    /// False if the index has no page. The cast holds because AddTabButton, the one place that adds
    /// pages, accepts only TabSidebarPage.
    /// </summary>
    public bool TrySetFocusPageByIndex(int index) =>
        m_tabPageLayout.TryGetPageByIndex(index) is { } page && TrySetFocusPage((TabSidebarPage)page);

    /// <summary>None only while there are no tabs.</summary>
    public TabSidebarPage? TryGetFocusedPage() => (TabSidebarPage?)m_tabPageLayout.TryGetFocusPage();

    /// <summary>
    /// Sets every button rather than just the two that change, so the result is right whatever was
    /// lit before; if no index matches, all of them go dark.
    /// </summary>
    public void UpdatePageButtonFocus()
    {
        for (var i = 0; i < m_tabButtons.Count; ++i)
        {
            m_tabButtons[i].Focused = i == m_tabPageLayout.FocusPageIndex;
        }
    }

    public void ScrollFocusedTabIntoView()
    {
        var index = m_tabPageLayout.FocusPageIndex;
        // Guards against there being no focused page, and against a page whose button isn't in the
        // list yet.
        if (index >= 0 && index < m_tabButtons.Count)
        {
            m_tabButtonsScrollViewer.MakeVisible(m_tabButtons[index]);
        }
    }

    /// <summary>Shows the badge of a tab by fading it in, or hides it by fading it out.</summary>
    protected static void SetBadgeShown(in BadgeTabInfo info, bool shown)
    {
        // A default info has no badge, so fields for tabs that were never added can be passed
        // without a check by the caller.
        if (!info.IsDefault)
        {
            info.Badge!.Color = shown ? UIColors.White : UIColors.TransparentWhite;
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_state = State.Disposed;
        }

        base.Dispose(disposing);
    }

    protected override void ActivityConfigurationChanged(in WindowMetrics windowMetrics)
    {
        base.ActivityConfigurationChanged(windowMetrics);
        // A new window size can change the height and spacing of the rail and so push the focused
        // tab out of the visible part.
        ScrollFocusedTabIntoView();
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        // Runs ahead of the base update, so a close that a page schedules during that update is
        // picked up at the next one.
        DetectClose();
        base.ActivityUpdate(time);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        // While a sub activity runs or the sidebar is closing, a tab press goes to the base class
        // and doesn't change the page.
        if (m_state != State.Idle || theEvent.Command != m_cmdSelectTab)
        {
            return base.OnCommandEvent(theEvent);
        }

        return m_tabPageLayout.TryGetPageByIndex((int)theEvent.CommandParameter) is { } page && TryFocusPage((TabSidebarPage)page);
    }

    protected override bool IsBackAllowed() => m_state == State.Idle && (TryGetFocusedPage()?.IsBackAllowed() ?? true);

    protected override void OnBackPressed()
    {
        // Without tabs there is no page to ask, so the sidebar closes itself with its own value.
        if (TryGetFocusedPage() is not { } page)
        {
            m_state = State.Closing;
            SchedulePop(true, m_currentReturnValue);
        }
        else if (page.IsBackAllowed())
        {
            // The page decides what back means. If it schedules its close, DetectClose ends the
            // sidebar at a following update.
            page.OnBackPressed();
        }
    }

    /// <summary>Ends the sidebar once its focused page asks to close, with the page's value when it gave one.</summary>
    protected void DetectClose()
    {
        if (m_state != State.Idle || TryGetFocusedPage() is not { CloseRequested: true } page)
        {
            return;
        }

        // Set before the pop is scheduled, so later updates return early and don't schedule
        // another one.
        m_state = State.Closing;
        // Tells "no value" from a value of null: a page that closes with null replaces the initial
        // value by null, while TryScheduleClose() without an argument keeps it.
        if (page.TryGetReturnValue(out var value))
        {
            m_currentReturnValue = value;
        }

        g_logger.Debug("The sidebar closes with {0}", m_currentReturnValue);
        SchedulePop(true, m_currentReturnValue);
    }

    private static UniformStackLayout RailGroup(AThemeCoreControlFactory core, ItemAlignment alignmentY) =>
        new UniformStackLayout(core.Context)
        {
            Orientation = LayoutOrientation.Vertical,
            Spacing = new(TabButtonSpacingDp),
            AlignmentY = alignmentY,
        }.WithMargin(2, 0, 2, 0);

    private bool TryFocusPage(TabSidebarPage page)
    {
        var previous = TryGetFocusedPage();
        if (!m_tabPageLayout.SetFocusPage(page))
        {
            return false;
        }

        UpdatePageButtonFocus();
        previous?.OnFocused(false);
        page.OnFocused(true);
        // Comes after both focus notifications, so the page hears of its focus before it closes.
        // With AddButton(sprite, 5, false), selecting the tab marks the page as closing with 5,
        // and the next update in Idle pops the sidebar with 5.
        if (page is TabButtonSidebarPage { State: TabSidebarPage.PageState.Idle } button)
        {
            button.Close();
        }

        return true;
    }

    private Image CreateBadge(BadgeType badgeType)
    {
        var badge = SocialControlFactory.CreateNavigationRailButtonBadge(badgeType);
        badge.Color = UIColors.TransparentWhite;
        // A change of colour fades; finishing the fade at once keeps a new badge from being seen
        // briefly while it disappears.
        badge.FinishAnimation();
        return badge;
    }

    private int AddTabButton(NavigationRailButton tab, TabSidebarPage page, Image? badge, bool alignToBottom)
    {
        ArgumentNullException.ThrowIfNull(tab);
        tab.Command = m_cmdSelectTab;
        // The index this button is about to get: the third tab gets 2. It is taken before the
        // button is added and has to equal the index that AddPage returns.
        tab.CommandParameter = (uint)m_tabButtons.Count;
        var index = m_tabPageLayout.AddPage(page);
        UIElement entry = tab;
        // The badge is added after the button to lie over it, and the pair enters the rail as a
        // single child, so it counts as one tab when the spacing is fitted.
        if (badge is not null)
        {
            var layered = new LargestLayout(ElementContext) { AlignmentX = Stretch, AlignmentY = Stretch };
            layered.AddChild(tab);
            layered.AddChild(badge);
            entry = layered;
        }

        (alignToBottom ? m_tabButtonBottomLayout : m_tabButtonLayout).AddChild(entry);
        // Stores the button itself, not the layered entry, since the focus mark is set on the
        // button.
        m_tabButtons.Add(tab);
        // Needed after each addition, because the layout may have focused the new page, as it does
        // with the first one.
        UpdatePageButtonFocus();
        return index;
    }
}
