/*
 * Builds the social sidebar and feeds its three tabs. The constructor fetches the services,
 * creates the tabs and ties their buttons to two commands. ActivityUpdate polls the client and
 * compares revisions, calling HandOverUser when the user changed. OnCommandEvent pushes a sub
 * activity and keeps its task in m_subTask; a later ActivityUpdate sees that task complete and
 * ends the wait.
 */
using KV.Activity3;
using KV.App3.Activity.Social.Flow;
using KV.App3.Activity.Social.SidebarPage;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Client.RecentPlayers;
using KV.UI3.MetaData;

namespace KV.App3.Activity.Social;

/// <summary>
/// The social side panel: the user's own tab, the friends tab and the add-friends tab. Every frame it hands the tabs the signed-in
/// user and the client's state when they changed, and keeps the avatar's indicators and the tabs' badges current. Its connect and
/// account commands open the connect wizard or the account settings, and the sidebar waits until they have ended.
/// </summary>
public class SocialSidebarActivity : TabbedSidebarActivity
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly SocialDefaultSettings m_defaultSettings;
    private readonly IUserSignInActivityFactory m_userSignInActivityFactory;
    private readonly ISocialClient m_socialClient;
    private readonly ISocialFriendsClient m_socialFriends;
    private readonly ISocialPartyClient m_socialParty;
    private readonly ISocialClientTaskMonitorService m_socialTaskMonitor;
    private readonly ISocialClientRecentPlayersService m_recentPlayers;
    /// <summary>
    /// Null when no such service is registered; the guest handle is then default.
    /// </summary>
    private readonly ISocialConfigurationInfo? m_socialConfig;
    private readonly ISocialGameThemeResources m_gameThemeResources;
    private readonly SocialThemeColors m_themeColors;
    /// <summary>
    /// Null when the opener offers no account settings; the button is then collapsed and the
    /// command is left to the base class.
    /// </summary>
    private readonly IAccountSettingsActivityFactory? m_accountSettingsActivityFactory;
    private readonly UICommand m_cmdAccountSettings;
    private readonly UICommand m_cmdConnect;
    private readonly PlayerDetailsTabSidebarPage m_tabPlayerDetails;
    private readonly FriendsSidebarPage m_tabFriends;
    private readonly AddFriendsSidebarPage m_tabAddFriends;
    private readonly AvatarTabInfo m_avatarTabInfo;
    private readonly BadgeTabInfo m_friendsTabInfo;
    private readonly BadgeTabInfo m_addFriendsTabInfo;
    /// <summary>
    /// The user last handed to the tabs, or the one found at construction. With m_stateRevision it
    /// tells ActivityUpdate whether to hand over again.
    /// </summary>
    private ISocialSessionUser m_sessionUser;
    /// <summary>
    /// Starts at 0, so a user whose revision is already past 0 is handed over on the first update.
    /// </summary>
    private ulong m_stateRevision;
    private ulong m_socialStateRevision;
    /// <summary>
    /// The pushed activity's result, or null when none is awaited. One field is enough because
    /// commands start a sub activity only while the sidebar is idle.
    /// </summary>
    private Task<bool>? m_subTask;

    public SocialSidebarActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, SocialSidebarActivityCreateInfo createInfo)
        : this(context, activityCreateInfo, createInfo, typeof(bool), true)
    {
    }

    /// <summary>
    /// Lets a derived sidebar promise another result type; initialReturnValue should fit that type,
    /// as true fits bool in the public constructor.
    /// </summary>
    protected SocialSidebarActivity(
        ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, SocialSidebarActivityCreateInfo createInfo,
        Type promisedResultType, object? initialReturnValue)
        : base(context, activityCreateInfo, promisedResultType, initialReturnValue)
    {
        if (createInfo.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(createInfo));
        }

        // The commands are kept in fields because OnCommandEvent recognises an event by comparing
        // it with them.
        var commands = context.ActivityContext.Commands;
        m_cmdAccountSettings = commands.Create(new UICommandName("accountSettings"));
        m_cmdConnect = commands.Create(new UICommandName("connect"));
        m_defaultSettings = createInfo.DefaultSettings;
        m_userSignInActivityFactory = createInfo.UserSignInActivityFactory;
        m_accountSettingsActivityFactory = createInfo.AccountSettingsActivityFactory;
        var provider = context.ActivityContext.Provider;
        m_socialClient = provider.Get<ISocialClient>();
        m_socialFriends = provider.Get<ISocialFriendsClient>();
        m_socialParty = provider.Get<ISocialPartyClient>();
        m_socialTaskMonitor = provider.Get<ISocialClientTaskMonitorService>();
        m_recentPlayers = provider.Get<ISocialClientRecentPlayersService>();
        m_socialConfig = provider.TryGet<ISocialConfigurationInfo>();
        m_gameThemeResources = createInfo.GameThemeResources;

        // Fails with an InvalidCastException if the theme's resources lack the extended set, from
        // which the tab icons come.
        var extendedResources = (IThemeResourcesExtended)ThemeControlFactory.Resources;
        m_themeColors = SocialControlFactory.ThemeColor;
        // Stands in the avatar tab until HandOverUser puts in the user's own avatar.
        var placeholder = m_gameThemeResources.GetCircularAvatarPlayerThumb(ImmutableAvatarId.Invalid);

        var pageContext = new SidebarPageContext(ThemeControlFactories, extendedResources, m_gameThemeResources, commands, provider);
        m_tabPlayerDetails = new PlayerDetailsTabSidebarPage(pageContext, m_socialClient);
        m_tabFriends = new FriendsSidebarPage(pageContext, m_socialFriends, m_socialParty, m_socialTaskMonitor);
        m_tabAddFriends = new AddFriendsSidebarPage(pageContext, m_socialClient, m_socialFriends, m_socialTaskMonitor, m_recentPlayers);

        // Both connect buttons share one command, so a single branch in OnCommandEvent serves the
        // two tabs.
        m_tabPlayerDetails.ConnectButton.Command = m_cmdConnect;
        m_tabAddFriends.ConnectButton.Command = m_cmdConnect;
        m_tabPlayerDetails.ButtonAccountSettings.AssignCommand(m_cmdAccountSettings, 0);
        if (m_accountSettingsActivityFactory is null)
        {
            m_tabPlayerDetails.ButtonAccountSettings.DesiredVisibility = ItemVisibility.Collapsed;
        }

        m_avatarTabInfo = AddAvatarTab(placeholder, m_tabPlayerDetails, alignToBottom: false);
        m_friendsTabInfo = AddTab(extendedResources.IconSocialGroupWhite48dp, m_tabFriends, BadgeType.Notification, alignToBottom: false);
        m_addFriendsTabInfo = AddTab(extendedResources.IconSocialPersonAddWhite48dp, m_tabAddFriends, BadgeType.Notification, alignToBottom: false);

        m_sessionUser = m_socialClient.User;
        // Comes after the tabs were added. Any start focus other than AddPartyMember opens the
        // player's own tab.
        SetFocusPage(createInfo.StartFocus == SocialSidebarStartFocus.AddPartyMember ? m_tabFriends : m_tabPlayerDetails);
    }

    protected PlayerDetailsTabSidebarPage PlayerDetailsTab => m_tabPlayerDetails;
    protected FriendsSidebarPage FriendsTab => m_tabFriends;
    protected AddFriendsSidebarPage AddFriendsTab => m_tabAddFriends;
    protected IUserSignInActivityFactory UserSignInActivityFactory => m_userSignInActivityFactory;

    protected override void ActivityUpdate(in AppTime time)
    {
        var user = m_socialClient.User;
        // The reference comparison catches a new session user even if its revision equals the old
        // one's, say 3 and 3.
        if (user != m_sessionUser || user.StateRevision != m_stateRevision)
        {
            HandOverUser(user);
        }

        // The guest's handle can change while the panel is open (the account settings open from it), and no revision tells.
        m_tabPlayerDetails.GuestHandle = m_socialConfig?.CurrentUserHandle ?? default;

        var state = m_socialClient.State;
        // The details tab's own copy serves as the last known state, so no field is kept for it. A
        // change of either the revision or the state passes the state on.
        if (m_socialClient.StateRevision != m_socialStateRevision || state != m_tabPlayerDetails.SocialClientState)
        {
            m_socialStateRevision = m_socialClient.StateRevision;
            m_tabPlayerDetails.SocialClientState = state;
            m_tabAddFriends.SocialClientState = state;
            // The friends tab works only in a session; in any other state it is disabled.
            m_tabFriends.Enabled = state == SocialClientState.InSession;
        }

        // Polled here, so the wait ends during an update and not on whatever thread completed the
        // task.
        if (m_subTask is { IsCompleted: true } subTask)
        {
            // The outcome is not used: a wizard that failed or was cancelled ends the wait like one that completed.
            if (subTask.Exception is { } fault)
            {
                g_logger.Warn(fault.GetBaseException(), "A sub activity of the social sidebar failed");
            }

            // Cleared so that the next update does not report the same completion again.
            m_subTask = null;
            MarkSubTaskCompleted();
        }

        base.ActivityUpdate(time);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        // While a sub activity is awaited the sidebar is not idle, so a second press pushes
        // nothing and goes to the base class.
        if (IsIdle && theEvent.Command == m_cmdAccountSettings && m_accountSettingsActivityFactory is { } factory)
        {
            // Marks the wait before the push; MarkSubTaskCompleted in ActivityUpdate is its
            // counterpart, so each path that marks must also set m_subTask, or the wait would not
            // end.
            MarkWaitForSubTask();
            m_subTask = SchedulePush<bool>(factory.Create(ThemeActivityContext, DefaultCreateInfo));
            return true;
        }

        if (IsIdle && theEvent.Command == m_cmdConnect)
        {
            MarkWaitForSubTask();
            // The default settings travel along for the account or party that the connect flow may
            // set up.
            m_subTask = SchedulePush<bool>(
                SocialConnectFlowActivity.CreateUnlessNoServer(ThemeActivityContext, DefaultCreateInfo, m_defaultSettings));
            return true;
        }

        return base.OnCommandEvent(theEvent);
    }

    private void HandOverUser(ISocialSessionUser user)
    {
        (m_sessionUser, m_stateRevision) = (user, user.StateRevision);
        // The tabs get the user first, since the badges set at the end are read from the tabs.
        m_tabPlayerDetails.User = user;
        m_tabFriends.User = user;
        m_tabAddFriends.User = user;

        // The avatar tab's button is touched only if AddAvatarTab returned a valid info.
        if (!m_avatarTabInfo.IsDefault)
        {
            var image = m_avatarTabInfo.TabButtonInfo.Image;
            image.AvatarSprite = m_gameThemeResources.GetCircularAvatarPlayerThumb(user.UserInfo.Data.AppAvatarId);
            image.StatusOnlineIndicatorColor = user.UserInfo.IsOnline
                ? m_themeColors.PlayerAvatarStatusOnlineIndicatorOnline
                : m_themeColors.PlayerAvatarStatusOnlineIndicatorOffline;
            // The account status counts only in a session; otherwise the warning stays hidden
            // whatever the status says.
            var isDeletionPending = m_socialClient.State == SocialClientState.InSession
                && user.AccountStatus.AccountDeletionStatusInfo.Status != AccountDeletionStatus.None;
            image.StatusWarningIndicatorColor = isDeletionPending
                ? m_themeColors.PlayerAvatarStatusWarningIndicatorVisible
                : m_themeColors.PlayerAvatarStatusWarningIndicatorHidden;
        }

        // Asks the tabs themselves, which have just received the user.
        SetBadgeShown(m_friendsTabInfo, m_tabFriends.ShouldNotificationBadgeBeShown);
        SetBadgeShown(m_addFriendsTabInfo, m_tabAddFriends.ShouldNotificationBadgeBeShown);
    }
}
