/*
 * Shows a party's ready state and turns it into a matchmaking suggestion. UpdateState reads the
 * social client afresh, sets the ready button's text and picks one of three sub pages: waiting,
 * waiting for others, or count-down. The ready button merely asks the client to toggle the state,
 * so its effect shows up in a later UpdateState. GetMatchmakingSuggestion reports what the
 * count-down page worked out in its last update, and thus relies on UpdateState being called
 * regularly. In join-leader mode there is no count-down: a press is remembered and answered with
 * Start until ClearState.
 */
using CardGame.Modern.GameTheme;
using CardGame.Modern.Host;
using KV.App3.Activity.Social.Controls;
using KV.Base.Time;
using KV.Graphics2.Sprite;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using KV.UI3.Event;
using Tallibrand.Service.CustomRulesPersistence;
using Tallibrand.Service.State.SocialParty;

namespace CardGame.Modern.MainMenu;

/// <summary>
/// The main menu's page for a party of two or more: the rules of the next game, a ready button and, under it, "Waiting for
/// party", how many are not yet ready, or a three-second "Starting" count-down that ends in <see cref="MatchmakingSuggestion.Start"/>.
/// On the join-leader page (the leader already plays) the button reads "Play" and asks to join at once. Only the leader changes the rules.
/// </summary>
internal sealed class MultiplayerMenuPage : PageControlBase
{
    /// <summary>
    /// These three constants are positions in TextReady; a change to the order of either must be
    /// made in both.
    /// </summary>
    public const int IndexReady = 0;
    public const int IndexPlay = 1;
    public const int IndexCancel = 2;
    public static readonly string[] TextReady = ["Ready", "Play", "Cancel"];

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly MainMenuMode m_mode;
    /// <summary>
    /// Worked out once from the mode. When true, the two later sub pages are not created, and
    /// UpdateState and GetMatchmakingSuggestion return before they would use them.
    /// </summary>
    private readonly bool m_inJoinPartyLeaderMode;
    private readonly ISocialClient m_socialClient;
    private readonly ISocialPartyState m_socialPartyState;
    private readonly ICustomRulesPersistenceService m_rulesService;
    private readonly IGameConfigStateInfo m_gameConfigStateInfo;
    private readonly ISizedSprite m_iconTeams;
    private readonly ISizedSprite m_iconSolo;
    private readonly SelectorLabel m_lblReadySelector;
    private readonly ButtonContentControl m_btnReady;
    private readonly Image m_imageTeamsStatus;
    private readonly SelectorLabel m_lblRuleset;
    private readonly ButtonContentControl m_btnRuleset;
    private readonly MultiplayerMenuWaitForPartySubPage m_subMenuWaitForPartyPage;
    /// <summary>
    /// This and the count-down page are null exactly in join-leader mode. Code that uses them with
    /// "!" has to come after a check of that mode.
    /// </summary>
    private readonly MultiplayerMenuWaitForPartyReadySubPage? m_subMenuWaitForPartyReadyPage;
    private readonly MultiplayerMenuCountDownSubPage? m_subMenuCountDownPage;
    private readonly AnimatedPageLayout m_animatedPageLayout;
    private readonly StackLayout m_layout;
    /// <summary>
    /// Set by a press in join-leader mode and reset by ClearState alone, so the suggestion stays at
    /// Start until the caller clears it.
    /// </summary>
    private bool m_joinPlayButtonPressed;
    /// <summary>
    /// The rules last shown. It is passed by reference to the change check and then read to refresh
    /// the controls.
    /// </summary>
    private LocalRulesetInfo m_cachedConfig;

