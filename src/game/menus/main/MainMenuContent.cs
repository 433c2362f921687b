/*
 * Builds the main menu's content from two areas, the menu pages and the details, each of which
 * focuses one of its pages according to a MainMenuMode. The owner calls
 * MainMenuContent.UpdateState repeatedly; it passes one mode to both areas, and the menu area then
 * lets NormalMenuPage refresh its ruleset display. Clicks are not handled here: the owner passes
 * the clicked element to the IsStartButton, IsMultiplayerButton and IsRulesetButton methods and
 * acts on the answer. NormalMenuPage rewrites its controls only when the ruleset helper reports a
 * change.
 */
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.GameTheme;
using CardGame.Modern.Host;
using KV.App3.Activity.Social.Controls;
using KV.Base.MathEx.Dp;
using KV.Graphics2.Sprite;
using KV.UI3.Build.Control;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;
using Tallibrand.Service.CustomRulesPersistence;
using LayoutOrientation = KV.UI3.Window.LayoutOrientation;

namespace CardGame.Modern.MainMenu;

/// <summary>
/// What UpdateState asks of its caller: StartMatchmaking goes with the mode MultiplayerMatchmaking,
/// Idle with any other mode.
/// </summary>
public enum MainMenuContentResult
{
    Idle = 0,
    StartMatchmaking = 1,
}

/// <summary>
/// The main menu's content: the menu pages at the right, or under them in a tall window, the details (the logo) filling the rest. Which pages show
/// follows the social state; without a social client the player is offline, so the mode stays <c>Normal</c>.
/// </summary>
public sealed class MainMenuContent : ContentControlBase
{
    private const float PageMarginDp = 12;

    private readonly MainMenuDetailsArea m_contentDetails;
    private readonly MainMenuContentMenu m_contentMenu;

    public MainMenuContent(
        ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources, ICustomRulesPersistenceService rulesService,
        IGameConfigStateInfo gameConfigStateInfo)
        : base(themeFactories.Context)
    {
        // Checked before either area is built. The two services are checked further down, in the
        // constructor of NormalMenuPage.
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        m_contentDetails = new(themeFactories, gameThemeResources);
        m_contentMenu = new(themeFactories, gameThemeResources, rulesService, gameConfigStateInfo);
        m_contentMenu.Margin = DpThicknessF.Create(PageMarginDp, PageMarginDp, PageMarginDp, PageMarginDp);
        m_contentDetails.Margin = DpThicknessF.Create(PageMarginDp, PageMarginDp, PageMarginDp, PageMarginDp);
        SetChildElement(new MainMenuContentLayout(themeFactories.Context, m_contentDetails, m_contentMenu).Stretched());
        this.Stretched();
    }

    public NormalMenuPage NormalPage => m_contentMenu.NormalPage;

    public static MainMenuMode DetermineMode() => MainMenuMode.Normal;

    /// <summary>
    /// Determines the mode once per call, so that both areas and the returned result agree on it.
    /// </summary>
    public MainMenuContentResult UpdateState()
    {
        var mode = DetermineMode();
        m_contentDetails.UpdateState(mode);
        m_contentMenu.UpdateState(mode);
        return mode == MainMenuMode.MultiplayerMatchmaking ? MainMenuContentResult.StartMatchmaking : MainMenuContentResult.Idle;
    }

    /// <summary>
    /// Compares with the button itself and does not ask which page is in focus, so the answer is
    /// the same while the empty page shows.
    /// </summary>
    public bool IsStartButton(object? element) => m_contentMenu.NormalPage.IsStartButton(element);

    public bool IsMultiplayerButton(object? element) => m_contentMenu.NormalPage.IsMultiplayerButton(element);

    public bool IsRulesetButton(object? element) => m_contentMenu.IsRulesetButton(element);
}

/// <summary>The menu pages, one shown at a time.</summary>
public sealed class MainMenuContentMenu : ContentControlBase
{
    private readonly AnimatedPageLayout m_animatedPageLayout;
    private readonly EmptyPage m_pageEmpty;

