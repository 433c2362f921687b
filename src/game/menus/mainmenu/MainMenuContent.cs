/*
 * Builds the main menu from a menu area and a details area, and chooses each frame what both show.
 * UpdateState first reduces the social and party state to one MainMenuMode, then hands it to both
 * areas; each maps the mode to one of its own pages and gives that page the focus. Information
 * also flows back: the multiplayer pages' matchmaking suggestions are read while the mode is being
 * determined, before those pages are updated for the frame. Clicks are not handled here; the
 * button tests tell a caller which button an element is.
 */
using CardGame.Modern.GameTheme;
using CardGame.Modern.Host;
using KV.App3.Activity.Social.Controls;
using KV.Graphics2.Sprite;
using KV.Base;
using KV.Service.Social.Client.Sys;
using Tallibrand.Service.CustomRulesPersistence;
using Tallibrand.Service.State.SocialParty;

namespace CardGame.Modern.MainMenu;

internal enum MainMenuContentResult
{
    /// <summary>
    /// Returned for each mode except MultiplayerMatchmaking, so a count-down that is still running
    /// also reports Idle.
    /// </summary>
    Idle = 0,
    StartMatchmaking = 1,
}

/// <summary>
/// The main menu's content: the menu pages at the right, or under them in a tall window, the details filling the rest. Which
/// pages show follows the social state every frame: offline the normal page and the logo; in a party the party area and the
/// party's page; <see cref="MainMenuContentResult.StartMatchmaking"/> once the party's count-down has ended or "Play" joins the leader.
/// </summary>
public sealed class MainMenuContent : ContentControlBase
{
    private const float PageMarginDp = 12;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialClient m_socialClient;
    private readonly ISocialPartyState m_socialPartyState;
    private readonly MainMenuDetailsArea m_contentDetails;
    private readonly MainMenuContentMenu m_contentMenu;
    /// <summary>
    /// Starts at the enum's zero value, so the first update logs a mode only if it differs from
    /// that value.
    /// </summary>
    private MainMenuMode m_lastMode;

    /// <summary>
    /// The base call needs Context before this body can run, so themeFactories is checked inside
    /// that call. rulesService and gameConfigStateInfo are checked further down, in NormalMenuPage,
    /// which is built through MainMenuContentMenu.
    /// </summary>
    internal MainMenuContent(
        ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources, ISocialClient socialClient,
        ISocialPartyState socialPartyState, ICustomRulesPersistenceService rulesService, IGameConfigStateInfo gameConfigStateInfo)
        : base(MainMenuContentMenu.Valid(themeFactories).Context)
    {
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        m_socialClient = socialClient ?? throw new ArgumentNullException(nameof(socialClient));
        m_socialPartyState = socialPartyState ?? throw new ArgumentNullException(nameof(socialPartyState));
        m_contentDetails = new(themeFactories, gameThemeResources, socialClient, socialPartyState);
        m_contentMenu = new(themeFactories, gameThemeResources, socialClient, socialPartyState, rulesService, gameConfigStateInfo);
        m_contentMenu.Margin = DpThicknessF.Create(PageMarginDp, PageMarginDp, PageMarginDp, PageMarginDp);
        m_contentDetails.Margin = DpThicknessF.Create(PageMarginDp, PageMarginDp, PageMarginDp, PageMarginDp);
        SetChildElement(new MainMenuContentLayout(themeFactories.Context, m_contentDetails, m_contentMenu).Stretched());
        this.Stretched();
    }

    internal NormalMenuPage NormalPage => m_contentMenu.NormalPage;

    internal MainMenuContentMenu ContentMenu => m_contentMenu;

    internal MainMenuDetailsArea Details => m_contentDetails;

    /// <summary>The mode of the last update.</summary>
    internal MainMenuMode Mode => m_lastMode;

