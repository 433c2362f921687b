/*
 * Routes selections on the add-friends tab to pages and friend operations. OnSelect resolves the
 * source window, then asks OnMainPageSelect while the sub page stack is empty, or OnSubPageSelect
 * with the top page otherwise. A selection on the main page yields a player, whom Show writes into
 * a sub page before pushing it; that page's buttons later read the same UserInfo to know whom to
 * act on. The sub pages are built once and reused, so each holds the player it was last shown for.
 * The User setter feeds the main page and the player header separately from this.
 */
using KV.App3.Activity.Social.Controls;
using KV.Service.Social.Client.RecentPlayers;
using KV.Service.Social.Client.Sys.Impl;
using KV.UI3.MetaData;
using static KV.UI3.Window.ItemAlignment;

namespace KV.App3.Activity.Social.SidebarPage;

/// <summary>
/// The add-friends tab: the add-friends page, and over it the pages that answer a friend request, withdraw one, send one, or
/// confirm a rejection or a block. Like the friends tab it starts each operation, hands the task to the task monitor and
/// returns to its main page, which it puts back in its first state.
/// </summary>
public sealed class AddFriendsSidebarPage : GameThemeSidebarPage
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialClient m_socialClient;
    private readonly ISocialFriendsClient m_socialFriends;
    private readonly ISocialClientTaskMonitorService m_socialTaskMonitor;
    private readonly ISocialClientRecentPlayersService m_recentPlayers;
    /// <summary>
    /// Shared by the player info area and the sub pages as their back command; OnSelect hands it to
    /// SourceForPages so that a back press can be told from other selections.
    /// </summary>
    private readonly UICommand m_cmdSubPageBack;
    private readonly PlayerInfoArea m_playerInfo;
    private readonly FocusedAnimatedPageLayout m_pageLayout;
    private readonly AddFriendsPage m_main;
    private readonly InviteFriendPage m_subPageInviteFriend;
    private readonly HandleFriendInvitePage m_subPageHandleFriendInvite;
    private readonly RejectPage m_subPageRejectInvite;
    private readonly BlockPage m_subPageBlockInvite;
    private readonly HandleOutgoingFriendInvitePage m_subPageWithdrawFriendInvite;
    private readonly SubPageStack m_subPageStack;
    private ISocialSessionUser? m_user;
    /// <summary>
    /// The revision of m_user last passed to the main page, or 0 without a user. It is kept apart
    /// because the user object can change its state while the reference stays the same.
    /// </summary>
    private ulong m_userStateRevision;

    public AddFriendsSidebarPage(
        SidebarPageContext context, ISocialClient socialClient, ISocialFriendsClient socialFriends,
        ISocialClientTaskMonitorService socialTaskMonitor, ISocialClientRecentPlayersService recentPlayers)
        : base(context)
    {
        // Created before the controls below, since their constructors take it.
        m_cmdSubPageBack = context.Commands.Create(new UICommandName("subPageBack"));
        m_socialClient = socialClient ?? throw new ArgumentNullException(nameof(socialClient));
        m_socialFriends = socialFriends ?? throw new ArgumentNullException(nameof(socialFriends));
        m_socialTaskMonitor = socialTaskMonitor ?? throw new ArgumentNullException(nameof(socialTaskMonitor));
        m_recentPlayers = recentPlayers ?? throw new ArgumentNullException(nameof(recentPlayers));

        var factories = context.ThemeFactories;
        var (core, social, icons, avatars, back) =
            (factories.Core, factories.GetSocialControlFactory(), context.ExtendedResources, context.GameThemeResources, m_cmdSubPageBack);
        m_playerInfo = new PlayerInfoArea(factories, avatars, back) { DesiredVisibility = ItemVisibility.Collapsed };
        m_pageLayout = new FocusedAnimatedPageLayout(core.Context) { AlignmentX = Stretch };
        m_main = new AddFriendsPage(core, social, avatars, socialClient, socialFriends, recentPlayers);
        m_subPageInviteFriend = new InviteFriendPage(core, social, icons, avatars, back);
        m_subPageHandleFriendInvite = new HandleFriendInvitePage(core, social, icons, avatars, back);
        m_subPageRejectInvite = new RejectPage(core, social, icons, avatars, back);
        m_subPageBlockInvite = new BlockPage(factories, icons, avatars, back);
        m_subPageWithdrawFriendInvite = new HandleOutgoingFriendInvitePage(core, social, icons, avatars, back);
        m_pageLayout.AddPage(m_main);
        // The main page is added on its own above, because the bottom safe margin set in this loop
        // is meant for the sub pages only.
        foreach (var page in (ReadOnlySpan<PageControlBase>)[
            m_subPageInviteFriend, m_subPageHandleFriendInvite, m_subPageRejectInvite, m_subPageBlockInvite, m_subPageWithdrawFriendInvite])
        {
            m_pageLayout.AddPage(page);
            page.SafeMarginFlags = SafeMarginFlags.Bottom;
        }

        SafeMarginFlags = SafeMarginFlags.None;
        m_pageLayout.LimitToAvailableSpace = true;
        m_subPageStack = new SubPageStack(m_pageLayout, m_main);
        SetChildElement(TabParts.InfoOverPages(core.Context, m_playerInfo, m_pageLayout, limitToAvailableSpace: true));
    }

    public ButtonBase ConnectButton => m_main.ConnectButton;

    public ISocialSessionUser? User
    {
        get => m_user;
        set
        {
            // Makes repeated assignment cheap. The same user at revision 7 returns here if 7 was
            // applied last, but refreshes the page at 8; null returns only if there was no user
            // already, so the first null after a user still clears the page.
            if (value == m_user && (value is null || value.StateRevision == m_userStateRevision))
            {
                return;
            }

            m_user = value;
            if (value is not null)
            {
                m_userStateRevision = value.StateRevision;
                m_main.SetUser(value);
                m_playerInfo.UserInfo = value.UserInfo;
            }
            else
            {
                m_userStateRevision = 0;
                m_main.ClearUser();
                m_playerInfo.UserInfo = default;
            }
        }
    }

    public SocialClientState SocialClientState { get => m_main.SocialClientState; set => m_main.SocialClientState = value; }

    /// <summary>A friend request waits for the user's answer.</summary>
    public bool ShouldNotificationBadgeBeShown => m_user is { } user && HasPendingIncomingFriendInvites(user.PendingInvites);

    public static bool HasPendingIncomingFriendInvites(ReadOnlySpan<ImmutablePendingInviteInfo> pendingInvites)
    {
        // Outgoing invites sit in the same list and are passed over; the first incoming one
        // settles the answer, and an empty list gives false.
        foreach (var invite in pendingInvites)
        {
            if (invite.Source.Direction == PendingInviteDirection.Incoming)
            {
                return true;
            }
        }

        return false;
    }

    public void ShowIncomingInviteDialog(ImmutableUserInfo userInfo) => Show(m_subPageHandleFriendInvite, userInfo);

    public void ShowWithdrawFriendInvite(ImmutableUserInfo userInfo) => Show(m_subPageWithdrawFriendInvite, userInfo);

    public void ShowInviteFriendDialog(ImmutableUserInfo userInfo) => Show(m_subPageInviteFriend, userInfo);

    public void ShowInviteBlockDialog(ImmutableUserInfo userInfo) => Show(m_subPageBlockInvite, userInfo);

    public void ShowInviteRejectDialog(ImmutableUserInfo userInfo) => Show(m_subPageRejectInvite, userInfo);

    public void SYS_ShowInviteFriendDialog(ImmutableUserInfo userInfo) => ShowInviteFriendDialog(userInfo);

    public void SYS_ShowIncomingInviteDialog(ImmutableUserInfo userInfo) => ShowIncomingInviteDialog(userInfo);

    public void SYS_ShowInviteRejectDialog(ImmutableUserInfo userInfo) => ShowInviteRejectDialog(userInfo);

    public void SYS_ShowWithdrawFriendInvite(ImmutableUserInfo userInfo) => ShowWithdrawFriendInvite(userInfo);

    /// <summary>
    /// OnSubPageSelect casts the top page to UserActionPage, so a page pushed here must be one, or
    /// the next selection on it throws.
    /// </summary>
    public bool SubPageStackAddFriendsPush(PageControlBase page) => m_subPageStack.Push(page);

    public bool SubPageStackAddFriendsPop() => m_subPageStack.Pop();

    /// <summary>Back to the main page, in its first state.</summary>
    public void PopAll()
    {
        // An empty stack sends later selections to OnMainPageSelect again. ApplyStateUI comes
        // last, when both the stack and the main page have their new state.
        m_subPageStack.Clear();
        m_main.SetInitialState();
        ApplyStateUI();
    }

    public void ApplyStateUI() => m_subPageStack.Show();

    public override void OnBackPressed() => m_subPageStack.Back(this);

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        base.OnSelect(theEvent);
        // Without a source there is nothing left to route, and this method leaves the event
        // unmarked.
        if (TabParts.SourceForPages(this, theEvent, m_cmdSubPageBack, marksBackHandled: false) is not { } source)
        {
            return;
        }

        // The IsEmpty test also guards Top, which is read only when a sub page is there. The event
        // is marked handled only if a branch acted, so an unknown source stays open to other
        // handlers.
        if (m_subPageStack.IsEmpty ? OnMainPageSelect(source) : OnSubPageSelect(source, m_subPageStack.Top!))
        {
            theEvent.Handled();
        }
    }

    private void Show(UserActionPage page, ImmutableUserInfo userInfo)
    {
        // Set before the push, so the reused page never comes up with the player of its previous
        // use.
        page.UserInfo = userInfo;
        SubPageStackAddFriendsPush(page);
    }

    private bool OnMainPageSelect(BaseWindow source)
    {
        // Each lookup gives a default or null value when the source isn't in its list, which fails
        // the pattern and lets the next one try. The first match wins; search results and recent
        // players both lead to the invite page.
        if (m_main.TryGetIncomingFriendInvite(source) is { IsDefault: false } incoming)
        {
            ShowIncomingInviteDialog(incoming);
        }
        else if (m_main.TryGetOutgoingFriendInvite(source) is { IsDefault: false } outgoing)
        {
            ShowWithdrawFriendInvite(outgoing);
        }
        else if (m_main.TryGetSearchUserInfo(source) is { IsDefault: false } found)
        {
            ShowInviteFriendDialog(found);
        }
        else if (m_main.TryGetRecentPlayer(source) is { IsDefault: false } recent)
        {
            ShowInviteFriendDialog(recent);
        }
        else
        {
            return false;
        }

        return true;
    }

    private bool OnSubPageSelect(BaseWindow source, PageControlBase active)
    {
        // The player that Show stored in the page; the operations below and any page opened from
        // here take it over.
        var user = ((UserActionPage)active).UserInfo;
        var id = user.Id;
        // Each branch tests the page as well as the button, so a button counts only while its own
        // page is on top.
        if (active == m_subPageInviteFriend && source == m_subPageInviteFriend.ButtonAddFriend)
        {
            m_socialTaskMonitor.MonitorSendInvite(id, m_socialFriends.TrySendFriendInvite(user.ToData()));
            // Doesn't wait for the task: the page closes even if the request fails later, and the
            // outcome is left to the monitor.
            PopAll();
        }
        else if (active == m_subPageHandleFriendInvite && source == m_subPageHandleFriendInvite.ButtonAccept)
        {
            m_socialTaskMonitor.MonitorAcceptInvite(id, m_socialFriends.TryAcceptFriendInvite(id));
            PopAll();
        }
        else if (active == m_subPageHandleFriendInvite && source == m_subPageHandleFriendInvite.ButtonReject)
        {
            // Declines nothing yet, but puts the confirmation on top. From the main page that
            // makes two sub pages: "No" pops to one, the request again, while "Yes" declines and
            // clears both.
            ShowInviteRejectDialog(user);
        }
        else if (active == m_subPageRejectInvite && source == m_subPageRejectInvite.ButtonYes)
        {
            m_socialTaskMonitor.MonitorDeclineInvite(id, m_socialFriends.TryDeclineFriendInvite(id));
            PopAll();
        }
        else if (active == m_subPageBlockInvite && source == m_subPageBlockInvite.ButtonYes)
        {
            m_socialTaskMonitor.MonitorBlockUser(id, m_socialFriends.TryBlockUser(user.ToData()));
            PopAll();
        }
        else if (active == m_subPageWithdrawFriendInvite && source == m_subPageWithdrawFriendInvite.ButtonWithdrawInvite)
        {
            m_socialTaskMonitor.MonitorWithdrawInvite(id, m_socialFriends.TryWithdrawFriendInvite(id));
            PopAll();
        }
        else if ((active == m_subPageRejectInvite && source == m_subPageRejectInvite.ButtonNo)
            || (active == m_subPageBlockInvite && source == m_subPageBlockInvite.ButtonNo))
        {
            // Goes back one page only, to wherever the confirmation was opened from, with that
            // page's player still set.
            SubPageStackAddFriendsPop();
        }
        else if ((active == m_subPageInviteFriend && source == m_subPageInviteFriend.ButtonBlock)
            || (active == m_subPageHandleFriendInvite && source == m_subPageHandleFriendInvite.ButtonBlock)
            || (active == m_subPageWithdrawFriendInvite && source == m_subPageWithdrawFriendInvite.ButtonBlock))
        {
            // Three pages lead to the same block page, which gets the player from the page below;
            // the block itself starts at its "Yes".
            ShowInviteBlockDialog(user);
        }
        else
        {
            // Nothing was started, so the event stays unhandled and no trace is written.
            return false;
        }

        g_logger.Trace("{0} on the page of {1}", source, user.Tag);
        return true;
    }
}