    public MainMenuContentMenu(
        ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources, ICustomRulesPersistenceService rulesService,
        IGameConfigStateInfo gameConfigStateInfo)
        : base(themeFactories.Context)
    {
        NormalPage = new(themeFactories, gameThemeResources, rulesService, gameConfigStateInfo);
        m_pageEmpty = new(themeFactories);
        m_animatedPageLayout = new AnimatedPageLayout(themeFactories.Context).Stretched();
        // Both pages are added up front, and UpdateState only moves the focus between them. The
        // pages therefore live as long as this control and keep their state while out of focus.
        m_animatedPageLayout.AddPage(NormalPage);
        m_animatedPageLayout.AddPage(m_pageEmpty);
        SetChildElement(m_animatedPageLayout);
        this.Stretched();
    }

    public NormalMenuPage NormalPage { get; }

    public void UpdateState(MainMenuMode mode)
    {
        // Matchmaking clears the menu just as Empty does, whereas MainMenuDetailsArea keeps the
        // logo during matchmaking and clears only for Empty.
        m_animatedPageLayout.SetFocusPage(mode is MainMenuMode.MultiplayerMatchmaking or MainMenuMode.Empty ? m_pageEmpty : NormalPage);
        // Runs even when the empty page has the focus, so the ruleset shown is already current
        // when the normal page returns.
        NormalPage.UpdateState();
    }

    public static MatchmakingSuggestion GetMatchmakingSuggestion(MainMenuMode mode) => MatchmakingSuggestion.NotReady;

    public bool IsRulesetButton(object? element) => NormalPage.IsRulesetButton(element);
}

/// <summary>The area beside the menu pages: the logo while offline.</summary>
public sealed class MainMenuDetailsArea : ContentControlBase
{
    private readonly AnimatedPageLayout m_animatedPageLayout;
    private readonly LogoPage m_pageLogo;
    private readonly EmptyPage m_pageEmpty;

    public MainMenuDetailsArea(ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources)
        : base(themeFactories.Context)
    {
        // The check belongs here because LogoPage reads GameLogo from the resources without a
        // check of its own.
        m_pageLogo = new(themeFactories, gameThemeResources ?? throw new ArgumentNullException(nameof(gameThemeResources)));
        m_pageEmpty = new(themeFactories);
        m_animatedPageLayout = new AnimatedPageLayout(themeFactories.Context).Stretched();
        m_animatedPageLayout.AddPage(m_pageLogo);
        m_animatedPageLayout.AddPage(m_pageEmpty);
        SetChildElement(m_animatedPageLayout);
        this.Stretched();
    }

    /// <summary>
    /// Only Empty hides the logo; every other mode, MultiplayerMatchmaking included, shows it.
    /// </summary>
    public void UpdateState(MainMenuMode mode) =>
        m_animatedPageLayout.SetFocusPage(mode == MainMenuMode.Empty ? m_pageEmpty : m_pageLogo);
}