    public MultiplayerMenuPage(
        ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources, ISocialClient socialClient,
        ISocialPartyState socialPartyState, ICustomRulesPersistenceService rulesService, IGameConfigStateInfo gameConfigStateInfo,
        MainMenuMode mode)
        : base(themeFactories.Context)
    {
        m_socialClient = socialClient ?? throw new ArgumentNullException(nameof(socialClient));
        m_socialPartyState = socialPartyState ?? throw new ArgumentNullException(nameof(socialPartyState));
        m_rulesService = rulesService ?? throw new ArgumentNullException(nameof(rulesService));
        m_gameConfigStateInfo = gameConfigStateInfo ?? throw new ArgumentNullException(nameof(gameConfigStateInfo));
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        m_mode = mode;
        m_inJoinPartyLeaderMode = mode == MainMenuMode.MultiplayerPartyLeaderInGame;

        var factory = themeFactories.Core;
        var icons = factory.ExtendedResources;
        (m_iconTeams, m_iconSolo) = (icons.IconSocialGroupWhite24dp, icons.IconSocialPersonWhite24dp);
        // Picks just the first icon; UpdateState replaces it when it finds that the rules have
        // changed.
        bool isTeams = rulesService.GetRulesetConfiguration().IsTeamsBased;

        m_lblReadySelector = factory.CreateSelectorLabel(TextReady, IndexReady).Centered();
        m_lblReadySelector.ContentAlignmentX = m_lblReadySelector.ContentAlignmentY = ItemAlignment.Center;
        m_btnReady = factory.CreateButton(ButtonType.Contained, m_lblReadySelector);
        m_imageTeamsStatus = factory.CreateImage(isTeams ? m_iconTeams : m_iconSolo).Centered();
        // The label starts without entries and gets its variant names from the first rules change
        // that UpdateState sees.
        m_lblRuleset = factory.CreateSelectorLabel([]).Centered();
        var row = ElementContext.Row(m_lblRuleset, m_imageTeamsStatus).Centered();
        var column = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Stretched().Holding(row);
        // The hint "Change" is added for the leader outside a game, in line with the button being
        // disabled below for a member and for the join-leader page.
        if (mode == MainMenuMode.MultiplayerPartyLeader)
        {
            var change = factory.CreateLabel("Change", FontStyle.Small).Stretched();
            change.ContentAlignmentX = ItemAlignment.Center;
            column.AddChild(change);
        }
        m_btnRuleset = factory.CreateButton(ButtonType.Contained, column);
        m_btnReady.AlignmentX = m_btnRuleset.AlignmentX = ItemAlignment.Stretch;

        m_animatedPageLayout = new AnimatedPageLayout(ElementContext).Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        m_subMenuWaitForPartyPage = new(factory);
        m_animatedPageLayout.AddPage(m_subMenuWaitForPartyPage);
        // A page has focus from the start, before the first UpdateState. In join-leader mode this
        // one keeps it, as no other is added.
        m_animatedPageLayout.SetFocusPage(m_subMenuWaitForPartyPage);
        if (!m_inJoinPartyLeaderMode)
        {
            m_subMenuWaitForPartyReadyPage = new(factory);
            m_subMenuCountDownPage = new(factory);
            m_animatedPageLayout.AddPage(m_subMenuWaitForPartyReadyPage);
            m_animatedPageLayout.AddPage(m_subMenuCountDownPage);
        }
        var background = factory.CreateBackground(m_animatedPageLayout, BackgroundType.Group).Stretched();

        m_layout = ElementContext.Column(m_btnRuleset, background, m_btnReady).Centered();
        SetChildElement(m_layout);
        if (mode is MainMenuMode.MultiplayerPartyMember or MainMenuMode.MultiplayerPartyLeaderInGame)
            m_btnRuleset.Enabled = false;
    }

    public MainMenuMode Mode => m_mode;

    public int ReadyButtonIndex => m_lblReadySelector.SelectedIndex;

    public ButtonContentControl ReadyButton => m_btnReady;

    public PageControlBase? FocusedSubPage => m_animatedPageLayout.TryGetFocusPage();

    public MultiplayerMenuWaitForPartyReadySubPage? WaitForPartyReadyPage => m_subMenuWaitForPartyReadyPage;

    public MultiplayerMenuCountDownSubPage? CountDownPage => m_subMenuCountDownPage;

    public MultiplayerMenuWaitForPartySubPage WaitForPartyPage => m_subMenuWaitForPartyPage;

    /// <summary>Runs only while this page is the content menu's focused page.</summary>
    public void UpdateState(in KV.Base.AppTime time)
    {
        // The controls are touched only when the rules differ from the cached ones. The entries
        // are set before the index, because the index refers to the new list.
        if (LocalRulesetInfoHelper.WasRulesetChanged(ref m_cachedConfig, m_rulesService, m_gameConfigStateInfo))
        {
            m_btnRuleset.ShownIf(m_cachedConfig.HasRulesetChoices);
            m_lblRuleset.Entries = m_cachedConfig.VariantNames.AsSpan();
            m_lblRuleset.SelectedIndex = m_cachedConfig.SelectedVariantIndex;
            m_imageTeamsStatus.Content = m_cachedConfig.IsTeamsBased ? m_iconTeams : m_iconSolo;
        }

        var user = m_socialClient.User;
        var party = user.Party;
        bool othersReady = false, localReady = false;
        // With fewer than two members both flags stay false. That leads to the waiting page and
        // leaves the button's text as it was.
        if (party.Members.Length >= 2)
        {
            var local = party.TryGetMember(user.Id);
            // The local member is left out here, so that the button can tell "the others wait for
            // me" from "we all wait". If the local member is not found, local is null and everyone
            // is counted.
            othersReady = IsPartyMembersReadyState(local);
            // A missing local member counts as ready, so the page shows the count-down or the wait
            // for others, and not the prompt for the local player.
            localReady = local?.IsReady ?? true;
            if (local is not null)
            {
                // The first match wins. A ready player sees "Cancel" whatever the others do; one
                // who is not ready sees "Play" if the others are ready, since that press completes
                // the party, and otherwise "Ready".
                m_lblReadySelector.SelectedIndex = m_inJoinPartyLeaderMode ? IndexPlay
                    : local.IsReady ? IndexCancel
                    : othersReady ? IndexPlay
                    : IndexReady;
            }
        }

        if (m_inJoinPartyLeaderMode)
            return;

        // In a party of three where the local player and one other are ready, othersReady is false
        // and localReady is true, so the wait for others is shown. Once the third is ready, the
        // count-down takes over.
        m_animatedPageLayout.SetFocusPage(othersReady && localReady ? m_subMenuCountDownPage!
            : localReady ? m_subMenuWaitForPartyReadyPage!
            : m_subMenuWaitForPartyPage);
        // Both pages are updated whether or not they have focus, because their unfocused branch is
        // what resets them. Without it the count-down would keep its old start time and
        // suggestion.
        m_subMenuWaitForPartyReadyPage!.UpdateState(CountReadyPlayers(), party.Members.Length);
        m_subMenuCountDownPage!.UpdateState(time);
    }