    /// <summary>
    /// The first condition that holds decides. For example, user 7 in a party of two led by user 3
    /// is a MultiplayerPartyMember candidate. If the member page suggests neither a count-down nor
    /// a start and the leader is not in the lobby, the join-leader page decides: Start gives
    /// MultiplayerMatchmaking, anything else MultiplayerPartyLeaderInGame.
    /// </summary>
    internal MainMenuMode DetermineMode()
    {
        if (!m_socialClient.IsOnline)
            return MainMenuMode.Normal;
        // Online but outside the lobby blanks both areas, since each maps Empty to its empty page.
        if (!m_socialPartyState.IsLocalPlayerInLobby())
            return MainMenuMode.Empty;

        // User and Party are dereferenced without null checks, so the online and lobby tests must
        // stay ahead of these lines.
        var user = m_socialClient.User;
        var party = user.Party;
        // A party of one has no one to start with, so no page is asked for a suggestion. The
        // details area then shows the party, while the menu area keeps the normal page.
        if (party.Members.Length < 2)
            return MainMenuMode.MultiplayerPartyLeaderSolo;

        // The role decides two things: which page is asked for a suggestion, and which mode is
        // returned if nothing overrides it.
        var mode = user.Id == party.LeaderUserId ? MainMenuMode.MultiplayerPartyLeader : MainMenuMode.MultiplayerPartyMember;
        switch (m_contentMenu.GetMatchmakingSuggestion(mode))
        {
            // Returning here, before the leader test below, keeps the user on the role's page
            // during a count-down even if the leader is not in the lobby.
            case MatchmakingSuggestion.Countdown:
                return mode;
            case MatchmakingSuggestion.Start:
                return MainMenuMode.MultiplayerMatchmaking;
        }
        // Reached when the role's page suggests neither a count-down nor a start; with the leader
        // in the lobby the role's page stays.
        if (m_socialPartyState.IsPartyLeaderInLobby())
            return mode;
        // The leader is elsewhere, so the join-leader page is asked instead. Only Start moves on;
        // a Countdown from that page leaves it showing.
        return m_contentMenu.GetMatchmakingSuggestion(MainMenuMode.MultiplayerPartyLeaderInGame) == MatchmakingSuggestion.Start
            ? MainMenuMode.MultiplayerMatchmaking
            : MainMenuMode.MultiplayerPartyLeaderInGame;
    }

    /// <summary>
    /// The mode is determined once and passed to both areas, so their pages cannot disagree within
    /// a frame. Suggestions used for it reflect the pages as they were before this call updates
    /// them.
    /// </summary>
    internal MainMenuContentResult UpdateState(in AppTime time)
    {
        var mode = DetermineMode();
        // Compared before m_lastMode is overwritten, so the log gets one entry per change instead
        // of one per frame.
        if (mode != m_lastMode)
            g_logger.Debug("Main menu mode {0}", mode);
        m_lastMode = mode;
        m_contentDetails.UpdateState(time, mode);
        m_contentMenu.UpdateState(time, mode);
        // The result repeats on each call for as long as the mode stays MultiplayerMatchmaking, so
        // a caller must cope with receiving StartMatchmaking more than once.
        return mode == MainMenuMode.MultiplayerMatchmaking ? MainMenuContentResult.StartMatchmaking : MainMenuContentResult.Idle;
    }

    public void ClearState() => m_contentMenu.ClearState();

    public bool IsStartButton(object? element) => m_contentMenu.NormalPage.IsStartButton(element);

    public bool IsMultiplayerButton(object? element) => m_contentMenu.NormalPage.IsMultiplayerButton(element);

    public bool IsRulesetButton(object? element) => m_contentMenu.IsRulesetButton(element);

    public bool IsInvitePartyMemberButton(object? element) => m_contentDetails.IsInvitePartyMemberButton(element);
}