/// <summary>"Start", "Multiplayer" and the variant of the next game, which opens the variant choice.</summary>
public sealed class NormalMenuPage : PageControlBase
{
    private readonly ICustomRulesPersistenceService m_rulesService;
    private readonly IGameConfigStateInfo m_gameConfigStateInfo;
    /// <summary>
    /// Both icons are kept so that UpdateState can swap the image's content without going back to
    /// the theme.
    /// </summary>
    private readonly ISizedSprite m_iconTeams;
    private readonly ISizedSprite m_iconSolo;
    private readonly ButtonBase m_btnStart;
    private readonly ButtonBase m_btnMultiplayer;
    private readonly Image m_imageTeamsStatus;
    private readonly SelectorLabel m_lblRuleset;
    private readonly ButtonContentControl m_btnRuleset;
    /// <summary>
    /// The ruleset state that the controls were last filled from. WasRulesetChanged receives it by
    /// reference, and UpdateState reads it afterwards. The constructor does not set it, so it has
    /// its default value until the first UpdateState.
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
        // Asked from the service directly, because the cached configuration is not filled yet and
        // the image needs a first icon. Later icons come from the cache.
        bool isTeams = rulesService.GetRulesetConfiguration().IsTeamsBased;
        (m_iconTeams, m_iconSolo) = (factory.ExtendedResources.IconSocialGroupWhite24dp, factory.ExtendedResources.IconSocialPersonWhite24dp);
        m_btnStart = factory.CreateTextButton(ButtonType.Contained, "Start");
        m_btnMultiplayer = factory.CreateTextButton(ButtonType.Contained, "Multiplayer");
        m_imageTeamsStatus = factory.CreateImage(isTeams ? m_iconTeams : m_iconSolo).Centred();
        // Starts without entries; the variant names arrive with the first UpdateState that reports
        // a change.
        m_lblRuleset = factory.CreateSelectorLabel([]);
        m_lblRuleset.Centred();
        var row = ElementContext.Row(m_lblRuleset, m_imageTeamsStatus);
        var change = factory.CreateLabel("Change", FontStyle.Small).Stretched();
        change.ContentAlignmentX = ItemAlignment.Center;
        var column = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Stretched().Holding(row, change);
        // The variant name, the team icon and the word "Change" are all content of this one
        // button, which is the element that IsRulesetButton compares with.
        m_btnRuleset = factory.CreateButton(ButtonType.Contained, column);
        // The cast gives the collection expression its type: the ruleset button is a
        // ButtonContentControl and the other two are ButtonBase, so they are handled as UIElement.
        foreach (var button in (ReadOnlySpan<UIElement>)[m_btnStart, m_btnMultiplayer, m_btnRuleset])
            button.AlignmentX = ItemAlignment.Stretch;
        SetChildElement(ElementContext.Column(m_btnRuleset, m_btnMultiplayer, m_btnStart));
    }

    /// <summary>
    /// As of the last UpdateState, not read afresh from the service.
    /// </summary>
    public LocalRulesetInfo CachedConfiguration => m_cachedConfiguration;

    public void UpdateState()
    {
        // When nothing has changed, the controls are left alone, which keeps frequent calls cheap
        // and preserves the selector's current entries.
        if (!LocalRulesetInfoHelper.WasRulesetChanged(ref m_cachedConfiguration, m_rulesService, m_gameConfigStateInfo))
            return;

        var cache = m_cachedConfiguration;
        m_btnRuleset.ShownIf(cache.HasRulesetChoices);
        // The entries go in before the index, because the index counts in the new list. When two
        // variants become four and the last is selected, index 3 exists only once the new names
        // are in place.
        m_lblRuleset.Entries = cache.VariantNames.AsSpan();
        m_lblRuleset.SelectedIndex = cache.SelectedVariantIndex;
        m_imageTeamsStatus.Content = cache.IsTeamsBased ? m_iconTeams : m_iconSolo;
    }

    /// <summary>
    /// A reference comparison. The button exists from the constructor on, so a null element gives
    /// false.
    /// </summary>
    public bool IsStartButton(object? element) => element == m_btnStart;

    public bool IsMultiplayerButton(object? element) => element is not null && element == m_btnMultiplayer;

    public bool IsRulesetButton(object? element) => element == m_btnRuleset;
}

/// <summary>The game's logo, as large as it fits.</summary>
public sealed class LogoPage : PageControlBase
{
    public LogoPage(ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources)
        : base(themeFactories.Context) =>
        SetChildElement(new Image(themeFactories.Context) { Content = gameThemeResources.GameLogo, ScalePolicy = ScalePolicy.DownscaleKeepAR }.Centred());
}

/// <summary>Nothing at all, for the modes in which an area shows nothing.</summary>
public sealed class EmptyPage(ThemeControlFactories themeFactories) : PageControlBase(themeFactories.Context);
