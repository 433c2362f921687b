/*
 * Joins the search field, the inner pages and the connection state into one page, and drives the
 * search. A select event from the field leads to BeginSearch, which shows the wait page and starts
 * a task; WinUpdate polls that task through ProcessSearch until the results, an error or the lists
 * can be shown. Field and pages follow each other: a field that turns Idle triggers
 * SetInitialState, which in turn closes a field that is in Showing. The owner supplies the user
 * and the connection state, and asks the TryGet methods which user a button stands for.
 */
using KV.App3.Activity.Social.SubPage;
using KV.Base;
using KV.Base.Container;
using KV.Base.Input;
using KV.Graphics2;
using KV.Service.Social.Client.RecentPlayers;
using static KV.UI3.Window.ItemAlignment;
using Flag = KV.UI3.Window.BaseWindowState.Flag;
using LayoutOrientation = KV.UI3.Window.LayoutOrientation;

namespace KV.App3.Activity.Social.Controls;

/// <summary>
/// Where the user finds new friends: a search by user tag, the friend requests received and sent, and the players met lately.
/// Unlike the other sub pages it runs one operation itself, the search, with its own wait and error pages. Out of session the
/// lists can be seen, greyed, but not used, and the connection state is shown above them.
/// </summary>
internal sealed partial class AddFriendsPage : PageControlBase
{
    public const int RecentPlayersDisplayLimit = 30;

    private const int DesiredSearchSuggestionCount = 10;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();
    private static readonly UIColor DisabledTeaseColor = SRGBLinearUIColorConverter.FromSRGB8(170, 170, 170, 255);

    private readonly ISocialFriendsClient m_friendsClient;
    private readonly ISocialClientRecentPlayersService m_recentPlayers;
    private readonly SocialResultContext m_resultContext;
    private readonly SearchField m_searchField;
    private readonly AnimatedPageLayout m_pageLayout;
    private readonly PageFriendsRecord m_pageFriends;
    private readonly PageSearchWait m_pageSearchWait;
    private readonly PageSearchError m_pageSearchError;
    private readonly PageSearchResults m_pageSearchResults;
    private readonly ConnectionStateControl m_connectionState;
    private readonly UIElement m_connectionWarningArea;
    private readonly UIElement m_disabledInteractiveContent;
    private readonly InputCatcher m_disabledInputCatcher;
    private SocialClientState m_socialClientState = SocialClientState.Init;
    /// <summary>
    /// Vec0 holds the incoming invites and Vec1 the outgoing ones. Like the two scratch vectors
    /// below, it is filled and emptied within one method and is a field only to reuse its storage.
    /// </summary>
    private InlineVectorAsTwo<ImmutableUserDataButtonInfo> m_pendingInvites = new(64, 64);
    /// <summary>
    /// Set and cleared together with m_searchTask. Both are null when no search runs, and a
    /// non-null task is what keeps the updates coming.
    /// </summary>
    private CancellationTokenSource? m_searchCancellationTokenSource;
    private Task<ClientSearchForUserResponse>? m_searchTask;
    private InlineVector<ImmutableUserDataButtonInfo> m_scrathpadUserButtonInfo = new(64);
    private InlineVector<ImmutableUserDataButtonInfo> m_scratchpadRecent = new(32);