/// <summary>The menu pages, one shown at a time: normal, the party leader's, a member's, the join-leader page, or nothing.</summary>
internal sealed class MainMenuContentMenu : ContentControlBase
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly NormalMenuPage m_pageNormal;
    private readonly MultiplayerMenuPage m_pageMultiplayerPartyLeader;
    private readonly MultiplayerMenuPage m_pageMultiplayerPartyMember;
    /// <summary>
    /// Shown when the party's leader is not in the lobby. It is built with the same mode that
    /// selects it in UpdateState.
    /// </summary>
    private readonly MultiplayerMenuPage m_pageMultiplayerPartyMemberJoinPartyLeader;
    private readonly EmptyPage m_pageEmpty;
    private readonly AnimatedPageLayout m_animatedPageLayout;

    public MainMenuContentMenu(
        ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources, ISocialClient socialClient,
        ISocialPartyState socialPartyState, ICustomRulesPersistenceService rulesService, IGameConfigStateInfo gameConfigStateInfo)
        : base(Valid(themeFactories).Context)
    {
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        m_pageNormal = new(themeFactories, gameThemeResources, rulesService, gameConfigStateInfo);
        m_pageMultiplayerPartyLeader = new(
            themeFactories, gameThemeResources, socialClient, socialPartyState, rulesService, gameConfigStateInfo, MainMenuMode.MultiplayerPartyLeader);
        m_pageMultiplayerPartyMember = new(
            themeFactories, gameThemeResources, socialClient, socialPartyState, rulesService, gameConfigStateInfo, MainMenuMode.MultiplayerPartyMember);
        m_pageMultiplayerPartyMemberJoinPartyLeader = new(
            themeFactories, gameThemeResources, socialClient, socialPartyState, rulesService, gameConfigStateInfo,
            MainMenuMode.MultiplayerPartyLeaderInGame);
        m_pageEmpty = new(themeFactories);
        m_animatedPageLayout = new AnimatedPageLayout(themeFactories.Context).Stretched();
        // UpdateState can focus any of these five, so a page added to its switch must be added to
        // this list too.
        foreach (var page in (ReadOnlySpan<PageControlBase>)[m_pageNormal, m_pageMultiplayerPartyLeader, m_pageMultiplayerPartyMember,
                     m_pageMultiplayerPartyMemberJoinPartyLeader, m_pageEmpty])
            m_animatedPageLayout.AddPage(page);
        SetChildElement(m_animatedPageLayout);
        this.Stretched();
    }

    public NormalMenuPage NormalPage => m_pageNormal;

    public MultiplayerMenuPage LeaderPage => m_pageMultiplayerPartyLeader;

    public MultiplayerMenuPage MemberPage => m_pageMultiplayerPartyMember;

    public MultiplayerMenuPage JoinLeaderPage => m_pageMultiplayerPartyMemberJoinPartyLeader;

    public PageControlBase? FocusedPage => m_animatedPageLayout.TryGetFocusPage();

    /// <summary>
    /// Returns its argument so that it can wrap the value inside a base constructor call, where no
    /// separate statement is possible. A default value throws ArgumentException before Context is
    /// read from it.
    /// </summary>
    internal static ThemeControlFactories Valid(ThemeControlFactories themeFactories) =>
        themeFactories.IsDefault ? throw new ArgumentException("must be valid", nameof(themeFactories)) : themeFactories;

    public void UpdateState(in AppTime time, MainMenuMode mode)
    {
        // Normal and MultiplayerPartyLeaderSolo have no arm of their own and take the normal page
        // through the default.
        PageControlBase page = mode switch
        {
            MainMenuMode.MultiplayerPartyLeader => m_pageMultiplayerPartyLeader,
            MainMenuMode.MultiplayerPartyLeaderInGame => m_pageMultiplayerPartyMemberJoinPartyLeader,
            MainMenuMode.MultiplayerPartyMember => m_pageMultiplayerPartyMember,
            MainMenuMode.MultiplayerMatchmaking or MainMenuMode.Empty => m_pageEmpty,
            _ => m_pageNormal,
        };
        // Must come before SetFocusPage, because afterwards the focused page would no longer tell
        // whether there was a change.
        if (m_animatedPageLayout.TryGetFocusPage() != page)
            g_logger.Debug("Menu page for {0}", mode);
        m_animatedPageLayout.SetFocusPage(page);
        // Updated in each mode, even while hidden, so the variant is current when the page comes
        // back. It returns early if the ruleset has not changed.
        m_pageNormal.UpdateState();
        foreach (var multiplayer in (ReadOnlySpan<MultiplayerMenuPage>)[m_pageMultiplayerPartyLeader, m_pageMultiplayerPartyMember,
                     m_pageMultiplayerPartyMemberJoinPartyLeader])
        {
            // Only the multiplayer page in focus receives the time; the hidden ones are not
            // updated. With the normal or empty page in focus, none of the three is.
            if (multiplayer == page)
                multiplayer.UpdateState(time);
        }
    }

    /// <summary>
    /// Asks the page whether or not it is showing. DetermineMode depends on this, as it queries the
    /// join-leader page before that page has been given the focus. Modes without a multiplayer page
    /// yield NotReady.
    /// </summary>
    public MatchmakingSuggestion GetMatchmakingSuggestion(MainMenuMode mode) => mode switch
    {
        MainMenuMode.MultiplayerPartyMember => m_pageMultiplayerPartyMember.GetMatchmakingSuggestion(),
        MainMenuMode.MultiplayerPartyLeaderInGame => m_pageMultiplayerPartyMemberJoinPartyLeader.GetMatchmakingSuggestion(),
        MainMenuMode.MultiplayerPartyLeader => m_pageMultiplayerPartyLeader.GetMatchmakingSuggestion(),
        _ => MatchmakingSuggestion.NotReady,
    };

    /// <summary>
    /// Covers the three multiplayer pages, hidden ones included; the normal page and its cached
    /// ruleset are left as they are.
    /// </summary>
    public void ClearState()
    {
        m_pageMultiplayerPartyLeader.ClearState();
        m_pageMultiplayerPartyMember.ClearState();
        m_pageMultiplayerPartyMemberJoinPartyLeader.ClearState();
    }

    /// <summary>
    /// Four pages have a ruleset button of their own, so each is asked, regardless of which one is
    /// in focus.
    /// </summary>
    public bool IsRulesetButton(object? element) =>
        m_pageNormal.IsRulesetButton(element) || m_pageMultiplayerPartyLeader.IsRulesetButton(element)
        || m_pageMultiplayerPartyMember.IsRulesetButton(element) || m_pageMultiplayerPartyMemberJoinPartyLeader.IsRulesetButton(element);
}

