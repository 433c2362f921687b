/*
 * Maps the state of the social client to one of six pages in an AnimatedPageLayout. The owner sets
 * SocialClientState, and OnAnimationTick follows it by choosing the page. A page with a spinner
 * isn't left at once: its indicator is first sent to 1, and the page changes when that animation
 * has ended. FocusPageForState makes the actual choice, and ShowWaitingForReconnect also fills in
 * the reason for the lost connection. Selecting the reconnect button goes to the social client,
 * while the connect button is exposed for the owner.
 */
using System.Globalization;
using KV.Base.MathEx.Dp;
using KV.Service.Social.Shared.Model.App;
using KV.UI3.DataBinding;
using static KV.UI3.Window.ItemAlignment;
using LayoutOrientation = KV.UI3.Window.LayoutOrientation;

namespace KV.App3.Activity.Social.Controls;

/// <summary>
/// Tells the player what the social client is doing: a connect or reconnect button, a spinner while it connects or waits to
/// retry, or the notice that this version is outdated. The owner sets <see cref="SocialClientState"/> every frame and
/// handles the connect button; the control handles the reconnect button itself.
/// </summary>
public sealed class ConnectionStateControl : PageControlBase
{
    /// <summary>
    /// Shared by the two button pages and the two spinner columns, so a change here moves their
    /// content alike.
    /// </summary>
    public static readonly float UISpacing = 8;

    private readonly ISocialClient m_socialClient;
    private readonly PageControlBase m_pageEmpty;
    private readonly PageConnect m_pageConnect;
    private readonly PageReconnect m_pageReconnect;
    private readonly PageCreatingSession m_pageCreatingSession;
    private readonly PageWaitForReconnect m_pageWaitingForReconnect;
    private readonly PageVersionOutdated m_pageVersionOutdated;
    private readonly AnimatedPageLayout m_connectionTabs;
    private SocialClientState m_socialClientState;
    private ReconnectReasonText m_reasonText;

    public ConnectionStateControl(AThemeCoreControlFactory themeFactory, ISocialClient socialClient, bool stretchButtons)
        : base(themeFactory.Context)
    {
        m_socialClient = socialClient ?? throw new ArgumentNullException(nameof(socialClient));
        // The same alignment goes to the buttons, the tabs and this control, so that stretching
        // applies at each level around a button.
        var alignmentX = stretchButtons ? Stretch : Center;
        m_pageEmpty = new(themeFactory.Context);
        m_pageCreatingSession = new(themeFactory);
        m_pageWaitingForReconnect = new(themeFactory);
        m_pageConnect = new(themeFactory, alignmentX);
        m_pageReconnect = new(themeFactory, alignmentX);
        m_pageVersionOutdated = new(themeFactory, socialClient.AppClientInfo.Version);
        m_connectionTabs = new AnimatedPageLayout(themeFactory.Context).Aligned(alignmentX, Center);
        // The first page added has the initial focus, so nothing is shown until a tick picks
        // another. The order of the rest doesn't matter, because pages are focused by reference
        // and not by index.
        m_connectionTabs.AddPage(m_pageEmpty);
        m_connectionTabs.AddPage(m_pageCreatingSession);
        m_connectionTabs.AddPage(m_pageWaitingForReconnect);
        m_connectionTabs.AddPage(m_pageConnect);
        m_connectionTabs.AddPage(m_pageReconnect);
        m_connectionTabs.AddPage(m_pageVersionOutdated);
        SetChildElement(m_connectionTabs);
        this.Aligned(alignmentX, Center);
    }

    public SocialClientState SocialClientState
    {
        get => m_socialClientState;
        // Stores the state only. The page follows in OnAnimationTick, so FocusPage can still be
        // the old one right after this.
        set
        {
            if (value != m_socialClientState)
            {
                m_socialClientState = value;
                PropertyUpdated(UIPropertyTypeId.CustomDraw);
            }
        }
    }