    public AddFriendsPage(
        AThemeCoreControlFactory core, AThemeSocialControlFactory social, ISocialGameThemeResources gameResources, ISocialClient socialClient,
        ISocialFriendsClient friendsClient, ISocialClientRecentPlayersService recentPlayers)
        : base(core.Context)
    {
        ArgumentNullException.ThrowIfNull(socialClient);
        m_friendsClient = friendsClient ?? throw new ArgumentNullException(nameof(friendsClient));
        m_recentPlayers = recentPlayers ?? throw new ArgumentNullException(nameof(recentPlayers));
        m_resultContext = new(socialClient.AppClientInfo.Version, TimeSpan.Zero);
        var factories = new ThemeControlFactories(core, social);

        m_pageFriends = PageFriendsRecord.Create(factories, gameResources);
        m_pageSearchWait = PageSearchWait.Create(core);
        m_pageSearchError = PageSearchError.Create(core);
        m_pageSearchResults = PageSearchResults.Create(factories, gameResources);

        var help = core.CreateTextView(Strings.AddFriendsConnectHelp, FontStyle.Sdf(FontRole.Small, SdfEffect.Fill)).Aligned(Stretch, Center);
        help.ContentAlignmentX = Center;
        m_connectionState = new ConnectionStateControl(core, socialClient, stretchButtons: true);
        m_connectionWarningArea = core.Stack(
            LayoutOrientation.Vertical, UIConfig.LayoutSpacingY2, help, m_connectionState, core.CreateDivider(LayoutOrientation.Horizontal))
            .Aligned(Stretch, Near);

        m_searchField = new SearchField(core);
        m_pageLayout = new AnimatedPageLayout(core.Context) { AlignmentX = Stretch };
        foreach (var page in (ReadOnlySpan<PageControlBase>)[m_pageFriends.Main, m_pageSearchWait.Main, m_pageSearchError.Main, m_pageSearchResults.Main])
        {
            m_pageLayout.AddPage(page);
        }

        var grid = new GridLayout(core.Context) { LimitToAvailableSpace = true, AlignmentX = Stretch, AlignmentY = Stretch };
        grid.AddColumnDefinition(new(GridUnitType.Star));
        grid.AddRowDefinition(new(GridUnitType.Star));
        grid.AddChild(core.Vertical(m_searchField, m_pageLayout).Aligned(Stretch, Stretch), 0, 0);
        m_disabledInputCatcher = new InputCatcher(core.Context) { AlignmentX = Stretch, AlignmentY = Stretch };
        // Added after the content and into the same cell, so it covers the search field and the
        // lists and takes their input while it is shown. The connection state lies outside the
        // grid and stays usable.
        grid.AddChild(m_disabledInputCatcher, 0, 0);
        m_disabledInteractiveContent = grid;

        var content = core.Vertical(m_connectionWarningArea, m_disabledInteractiveContent).Aligned(Stretch, Near);
        var scroll = core.CreateScrollViewer(content, ScrollModeFlags.TranslateY, clipContent: true);
        scroll.SafeMarginFlags = SafeMarginFlags.Bottom;
        SetChildElement(core.TitledFill(core.CreateLabel(Strings.AddFriends, FontStyle.Header), scroll, limitToAvailableSpace: true));

        // Needs the warning area, the catcher and the grid, so it comes after them. The state is
        // still Init here, so the page starts greyed, with the connection state shown.
        ApplySocialClientState();
        EnableFlag(Flag.KeyboardInput | Flag.FocusScopeKeyboard | Flag.RequestFocusKeyboard);
    }

    public ButtonBase ConnectButton => m_connectionState.ConnectButton;

    public SocialClientState SocialClientState
    {
        get => m_socialClientState;
        set
        {
            if (value != m_socialClientState)
            {
                m_socialClientState = value;
                m_connectionState.SocialClientState = value;
                ApplySocialClientState();
            }
        }
    }

    /// <summary>Fills the lists of invites and recent players from the user.</summary>
    public void SetUser(ISocialSessionUser user)
    {
        var invites = user.PendingInvites;
        m_pendingInvites.Vec0Clear();
        m_pendingInvites.Vec1Clear();
        // How the invites split isn't known yet, so each side gets room for all of them: of 5
        // invites, 3 may be incoming and 2 outgoing, yet both sides reserve 5.
        m_pendingInvites.Vec0Reserve(invites.Length);
        m_pendingInvites.Vec1Reserve(invites.Length);
        foreach (var invite in invites)
        {
            // An invite with an operation in flight can't be answered twice.
            var entry = new ImmutableUserDataButtonInfo(invite.Source.User, !invite.IsHandled);
            if (invite.Source.Direction == PendingInviteDirection.Incoming)
            {
                m_pendingInvites.Vec0Add(entry);
            }
            else
            {
                m_pendingInvites.Vec1Add(entry);
            }
        }

        m_pageFriends.FriendPendingIncomingInvites.SetListEntries(m_pendingInvites.Vec0AsReadOnlySpan());
        m_pageFriends.FriendPendingOutgoingInvites.SetListEntries(m_pendingInvites.Vec1AsReadOnlySpan());
        m_pendingInvites.Vec0Clear();
        m_pendingInvites.Vec1Clear();

        m_scratchpadRecent.Clear();
        foreach (var recent in m_recentPlayers.GetRecent(RecentPlayersDisplayLimit, unfiltered: false))
        {
            m_scratchpadRecent.Add(new(recent.UserData, true));
        }

        m_pageFriends.RecentPlayers.SetListEntries(m_scratchpadRecent.AsReadOnlySpan());
        m_scratchpadRecent.Clear();
    }

