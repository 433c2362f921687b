/*
 * Moves between a main page and two option pages that lie one level deep, so the focused page is
 * all the navigation state there is. FocusSubPage and GotoMainPage change the focus and the back
 * button together, and OnBackPressed reads the focus to choose between closing the tab and
 * returning to the main page. OnSelect turns clicks into these moves, but only while a user is
 * set. The User setter hands the session user to the pages and has to be called again whenever
 * that user's revision changes.
 */
using KV.App3.Activity.Social.Controls;
using KV.UI3.MetaData;
using KV.UI3.DataBinding;
using static KV.UI3.Window.ItemAlignment;

namespace KV.App3.Activity.Social.SidebarPage;

/// <summary>
/// The first tab of the social sidebar: the user's info area over the user's own page, from which the two option pages open. The
/// tab only moves between its pages; the connect and account buttons reach the sidebar as commands.
/// </summary>
public sealed class PlayerDetailsTabSidebarPage : GameThemeSidebarPage
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly UICommand m_cmdBack;
    private readonly PlayerInfoArea m_playerInfo;
    private readonly PlayerDetailsMainPage m_subPageMain;
    private readonly PlayerPartyJoinabilityOptionPage m_subPagePartyJoinability;
    private readonly FriendInvitePermissionsOptionPage m_subPageFriendInvitePermissions;
    private readonly FocusedAnimatedPageLayout m_pageLayout;
    private ISocialSessionUser? m_user;
    /// <summary>
    /// Tells a changed user from an unchanged one when the same object is assigned again; 0 while
    /// there is no user.
    /// </summary>
    private ulong m_userStateRevision;

    public PlayerDetailsTabSidebarPage(SidebarPageContext context, ISocialClient socialClient)
        : base(context)
    {
        m_cmdBack = context.Commands.Create(new UICommandName("back"));
        var factories = context.ThemeFactories;
        var (core, social) = (factories.Core, factories.GetSocialControlFactory());
        // The back button starts hidden; after this, FocusSubPage turns it on and GotoMainPage
        // turns it off.
        m_playerInfo = new PlayerInfoArea(factories, context.GameThemeResources, m_cmdBack) { ShowBackButton = false };
        m_subPageMain = new PlayerDetailsMainPage(core, social, context.ExtendedResources, context.GameThemeResources, socialClient);
        // The tab itself has no safe margin, so the option pages bring their own at the bottom.
        m_subPagePartyJoinability = new PlayerPartyJoinabilityOptionPage(core) { SafeMarginFlags = SafeMarginFlags.Bottom };
        m_subPageFriendInvitePermissions = new FriendInvitePermissionsOptionPage(core) { SafeMarginFlags = SafeMarginFlags.Bottom };
        m_pageLayout = new FocusedAnimatedPageLayout(context.UIContext) { AlignmentX = Stretch, LimitToAvailableSpace = true };
        m_pageLayout.AddPage(m_subPageMain);
        m_pageLayout.AddPage(m_subPagePartyJoinability);
        m_pageLayout.AddPage(m_subPageFriendInvitePermissions);
        SafeMarginFlags = SafeMarginFlags.None;
        SetChildElement(TabParts.InfoOverPages(context.UIContext, m_playerInfo, m_pageLayout, limitToAvailableSpace: true));
    }

    public ButtonBase ConnectButton => m_subPageMain.ConnectButton;

    public AccountSettingsButton ButtonAccountSettings => m_subPageMain.ButtonAccountSettings;

    public ISocialSessionUser? User
    {
        get => m_user;
        set
        {
            // Returns for null after null and for the same object at the stored revision. The same
            // object with its revision moved from 3 to 4 goes on, and the pages are given it
            // again.
            if (value == m_user && (value is null || value.StateRevision == m_userStateRevision))
            {
                return;
            }

            (m_user, m_userStateRevision) = (value, value?.StateRevision ?? 0);
            m_subPageMain.User = value;
            m_subPagePartyJoinability.User = value;
            m_subPageFriendInvitePermissions.User = value;
            // Without a user the info area gets the default info, which is the case in which it
            // falls back on GuestHandle.
            m_playerInfo.UserInfo = value?.UserInfo ?? default;
        }
    }

    /// <summary>The handle that the info area shows while the user has no record: the one the player goes by offline.</summary>
    public ImmutableUserHandle GuestHandle { get => m_playerInfo.GuestHandle; set => m_playerInfo.GuestHandle = value; }

    public SocialClientState SocialClientState
    {
        get => m_subPageMain.SocialClientState;
        set
        {
            // The main page holds the value and the tab has no copy, so the comparison reads it
            // from there. Assigning the same state again neither touches the page nor raises an
            // update.
            if (value != m_subPageMain.SocialClientState)
            {
                m_subPageMain.SocialClientState = value;
                PropertyUpdated(UIPropertyTypeId.CustomOther);
            }
        }
    }

    public void GotoSubPagePartyJoinability() => FocusSubPage(m_subPagePartyJoinability);

    public void GotoSubPageFriendInvitePermissions() => FocusSubPage(m_subPageFriendInvitePermissions);

    public void SYS_GotoSubPagePartyJoinability() => GotoSubPagePartyJoinability();

    public void SYS_GotoSubPageFriendInvitePermissions() => GotoSubPageFriendInvitePermissions();

    /// <summary>
    /// Meant for the option pages: the back button is turned on whatever page is passed, so the way
    /// to the main page is GotoMainPage, which hides it.
    /// </summary>
    public void FocusSubPage(PageControlBase subPage)
    {
        m_pageLayout.SetFocusPage(subPage);
        m_playerInfo.ShowBackButton = true;
    }

    public void GotoMainPage()
    {
        m_pageLayout.SetFocusPage(m_subPageMain);
        m_playerInfo.ShowBackButton = false;
    }

    public override void OnBackPressed()
    {
        // From an option page, back takes one step to the main page; a second press then asks the
        // tab to close.
        if (m_pageLayout.TryGetFocusPage() == m_subPageMain)
        {
            TryScheduleClose();
        }
        else
        {
            GotoMainPage();
        }
    }

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        // Without a user nothing is handled here, not even the back command, and the event goes on
        // to the base class as it came.
        if (!theEvent.IsHandled && m_user is not null)
        {
            if (theEvent.Command == m_cmdBack)
            {
                // The event counts as handled only if the step back could be scheduled; a refused
                // one is left to the base class.
                if (TryScheduleBack())
                {
                    theEvent.Handled();
                }
            }
            else if (m_pageLayout.TryGetFocusPage() == m_subPageMain)
            {
                // The option buttons are looked at only while the main page has the focus, so a
                // select event arriving from it during or after a page change can't open a second
                // option page.
                if (theEvent.Source == m_subPageMain.ButtonPartyJoinability)
                {
                    FocusSubPage(m_subPagePartyJoinability);
                    theEvent.Handled();
                }
                else if (theEvent.Source == m_subPageMain.ButtonButtonFriendInvitePermissions)
                {
                    FocusSubPage(m_subPageFriendInvitePermissions);
                    theEvent.Handled();
                }
            }
        }

        g_logger.Trace("Select from {0}, handled {1}", theEvent.Source, theEvent.IsHandled);
        // Comes last and runs in every case, so the base class sees whether the tab has handled
        // the event. A return added above would cut it off.
        base.OnSelect(theEvent);
    }
}
