/*
 * Keeps a stack of open sub pages whose top, or the friends page when the stack is empty, decides
 * which handler gets a select event. The User setter feeds the session data to the pages, and each
 * Show method fills one sub page and pushes it. OnSelect lets TabParts take out handled events and
 * the back command, then passes the source to OnMainPageSelect or OnSubPageSelect. The class
 * subscribes to nothing, so its owner has to assign User again after the session user has changed.
 */
using KV.App3.Activity.Social.Controls;
using KV.UI3.DataBinding;
using KV.UI3.MetaData;
using static KV.UI3.Window.ItemAlignment;

namespace KV.App3.Activity.Social.SidebarPage;

/// <summary>
/// The friends tab: the friends page with a stack of detail and answer pages over it. This is where the buttons of those pages
/// become social operations: the tab starts the operation, hands its task to the task monitor without waiting for it, and moves
/// on. What came of it shows when the social state next changes.
/// </summary>
public sealed partial class FriendsSidebarPage : GameThemeSidebarPage
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialFriendsClient m_socialFriends;
    private readonly ISocialPartyClient m_socialParty;
    private readonly ISocialClientTaskMonitorService m_socialTaskMonitor;
    /// <summary>
    /// One command shared by the info area and the sub pages, so that OnSelect can tell a back
    /// press without knowing which page sent it.
    /// </summary>
    private readonly UICommand m_cmdSubPageBack;
    private readonly FocusedAnimatedPageLayout m_pageLayout;
    private readonly PlayerInfoArea m_playerInfo;
    private readonly FriendsPage m_main;
    private readonly FriendDetailsPage m_subPageFriendDetails;
    private readonly RemoveFriendPage m_subPageRemoveFriend;
    private readonly BlockPage m_subPageBlock;
    private readonly KickPartyMemberPage m_subPageKickPartyMember;
    private readonly BlockedUserDetailsPage m_subPageBlockedUserDetails;
    private readonly PartyInvitePage m_subPagePartyInvite;
    private readonly PartyPlayerDetailsPage m_subPagePartyPlayerDetails;
    private readonly PartyJoinRequestPage m_subPagePartyJoinRequest;
    /// <summary>
    /// The tab changes pages through this stack and doesn't call SetFocusPage itself; otherwise the
    /// stack and the layout could disagree about which page is open, and clicks would go to the
    /// wrong handler.
    /// </summary>
    private readonly SubPageStack m_subPageStack;
    private ISocialSessionUser? m_user;
    /// <summary>
    /// The revision that m_user had when it was last assigned, or 0 without a user. The session
    /// user can change while staying the same object, so comparing references alone would miss the
    /// change.
    /// </summary>
    private ulong m_userStateRevision;
    /// <summary>
    /// Kept in a field because FriendsPage.SetUser takes the user and this flag together: when one
    /// of them changes, the other has to be passed along again.
    /// </summary>
    private bool m_enabled = true;

    public FriendsSidebarPage(
        SidebarPageContext context, ISocialFriendsClient socialFriends, ISocialPartyClient socialParty,
        ISocialClientTaskMonitorService socialTaskMonitor)
        : base(context)
    {
        // Created before the pages, because their constructors take it.
        m_cmdSubPageBack = context.Commands.Create(new UICommandName("subPageBack"));
        m_socialFriends = socialFriends ?? throw new ArgumentNullException(nameof(socialFriends));
        m_socialParty = socialParty ?? throw new ArgumentNullException(nameof(socialParty));
        m_socialTaskMonitor = socialTaskMonitor ?? throw new ArgumentNullException(nameof(socialTaskMonitor));

        var factories = context.ThemeFactories;
        var (core, social, icons, avatars, back) =
            (factories.Core, factories.GetSocialControlFactory(), context.ExtendedResources, context.GameThemeResources, m_cmdSubPageBack);
        m_pageLayout = new FocusedAnimatedPageLayout(core.Context) { AlignmentX = Stretch };
        m_playerInfo = new PlayerInfoArea(factories, avatars, back) { DesiredVisibility = ItemVisibility.Collapsed };
        m_main = new FriendsPage(core, social, avatars);
        m_subPageFriendDetails = new FriendDetailsPage(core, social, icons, avatars, back);
        m_subPageRemoveFriend = new RemoveFriendPage(core, social, icons, avatars, back);
        m_subPageKickPartyMember = new KickPartyMemberPage(core, social, icons, avatars, back);
        m_subPageBlock = new BlockPage(factories, icons, avatars, back);
        m_subPageBlockedUserDetails = new BlockedUserDetailsPage(core, social, icons, avatars, back);
        m_subPagePartyInvite = new PartyInvitePage(core, social, icons, avatars, back);
        m_subPagePartyPlayerDetails = new PartyPlayerDetailsPage(core, social, icons, avatars, back);
        m_subPagePartyJoinRequest = new PartyJoinRequestPage(core, social, icons, avatars, back);
        // Pages are added to the layout once, here; pushing and popping later only moves the focus
        // among them. A new sub page needs an entry in this list and a handler in OnSubPageSelect.
        foreach (var page in (ReadOnlySpan<PageControlBase>)[
            m_main, m_subPageFriendDetails, m_subPageRemoveFriend, m_subPageKickPartyMember, m_subPageBlock, m_subPageBlockedUserDetails,
            m_subPagePartyInvite, m_subPagePartyPlayerDetails, m_subPagePartyJoinRequest])
        {
            m_pageLayout.AddPage(page);
        }

        SafeMarginFlags = SafeMarginFlags.None;
        // The tab gives up its own safe margin, so these pages keep clear of the bottom edge
        // themselves. The friends page and the friend details page aren't in this list and keep
        // the flags they were built with.
        foreach (var page in (ReadOnlySpan<PageControlBase>)[
            m_subPageRemoveFriend, m_subPageKickPartyMember, m_subPageBlock, m_subPageBlockedUserDetails, m_subPagePartyInvite,
            m_subPagePartyPlayerDetails, m_subPagePartyJoinRequest])
        {
            page.SafeMarginFlags = SafeMarginFlags.Bottom;
        }

        m_subPageStack = new SubPageStack(m_pageLayout, m_main);
        SetChildElement(TabParts.InfoOverPages(core.Context, m_playerInfo, m_pageLayout, limitToAvailableSpace: false));
    }

    public ISocialSessionUser? User
    {
        get => m_user;
        set
        {
            // Skips the update only when nothing can have changed: null after null, or the same
            // object at the stored revision. With revision 7 stored, the same object at 7 returns
            // here, while at 8 it passes and refreshes the pages.
            if (value == m_user && (value is null || value.StateRevision == m_userStateRevision))
            {
                return;
            }

            m_user = value;
            if (value is not null)
            {
                m_userStateRevision = value.StateRevision;
                m_main.SetUser(value, m_enabled);
                m_playerInfo.UserInfo = value.UserInfo;
            }
            else
            {
                m_userStateRevision = 0;
                m_playerInfo.UserInfo = default;
            }

            // Both pages get null as well, so that neither keeps a user the tab has dropped.
            m_subPageFriendDetails.OriginUser = value;
            m_subPagePartyPlayerDetails.OriginUser = value;
        }
    }

    /// <summary>Whether the entries of the lists can be selected: in session only.</summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (value != m_enabled)
            {
                m_enabled = value;
                // Hands over the user again just to apply the new flag. The User setter wouldn't
                // do for this, as it returns early while object and revision are the same.
                m_main.SetUser(m_user, value);
                PropertyUpdated(UIPropertyTypeId.CustomDraw);
            }
        }
    }

    /// <summary>A party invitation, or a request to join the user's party, waits for an answer.</summary>
    public bool ShouldNotificationBadgeBeShown =>
        m_user is { } user && (!user.PendingPartyInvites.IsEmpty || !user.Party.PendingPartyJoinRequests.IsEmpty);

    /// <summary>
    /// The page is filled before the push, because the push gives it the focus at once and it would
    /// otherwise appear with the previous player. If the page is in the stack already, the push is
    /// refused, but the info has been replaced all the same. The other Show methods keep this order
    /// too.
    /// </summary>
    public void ShowFriendDetails(ImmutableUserInfo userInfo)
    {
        m_subPageFriendDetails.UserInfo = userInfo;
        SubPageStackFriendsPush(m_subPageFriendDetails);
    }

    /// <summary>
    /// Opens the page that offers to unblock a player; ShowBlockUser, despite the similar name,
    /// opens the question that comes before blocking one.
    /// </summary>
    public void ShowBlockedUser(ImmutableUserInfo userInfo)
    {
        m_subPageBlockedUserDetails.UserInfo = userInfo;
        SubPageStackFriendsPush(m_subPageBlockedUserDetails);
    }

    internal void ShowPartyInvite(ImmutableUserPartyInfo partyInviteInfo)
    {
        m_subPagePartyInvite.SetPartyInviteInfo(partyInviteInfo, hasPendingInvite: true);
        SubPageStackFriendsPush(m_subPagePartyInvite);
    }

    public void ShowPartyJoinRequest(ImmutableUserInfo partyJoinRequest)
    {
        m_subPagePartyJoinRequest.UserInfo = partyJoinRequest;
        SubPageStackFriendsPush(m_subPagePartyJoinRequest);
    }

    public void ShowPartyPlayerDetails(ImmutableUserInfo userInfo)
    {
        m_subPagePartyPlayerDetails.UserInfo = userInfo;
        SubPageStackFriendsPush(m_subPagePartyPlayerDetails);
    }

    public void ShowBlockUser(ImmutableUserInfo userInfo)
    {
        m_subPageBlock.UserInfo = userInfo;
        SubPageStackFriendsPush(m_subPageBlock);
    }

    public void ShowRemoveFriend(ImmutableUserInfo userInfo)
    {
        m_subPageRemoveFriend.UserInfo = userInfo;
        SubPageStackFriendsPush(m_subPageRemoveFriend);
    }

    public void ShowKickPartyMember(ImmutableUserInfo userInfo)
    {
        m_subPageKickPartyMember.UserInfo = userInfo;
        SubPageStackFriendsPush(m_subPageKickPartyMember);
    }

    public void SYS_ShowRemoveFriend(ImmutableUserInfo userInfo) => ShowRemoveFriend(userInfo);

    public void SYS_ShowKickPartyMember(ImmutableUserInfo userInfo) => ShowKickPartyMember(userInfo);

    public void SYS_ShowBlockUser(ImmutableUserInfo userInfo) => ShowBlockUser(userInfo);

    public void SYS_ShowBlockedUser(ImmutableUserInfo userInfo) => ShowBlockedUser(userInfo);

    public void SYS_ShowPartyJoinRequest(ImmutableUserInfo partyJoinRequest) => ShowPartyJoinRequest(partyJoinRequest);

    internal void SYS_ShowPartyInvite(ImmutableUserPartyInfo partyInviteInfo) => ShowPartyInvite(partyInviteInfo);

    public void SYS_ShowFriendDetails(ImmutableUserInfo userInfo) => ShowFriendDetails(userInfo);

    public void SYS_ShowPartyPlayerDetails(ImmutableUserInfo userInfo) => ShowPartyPlayerDetails(userInfo);

    /// <summary>False when the page is in the stack already; it then stays where it is.</summary>
    public bool SubPageStackFriendsPush(PageControlBase page) => m_subPageStack.Push(page);

    /// <summary>
    /// Returns false on an empty stack and then leaves the focus alone.
    /// </summary>
    public bool SubPageStackFriendsPop() => m_subPageStack.Pop();

    /// <summary>
    /// Leads back to the friends page however many sub pages are open, and sets the focus even if
    /// none is.
    /// </summary>
    public void PopAll() => m_subPageStack.Clear();

    /// <summary>
    /// Gives the focus to the current top page again without changing the stack.
    /// </summary>
    public void ApplyStateUI() => m_subPageStack.Show();

    /// <summary>
    /// Closes one sub page per press. With none open, the tab is asked to close, but only in its
    /// idle state, so a press at any other moment does nothing.
    /// </summary>
    public override void OnBackPressed() => m_subPageStack.Back(this);

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        base.OnSelect(theEvent);
        // A back command ends here: it is marked handled even when the tab doesn't allow going
        // back just now, so that no one else acts on it.
        if (TabParts.SourceForPages(this, theEvent, m_cmdSubPageBack, marksBackHandled: true) is not { } source)
        {
            return;
        }

        if (m_subPageStack.IsEmpty)
        {
            OnMainPageSelect(theEvent, source);
        }
        else
        {
            // Top can't be null here, since the stack was found not to be empty.
            OnSubPageSelect(theEvent, source, m_subPageStack.Top!);
        }
    }

    private void OnMainPageSelect(WindowSelectEvent theEvent, BaseWindow source)
    {
        // Each lookup asks whether the clicked window is an entry of one list; a default result
        // means it isn't, and the next list is tried. The first match wins.
        if (m_main.TryGetOnlineFriend(source) is { IsDefault: false } online)
        {
            ShowFriendDetails(online);
        }
        else if (m_main.TryGetOfflineFriend(source) is { IsDefault: false } offline)
        {
            ShowFriendDetails(offline);
        }
        else if (m_main.TryGetBlockedUser(source) is { IsDefault: false } blocked)
        {
            ShowBlockedUser(blocked);
        }
        else if (m_main.TryGetJoinableParties(source) is { IsDefault: false } party)
        {
            ShowPartyInvite(party);
        }
        else if (m_main.TryGetJoinRequests(source) is { IsDefault: false } request)
        {
            ShowPartyJoinRequest(request);
        }
        else if (m_main.TryGetPartyMembers(source) is { IsDefault: false } member)
        {
            ShowPartyPlayerDetails(member);
        }
        else if (m_main.IsLeavePartyButton(source) && m_user is { } user)
        {
            // The user's own id makes this a departure; OnKickPartyMember passes another member's
            // id to the same call.
            m_socialTaskMonitor.MonitorLeaveParty(user.Id, m_socialParty.LeavePartyAsync(user.Id));
        }
        else
        {
            // The click belongs to nothing on this page, so the event stays unhandled for others.
            return;
        }

        theEvent.Handled();
    }
}