    public void ClearUser()
    {
        m_pageFriends.FriendPendingIncomingInvites.SetListEntries([]);
        m_pageFriends.FriendPendingOutgoingInvites.SetListEntries([]);
        m_pageFriends.RecentPlayers.SetListEntries([]);
    }

    /// <summary>Drops a running search and shows the lists again.</summary>
    public void SetInitialState()
    {
        // The order matters. With the task dropped and the lists in focus, the change to Idle that
        // RequestIdleState announces finds nothing to undo in OnContentChanged. RequestIdleState
        // acts only on a field in Showing, so a text that is still being typed is kept.
        CancelExistingSearch();
        m_pageLayout.SetFocusPage(m_pageFriends.Main);
        m_searchField.Enabled = true;
        m_searchField.RequestIdleState();
    }

    /// <summary>
    /// The caller can try this method and its siblings in turn with the source of an event; a
    /// source that isn't a UserInfoButton gives the default value.
    /// </summary>
    public ImmutableUserInfo TryGetIncomingFriendInvite(BaseWindow source) => Find(m_pageFriends.FriendPendingIncomingInvites, source);

    public ImmutableUserInfo TryGetOutgoingFriendInvite(BaseWindow source) => Find(m_pageFriends.FriendPendingOutgoingInvites, source);

    public ImmutableUserInfo TryGetRecentPlayer(BaseWindow source) => Find(m_pageFriends.RecentPlayers, source);

    /// <summary>Only while the results are what the page shows.</summary>
    public ImmutableUserInfo TryGetSearchUserInfo(BaseWindow source) =>
        m_pageLayout.TryGetFocusPage() == m_pageSearchResults.Main ? Find(m_pageSearchResults.SearchResults, source) : default;

    /// <summary>
    /// Cancels without waiting for the task: clearing the field is what makes ProcessSearch ignore
    /// an outcome that still arrives. Without a running search it does nothing. It leaves the page
    /// and the search field as they are, so the caller has to set those.
    /// </summary>
    public void CancelExistingSearch()
    {
        m_searchCancellationTokenSource?.Cancel();
        m_searchCancellationTokenSource?.Dispose();
        (m_searchCancellationTokenSource, m_searchTask) = (null, null);
    }

    public override void WinUpdate(in AppTime time)
    {
        base.WinUpdate(time);
        // Comes before the check, since it clears m_searchTask when it is done and the updates can
        // then stop in the same pass. A search cancelled between two updates ends them here too.
        ProcessSearch();
        if (m_searchTask is null)
        {
            DisableFlag(Flag.UpdateRequested);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            CancelExistingSearch();
        }

        base.Dispose(disposing);
    }

    protected override void OnKeyInput(WindowInputKeyEvent theEvent)
    {
        // Runs first, so that a key it handles isn't used a second time below. The search field
        // answers Escape but not the gamepad's back button, so this page covers both.
        base.OnKeyInput(theEvent);
        var isBack = theEvent.Key is VirtualKey.Escape or VirtualKey.GamePadButtonBack;
        if (!theEvent.IsHandled && theEvent.IsBegin && isBack && m_searchField.CurrentState == SearchField.State.Showing)
        {
            // The first back closes the search, before the host sees it.
            m_searchField.RequestIdleState();
            theEvent.Handled();
        }
    }

    protected override void OnContentChanged(WindowContentChangedEvent theEvent)
    {
        if (theEvent.Source != m_searchField)
        {
            base.OnContentChanged(theEvent);
            return;
        }

        theEvent.Handled();
        var focus = m_pageLayout.TryGetFocusPage();
        var isSearching = focus == m_pageSearchResults.Main || focus == m_pageSearchError.Main || focus == m_pageSearchWait.Main;
        // An Idle field over the lists page needs no reset, and Editing and Showing don't switch
        // pages. The cancel button of a running search ends up here: the field turns Idle, and
        // SetInitialState cancels the task.
        if (m_searchField.CurrentState == SearchField.State.Idle && isSearching)
        {
            SetInitialState();
        }
    }

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        var focus = m_pageLayout.TryGetFocusPage();
        // The wait page is left out, so a second request can't start while one runs. SearchField
        // has made itself the source of the event, hence the comparison with the whole control.
        var canSearch = focus == m_pageFriends.Main || focus == m_pageSearchResults.Main || focus == m_pageSearchError.Main;
        if (!theEvent.IsHandled && theEvent.Source == m_searchField && canSearch)
        {
            theEvent.Handled();
            BeginSearch(m_searchField.Text);
            return;
        }