    public ButtonBase ConnectButton => m_pageConnect.BtnConnect;
    public ButtonBase ReconnectButton => m_pageReconnect.BtnReconnect;
    public PageControlBase? FocusPage => m_connectionTabs.TryGetFocusPage();
    public string ReasonText => m_pageWaitingForReconnect.ReasonText;

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        var focus = m_connectionTabs.TryGetFocusPage();
        ProgressIndicatorBase? finishing;
        // This case must come before the check for the automatic reconnect. When connecting fails
        // and a retry is due, the state is already IdleReconnectAutomatic while the connecting
        // page is still shown, and its spinner has to finish before the waiting page appears.
        if (m_socialClientState != SocialClientState.CreatingSession && focus == m_pageCreatingSession)
        {
            finishing = m_pageCreatingSession.ProgressIndicator;
        }
        else if (m_socialClientState == SocialClientState.IdleReconnectAutomatic)
        {
            // Runs on each tick in this state, so a reason that changes while waiting reaches the
            // label. There is nothing to finish, as the connecting page doesn't have the focus
            // here.
            ShowWaitingForReconnect();
            return;
        }
        else
        {
            // The state is no longer waiting, so a waiting page that is still shown has to finish.
            // From the other pages the change is immediate.
            finishing = focus == m_pageWaitingForReconnect ? m_pageWaitingForReconnect.ProgressIndicator : null;
        }

        if (finishing is not null)
        {
            // Example: the state goes from CreatingSession to IdleReconnectAllowed. The connecting
            // page stays while its indicator runs to 1, each tick returning below; the first tick
            // that finds it at rest moves on to the reconnect page.
            finishing.Value = 1;
            if (finishing.IsAnimating)
            {
                // Reports a running animation, because the page change still has to be made on a
                // later tick.
                ticker.Report(true, 0);
                return;
            }
        }