/// <summary>The area beside the menu pages: the logo while offline, the party while online in its lobby, nothing otherwise.</summary>
internal sealed class MainMenuDetailsArea : ContentControlBase
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly AnimatedPageLayout m_animatedPageLayout;
    private readonly LogoPage m_pageLogo;
    private readonly MultiplayerPartyPage m_partyPage;
    private readonly EmptyPage m_pageEmpty;

    public MainMenuDetailsArea(
        ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources, ISocialClient socialClient,
        ISocialPartyState socialPartyState)
        : base(MainMenuContentMenu.Valid(themeFactories).Context)
    {
        // Checked within the argument because LogoPage reads GameLogo from it right away.
        m_pageLogo = new(themeFactories, gameThemeResources ?? throw new ArgumentNullException(nameof(gameThemeResources)));
        m_partyPage = new(themeFactories, gameThemeResources, socialClient, socialPartyState);
        m_pageEmpty = new(themeFactories);
        m_animatedPageLayout = new AnimatedPageLayout(themeFactories.Context).Stretched();
        m_animatedPageLayout.AddPage(m_pageLogo);
        m_animatedPageLayout.AddPage(m_partyPage);
        m_animatedPageLayout.AddPage(m_pageEmpty);
        SetChildElement(m_animatedPageLayout);
        this.Stretched();
    }

    public MultiplayerPartyPage PartyPage => m_partyPage;

    public PageControlBase? FocusedPage => m_animatedPageLayout.TryGetFocusPage();

    public void UpdateState(in AppTime time, MainMenuMode mode)
    {
        // A solo leader counts as a party here, unlike in the menu area. MultiplayerMatchmaking
        // falls to the default, so the logo shows while the menu area is empty.
        PageControlBase page = mode switch
        {
            MainMenuMode.MultiplayerPartyLeaderSolo or MainMenuMode.MultiplayerPartyLeader or MainMenuMode.MultiplayerPartyLeaderInGame
                or MainMenuMode.MultiplayerPartyMember => m_partyPage,
            MainMenuMode.Empty => m_pageEmpty,
            _ => m_pageLogo,
        };
        if (m_animatedPageLayout.TryGetFocusPage() != page)
            g_logger.Debug("Details page for {0}", mode);
        m_animatedPageLayout.SetFocusPage(page);
        // Runs in each mode, so the party page is also updated while the logo or the empty page is
        // showing.
        m_partyPage.UpdateState();
    }

    public bool IsInvitePartyMemberButton(object? element) => m_partyPage.IsInvitePartyMemberButton(element);
}

/// <summary>"Start", "Multiplayer" and the variant of the next game, which opens the variant choice.</summary>
internal sealed class NormalMenuPage : PageControlBase
{
    private readonly ICustomRulesPersistenceService m_rulesService;
    private readonly IGameConfigStateInfo m_gameConfigStateInfo;
    private readonly ISizedSprite m_iconTeams;
    private readonly ISizedSprite m_iconSolo;
    private readonly ButtonBase m_btnStart;
    private readonly ButtonBase m_btnMultiplayer;
    private readonly Image m_imageTeamsStatus;
    private readonly SelectorLabel m_lblRuleset;
    private readonly ButtonContentControl m_btnRuleset;
    /// <summary>
    /// Holds the default value until the first UpdateState. It is passed by reference to the change
    /// test, and the variant controls are filled from it.
    /// </summary>
    private LocalRulesetInfo m_cachedConfiguration;