        base.OnSelect(theEvent);
    }

    private static ImmutableUserInfo Find(ExpandingUserDataList list, BaseWindow source) =>
        source is UserInfoButton button ? list.TryGet(button) : default;

    private void BeginSearch(string text)
    {
        if (ImmutableSearchUserTag.TryValidateSearchUserTag(text) != ImmutableSearchUserTag.ParseResult.Success)
        {
            return;
        }

        // Comes before the new source is stored, or the old one would be overwritten without being
        // cancelled and disposed.
        CancelExistingSearch();
        m_searchField.Enabled = false;
        m_pageLayout.SetFocusPage(m_pageSearchWait.Main);
        m_pageSearchWait.SearchProcessIndicator.Value = 0;
        m_searchCancellationTokenSource = new CancellationTokenSource();
        m_searchTask = m_friendsClient.TrySearchForUser(
            new ImmutableSearchUserTag(text), DesiredSearchSuggestionCount, m_searchCancellationTokenSource.Token);
        // Asks for the WinUpdate calls that poll the task; its completion isn't watched in any
        // other way.
        EnableFlag(Flag.UpdateRequested);
    }

    private void ProcessSearch()
    {
        if (m_searchTask is not { IsCompleted: true } task)
        {
            return;
        }

        // The spinner runs to its end before the outcome shows.
        var indicator = m_pageSearchWait.SearchProcessIndicator;
        indicator.Value = 1;
        if (indicator.IsAnimating)
        {
            return;
        }

        PageControlBase target;
        // Cancelled and failed tasks are sorted out first, because reading Result on either
        // throws. The task has completed by now, so reading Result doesn't block.
        if (task.IsCanceled)
        {
            target = m_pageFriends.Main;
        }
        else if (task.Exception is { } fault)
        {
            g_logger.Warn(fault.GetBaseException(), "The search failed");
            target = ShowError(SocialResult.Failed);
        }
        else if (task.Result.Result == SocialResult.Success)
        {
            m_scrathpadUserButtonInfo.Clear();
            foreach (var found in task.Result.SuggestedUsers)
            {
                m_scrathpadUserButtonInfo.Add(new(found.User, true));
            }

            m_pageSearchResults.SearchResults.SetListEntries(m_scrathpadUserButtonInfo.AsReadOnlySpan());
            m_scrathpadUserButtonInfo.Clear();
            target = m_pageSearchResults.Main;
        }
        else
        {
            target = ShowError(task.Result.Result);
        }

        m_searchCancellationTokenSource?.Dispose();
        (m_searchCancellationTokenSource, m_searchTask) = (null, null);
        // The outcome is shown only while the wait page is still in focus, so a late result can't
        // replace another page that has been opened since.
        if (m_pageLayout.TryGetFocusPage() == m_pageSearchWait.Main)
        {
            m_pageLayout.SetFocusPage(target);
            m_searchField.Enabled = true;
        }
    }

    /// <summary>
    /// Only prepares the error page and returns it; ProcessSearch decides whether it is shown.
    /// </summary>
    private PageControlBase ShowError(SocialResult result)
    {
        var description = SocialResultDescription.Describe(result, m_resultContext);
        m_pageSearchError.MessageLabel.Content = description.IsFallback ? Strings.SearchFailedTryAgain : description.Message;
        return m_pageSearchError.Main;
    }

    /// <summary>
    /// Sets all three parts from one flag, so they can't disagree: InSession gives no warning, no
    /// catcher and White, and any other state gives both of them and the grey tint.
    /// </summary>
    private void ApplySocialClientState()
    {
        var isInSession = m_socialClientState == SocialClientState.InSession;
        m_connectionWarningArea.ShownIf(!isInSession);
        m_disabledInputCatcher.ShownIf(!isInSession);
        m_disabledInteractiveContent.BaseColor = isInSession ? UIColors.White : DisabledTeaseColor;
    }
}