        FocusPageForState();
    }

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        base.OnSelect(theEvent);
        // Events that are already handled are left alone. A select of the connect button passes
        // through unhandled, so the owner can act on it.
        if (!theEvent.IsHandled && theEvent.Source == m_pageReconnect.BtnReconnect)
        {
            theEvent.Handled();
            m_socialClient.ScheduleReconnect();
        }
    }

    /// <summary>
    /// Called when no spinner has to finish first. Repeated calls for the same state are harmless,
    /// since SetFocusPage does nothing for the page that has the focus.
    /// </summary>
    private void FocusPageForState()
    {
        switch (m_socialClientState)
        {
            case SocialClientState.IdleNotSignedIn:
                m_connectionTabs.SetFocusPage(m_pageConnect);
                break;
            case SocialClientState.IdleReconnectAllowed:
                m_connectionTabs.SetFocusPage(m_pageReconnect);
                break;
            case SocialClientState.IdleReconnectAutomatic:
                ShowWaitingForReconnect();
                break;
            case SocialClientState.IdleVersionOutdated:
                m_connectionTabs.SetFocusPage(m_pageVersionOutdated);
                break;
            case SocialClientState.CreatingSession:
                m_connectionTabs.SetFocusPage(m_pageCreatingSession);
                // An earlier departure left the indicator at 1. It goes back to 0 so that the next
                // departure has a run to finish.
                m_pageCreatingSession.ProgressIndicator.Value = 0;
                break;
            // A state without a case of its own shows the empty page, and so would one added to
            // the enum later.
            default:
                m_connectionTabs.SetFocusPage(m_pageEmpty);
                break;
        }
    }

    private void ShowWaitingForReconnect()
    {
        var stats = m_socialClient.ReconnectStats;
        // The text is set before the page takes the focus, so it doesn't fade in with the reason
        // of an earlier disconnect.
        m_pageWaitingForReconnect.SetReasonText(m_reasonText.Resolve(stats.LastConnectResult, stats.LastDisconnectReason));
        m_connectionTabs.SetFocusPage(m_pageWaitingForReconnect);
        m_pageWaitingForReconnect.ProgressIndicator.Value = 0;
    }

    private static StackLayout SpacedColumn(AThemeCoreControlFactory factory)
    {
        var column = new StackLayout(factory.Context) { Orientation = LayoutOrientation.Vertical };
        column.Margin = DpThicknessF.Create(0, UISpacing, 0, 0);
        return column.Aligned(Center, Center);
    }

    private sealed class PageConnect : PageControlBase
    {
        public readonly ButtonBase BtnConnect;

        public PageConnect(AThemeCoreControlFactory factory, ItemAlignment alignmentX)
            : base(factory.Context)
        {
            BtnConnect = factory.CreateTextButton(ButtonType.Contained, Strings.Connect).Aligned(alignmentX, Center);
            BtnConnect.Margin = DpThicknessF.Create(0, UISpacing, 0, 0);
            SetChildElement(BtnConnect);
        }
    }

    private sealed class PageReconnect : PageControlBase
    {
        public readonly ButtonBase BtnReconnect;

        public PageReconnect(AThemeCoreControlFactory factory, ItemAlignment alignmentX)
            : base(factory.Context)
        {
            BtnReconnect = factory.CreateTextButton(ButtonType.Contained, Strings.Reconnect).Aligned(alignmentX, Center);
            BtnReconnect.Margin = DpThicknessF.Create(0, UISpacing, 0, 0);
            SetChildElement(BtnReconnect);
        }
    }

    private sealed class PageCreatingSession : PageControlBase
    {
        public readonly ProgressIndicatorBase ProgressIndicator;

        public PageCreatingSession(AThemeCoreControlFactory factory)
            : base(factory.Context)
        {
            ProgressIndicator = factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, 0).Aligned(Center, Center);
            var column = SpacedColumn(factory);
            column.AddChild(factory.CreateLabel(Strings.Connecting).Aligned(Center, Center));
            column.AddChild(ProgressIndicator);
            SetChildElement(column);
        }
    }

    private sealed class PageWaitForReconnect : PageControlBase
    {
        public readonly ProgressIndicatorBase ProgressIndicator;
        private readonly Label m_reasonLabel;
        private string m_reasonText = "";

        public PageWaitForReconnect(AThemeCoreControlFactory factory)
            : base(factory.Context)
        {
            ProgressIndicator = factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, 1).Aligned(Center, Center);
            m_reasonLabel = factory.CreateLabel("", FontStyle.Small).Aligned(Center, Center);
            // Matches the empty initial text. SetReasonText returns early for an unchanged text,
            // so a first call with "" wouldn't collapse the label.
            m_reasonLabel.DesiredVisibility = ItemVisibility.Collapsed;
            var column = SpacedColumn(factory);
            column.AddChild(factory.CreateLabel(Strings.DisconnectedWaitingForReconnect).Aligned(Center, Center));
            column.AddChild(ProgressIndicator);
            column.AddChild(m_reasonLabel);
            SetChildElement(column);
        }

        public string ReasonText => m_reasonText;

        public void SetReasonText(string text)
        {
            // Called on each tick while waiting, so an unchanged text must not touch the label.
            if (text == m_reasonText)
                return;
            m_reasonText = text;
            // An empty text is passed as null to collapse the label, so it leaves no blank line
            // under the spinner.
            m_reasonLabel.ShowOrCollapse(text.Length == 0 ? null : text);
        }
    }

    private sealed class PageVersionOutdated : PageControlBase
    {
        public PageVersionOutdated(AThemeCoreControlFactory factory, ImmutableVersion version)
            : base(factory.Context)
        {
            // Formatted once, as the version is fixed for the lifetime of the page. The invariant
            // culture keeps it the same in each locale.
            var text = string.Format(CultureInfo.InvariantCulture, Strings.VersionOutdated_Format, version);
            var view = factory.CreateTextView(text, FontStyle.Sdf(FontRole.Small)).Aligned(Center, Center);
            view.ContentAlignmentX = Center;
            SetChildElement(view);
        }
    }
}