    public NormalMenuPage(
        ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources, ICustomRulesPersistenceService rulesService,
        IGameConfigStateInfo gameConfigStateInfo)
        : base(themeFactories.Context)
    {
        m_rulesService = rulesService ?? throw new ArgumentNullException(nameof(rulesService));
        m_gameConfigStateInfo = gameConfigStateInfo ?? throw new ArgumentNullException(nameof(gameConfigStateInfo));
        var factory = themeFactories.Core;
        // Gives the icon a fitting start value; the label has no entries until UpdateState first
        // sees a change.
        bool isTeams = rulesService.GetRulesetConfiguration().IsTeamsBased;
        (m_iconTeams, m_iconSolo) = (factory.ExtendedResources.IconSocialGroupWhite24dp, factory.ExtendedResources.IconSocialPersonWhite24dp);
        m_btnStart = factory.CreateTextButton(ButtonType.Contained, "Start");
        m_btnMultiplayer = factory.CreateTextButton(ButtonType.Contained, "Multiplayer");
        m_imageTeamsStatus = factory.CreateImage(isTeams ? m_iconTeams : m_iconSolo).Centered();
        m_lblRuleset = factory.CreateSelectorLabel([]);
        m_lblRuleset.Centered();
        var row = ElementContext.Row(m_lblRuleset, m_imageTeamsStatus);
        var change = factory.CreateLabel("Change", FontStyle.Small).Stretched();
        change.ContentAlignmentX = ItemAlignment.Center;
        var column = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Stretched().Holding(row, change);
        m_btnRuleset = factory.CreateButton(ButtonType.Contained, column);
        // Stretching makes the three buttons equally wide instead of each following its own
        // content.
        foreach (var button in (ReadOnlySpan<UIElement>)[m_btnStart, m_btnMultiplayer, m_btnRuleset])
            button.AlignmentX = ItemAlignment.Stretch;
        SetChildElement(ElementContext.Column(m_btnRuleset, m_btnMultiplayer, m_btnStart));
    }

    public LocalRulesetInfo CachedConfiguration => m_cachedConfiguration;

    public void UpdateState()
    {
        // Without a change the controls already match the cache, so the per-frame call ends here.
        if (!LocalRulesetInfoHelper.WasRulesetChanged(ref m_cachedConfiguration, m_rulesService, m_gameConfigStateInfo))
            return;

        var cache = m_cachedConfiguration;
        // With no variants to choose from, the whole button is hidden, including the variant name
        // and the icon inside it.
        m_btnRuleset.ShownIf(cache.HasRulesetChoices);
        m_lblRuleset.Entries = cache.VariantNames.AsSpan();
        // Set after Entries, because the index refers to the new list of names.
        m_lblRuleset.SelectedIndex = cache.SelectedVariantIndex;
        m_imageTeamsStatus.Content = cache.IsTeamsBased ? m_iconTeams : m_iconSolo;
    }

    public bool IsStartButton(object? element) => element == m_btnStart;

    public bool IsMultiplayerButton(object? element) => element is not null && element == m_btnMultiplayer;

    /// <summary>
    /// Compares with the button itself, so passing the label or icon nested in it gives false.
    /// </summary>
    public bool IsRulesetButton(object? element) => element == m_btnRuleset;
}

/// <summary>The game's logo, as large as it fits.</summary>
internal sealed class LogoPage : PageControlBase
{
    /// <summary>
    /// The logo is read from the resources once, here, so the page has no update method.
    /// </summary>
    public LogoPage(ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources)
        : base(themeFactories.Context) =>
        SetChildElement(new Image(themeFactories.Context) { Content = gameThemeResources.GameLogo, ScalePolicy = ScalePolicy.DownscaleKeepAR }.Centered());
}

/// <summary>Nothing at all, for the modes in which an area shows nothing.</summary>
internal sealed class EmptyPage(ThemeControlFactories themeFactories) : PageControlBase(themeFactories.Context);