    /// <summary>
    /// Join-leader mode answers from the remembered press alone. Otherwise the stored count-down
    /// result is used only if it still holds at the time of the call.
    /// </summary>
    public MatchmakingSuggestion GetMatchmakingSuggestion()
    {
        if (m_inJoinPartyLeaderMode)
            return m_joinPlayButtonPressed ? MatchmakingSuggestion.Start : MatchmakingSuggestion.NotReady;
        // Readiness is read again from the client with nobody ignored, so a member who withdrew
        // after the last UpdateState stops the start at once, even if the count-down had already
        // ended.
        if (!IsPartyMembersReadyState(null) || m_animatedPageLayout.TryGetFocusPage() != m_subMenuCountDownPage)
            return MatchmakingSuggestion.NotReady;
        return m_subMenuCountDownPage!.GetMatchmakingSuggestion();
    }

    public void ClearState() => m_joinPlayButtonPressed = false;

    /// <summary>
    /// Compares references, and null matches nothing.
    /// </summary>
    public bool IsRulesetButton(object? element) => element is not null && element == m_btnRuleset;

    /// <summary>True when the party has a member and every member but the ignored one is ready.</summary>
    public bool IsPartyMembersReadyState(SocialPartyMember? ignore)
    {
        var members = m_socialClient.User.Party.Members;
        // Without this check an empty party would pass the loop and count as ready. A party made
        // up of just the ignored member does return true, which is why UpdateState asks for two
        // members first.
        if (members.IsEmpty)
            return false;
        foreach (var member in members)
        {
            if (member != ignore && !member.IsReady)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Includes the local member; the sub page subtracts this from the party's size to show how
    /// many are missing.
    /// </summary>
    public int CountReadyPlayers()
    {
        int count = 0;
        foreach (var member in m_socialClient.User.Party.Members)
        {
            if (member.IsReady)
                count++;
        }
        return count;
    }

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        if (!theEvent.IsHandled && theEvent.Source == m_btnReady)
        {
            // The click is marked as handled before the toggle is tried, so it is used up even
            // when the toggle fails. The button's text is not changed here; UpdateState derives it
            // from the client's state.
            theEvent.Handled();
            if (m_inJoinPartyLeaderMode)
            {
                m_joinPlayButtonPressed = true;
            }
            else if (!m_socialClient.User.TryToggleReadyState())
            {
                g_logger.Debug("The ready state could not be toggled");
            }
        }
        base.OnSelect(theEvent);
    }
}

/// <summary>"Waiting for party", while the local member is not ready.</summary>
internal sealed class MultiplayerMenuWaitForPartySubPage : PageControlBase
{
    public const string TextWaitingForParty = "Waiting for party";

    private readonly Label m_labelStart;

    public MultiplayerMenuWaitForPartySubPage(AThemeCoreControlFactory factory)
        : base(Guard(factory).Context)
    {
        m_labelStart = factory.CreateLabel(TextWaitingForParty).Centered();
        SetChildElement(m_labelStart);
    }

    /// <summary>
    /// Used inside the base constructor call of the three sub pages, which runs before their own
    /// bodies. A null factory is thus reported by name instead of failing on the access to Context.
    /// </summary>
    internal static AThemeCoreControlFactory Guard(AThemeCoreControlFactory factory) =>
        factory ?? throw new ArgumentNullException(nameof(factory));
}

/// <summary>"Waiting for n/m", counting the members that are not yet ready, beside a spinner.</summary>
internal sealed class MultiplayerMenuWaitForPartyReadySubPage : PageControlBase
{
    private readonly ProgressIndicatorBase m_progressIndicator;
    private readonly FormatValueLabel<int> m_labelInfo;
    /// <summary>
    /// Starts at 0, so the first focused update with a real party replaces the plain "{0}" format
    /// given in the constructor.
    /// </summary>
    private int m_cachedMaxPlayerCount;

    public MultiplayerMenuWaitForPartyReadySubPage(AThemeCoreControlFactory factory)
        : base(MultiplayerMenuWaitForPartySubPage.Guard(factory).Context)
    {
        m_progressIndicator = factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, 1, ProgressIndicatorSize.Small).Centered();
        m_labelInfo = factory.CreateFormatValueLabel(0, "{0}").Aligned(ItemAlignment.Far, ItemAlignment.Center);
        SetChildElement(new StackLayout(ElementContext) { Orientation = LayoutOrientation.Horizontal, Spacing = new(10) }.Centered()
            .Holding(m_labelInfo, m_progressIndicator));
    }

    public string Text => new(m_labelInfo.FormattedTextSpan);

    public float Progress => m_progressIndicator.Value;

    /// <summary>
    /// While unfocused the text is left alone and just the indicator is set to 1; the counts are
    /// brought up to date in the first focused update.
    /// </summary>
    public void UpdateState(int readyCount, int memberCount)
    {
        if (!IsPageFocused)
        {
            m_progressIndicator.Value = 1;
            return;
        }
        if (memberCount != m_cachedMaxPlayerCount)
        {
            m_cachedMaxPlayerCount = memberCount;
            // The doubled braces survive this first formatting as a placeholder for the label.
            // With four members the format becomes "Waiting for {0}/4", and with one of them ready
            // the label shows "Waiting for 3/4". Rebuilding is needed only when the party's size
            // changes.
            m_labelInfo.FormatString = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Waiting for {{0}}/{0}", memberCount);
        }
        m_progressIndicator.Value = 0;
        m_labelInfo.Content = memberCount - readyCount;
    }
}

/// <summary>"Starting" for <see cref="CountDownTime"/> once every member is ready; a change of focus starts it again.</summary>
internal sealed class MultiplayerMenuCountDownSubPage : PageControlBase
{
    public const string TextStarting = "Starting";
    public static readonly TimeSpan CountDownTime = TimeSpan.FromSeconds(3);

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ProgressIndicatorBase m_progressIndicator;
    private readonly Label m_labelStarting;
    /// <summary>
    /// The time of the last unfocused update, in milliseconds, from which the count-down is
    /// measured.
    /// </summary>
    private uint m_countDownStartTickCount;
    private MatchmakingSuggestion m_matchmakingSuggestion;

    public MultiplayerMenuCountDownSubPage(AThemeCoreControlFactory factory)
        : base(MultiplayerMenuWaitForPartySubPage.Guard(factory).Context)
    {
        m_progressIndicator = factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, 1, ProgressIndicatorSize.Small).Centered();
        m_labelStarting = factory.CreateLabel(TextStarting).Aligned(ItemAlignment.Far, ItemAlignment.Center);
        SetChildElement(new StackLayout(ElementContext) { Orientation = LayoutOrientation.Horizontal, Spacing = new(10) }.Centered()
            .Holding(m_labelStarting, m_progressIndicator));
    }

    /// <summary>
    /// Has to be called while the page is unfocused too, since those calls move the start time
    /// along and reset the suggestion. The count-down then begins at the last such call before the
    /// page gains focus.
    /// </summary>
    public void UpdateState(in KV.Base.AppTime time)
    {
        uint now = time.TotalGameTime.UnsignedMillisecondTicks;
        if (!IsPageFocused)
        {
            m_progressIndicator.Value = 1;
            m_countDownStartTickCount = now;
            m_matchmakingSuggestion = MatchmakingSuggestion.NotReady;
            return;
        }

        // The 32-bit difference stays right across a wrap of the tick count.
        if (unchecked(now - m_countDownStartTickCount) >= (uint)CountDownTime.TotalMilliseconds)
        {
            // The suggestion still holds the value of the previous update here, so the end is
            // logged once per count-down and not again on later updates.
            if (m_matchmakingSuggestion != MatchmakingSuggestion.Start)
                g_logger.Info("The party's count-down has ended");
            m_progressIndicator.Value = 1;
            m_matchmakingSuggestion = MatchmakingSuggestion.Start;
        }
        else
        {
            m_progressIndicator.Value = 0;
            m_matchmakingSuggestion = MatchmakingSuggestion.Countdown;
        }
    }

    /// <summary>
    /// Returns the result of the last UpdateState without looking at the clock, so the answer is as
    /// old as that call.
    /// </summary>
    public MatchmakingSuggestion GetMatchmakingSuggestion() => m_matchmakingSuggestion;
}
