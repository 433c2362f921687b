/*
 * Lays out four party seats in the main menu and keeps them in step with the social client's
 * party. The caller runs UpdateState; when a revision has changed, it puts the local user first,
 * empties the seats of members who left, then refreshes or seats the others. A seat is an area
 * that flips between an add page and a member card, and the id stored on the area is what the
 * party page searches for, both to find a member's seat and to find a free one.
 */
using CardGame.Modern.GameTheme;
using KV.App3.Activity.Social.Controls;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using KV.UI3.Inspect;
using Tallibrand.Service.State.SocialParty;
using Tallibrand.Service.State.SocialParty.Model;

namespace CardGame.Modern.MainMenu;

/// <summary>
/// The party in the main menu's details area: four slots, each an add button or a member card. A member keeps the slot where it
/// first appeared until it leaves, and the local user always stands in the first. Nothing changes while neither the user's nor
/// the party's revision does.
/// </summary>
internal sealed class MultiplayerPartyPage : PageControlBase
{
    public const int SlotCount = 4;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    /// <summary>
    /// Filled once in the constructor and never reordered, so an index means the same seat for the
    /// life of the page; only what an area shows changes.
    /// </summary>
    private readonly UIPartyMemberRecord[] m_partyButtons = new UIPartyMemberRecord[SlotCount];
    private readonly ISocialClient m_socialClient;
    private ulong m_cachedUserRevision;
    private ulong m_cachedPartyRevision;

    public MultiplayerPartyPage(
        ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources, ISocialClient socialClient,
        ISocialPartyState socialPartyState)
        : base(themeFactories.Context)
    {
        m_socialClient = socialClient ?? throw new ArgumentNullException(nameof(socialClient));
        var factory = themeFactories.Core;
        var row = factory.CreateButtonRow();
        for (int i = 0; i < SlotCount; i++)
        {
            var area = new MultiplayerPartyMemberArea(themeFactories, gameThemeResources, socialPartyState);
            m_partyButtons[i] = new(area);
            row.AddChild(area);
        }
        var scroll = factory.CreateScrollViewer(row, ScrollModeFlags.TranslateY, clipContent: true);
        SetChildElement(factory.CreateBackground(scroll, BackgroundType.Group).Stretched());
    }

    /// <summary>The member shown in each slot; the zero id for an empty one.</summary>
    public ImmutableUserId SlotUserId(int index) => m_partyButtons[index].Area.UserId;

    public MultiplayerPartyMemberArea Slot(int index) => m_partyButtons[index].Area;

    /// <summary>
    /// The order of the steps matters: the local user claims the first seat, departed members free
    /// theirs, and only then are newcomers seated. With A (local), B, C, D seated, B gone and E
    /// new, the second seat is cleared and E takes it while C and D stay put.
    /// </summary>
    public void UpdateState()
    {
        var user = m_socialClient.User;
        var party = user.Party;
        ulong userRevision = user.StateRevision, partyRevision = party.StateRevision;
        // Both revisions must match to skip the work. The new pair is stored before the seats are
        // touched, so the early return for an empty party counts as handled too.
        if (userRevision == m_cachedUserRevision && partyRevision == m_cachedPartyRevision)
            return;
        (m_cachedUserRevision, m_cachedPartyRevision) = (userRevision, partyRevision);

        var members = party.Members;
        if (members.IsEmpty)
        {
            foreach (var slot in m_partyButtons)
                slot.Area.ClearPartyMember();
            return;
        }

        // A lone member's card is shown without a ready status; with two members this is false and
        // both cards show one.
        bool isSolo = members.Length < 2;
        var userId = user.Id;
        var leaderId = party.LeaderUserId;
        if (party.TryGetMember(userId) is { } local)
        {
            int index = IndexOfUserId(userId);
            // Index 0 needs no move, and the last loop refreshes that card. -1 means the user has
            // no seat yet; 1 to 3 is an old seat to give up.
            if (index != 0)
            {
                // Clearing the old seat keeps the id from standing in two seats, where
                // IndexOfUserId would find only the first and the second would go stale.
                if (index >= 1)
                    m_partyButtons[index].Area.ClearPartyMember();
                // Overwrites whoever stood first. From B, A (local), C the seats become A, empty,
                // C; the last loop then no longer finds B and puts it in the first free seat, the
                // second.
                m_partyButtons[0].Area.SetPartyMember(local, local.User.Id == leaderId, isSolo);
            }
        }

        // Runs before newcomers are seated, as a full row would otherwise have no place for them
        // although a member has left. Empty seats are skipped because the zero id names no member.
        foreach (var slot in m_partyButtons)
        {
            if (!slot.Area.UserId.IsDefault && !party.ContainsMember(slot.Area.UserId))
                slot.Area.ClearPartyMember();
        }

        foreach (var member in members)
        {
            // A member already seated is refreshed in place, whatever its position in the list,
            // which keeps the seats stable.
            int index = IndexOfUserId(member.User.Id);
            if (index < 0)
                index = IndexOfUserId(default);
            // Reached when other ids hold all four seats. The member is logged and passed over,
            // and the loop goes on so that seated members later in the list are still refreshed.
            if (index < 0)
            {
                g_logger.Debug("No slot for party member {0}", member.User.Id);
                continue;
            }
            m_partyButtons[index].Area.SetPartyMember(member, member.User.Id == leaderId, isSolo);
        }
    }

    /// <summary>
    /// True when the element is the add button of some seat; the answer does not say which one, nor
    /// whether that seat is empty at the moment.
    /// </summary>
    public bool IsInvitePartyMemberButton(object? element)
    {
        foreach (var slot in m_partyButtons)
        {
            if (slot.Area.IsInvitePartyMemberButton(element))
                return true;
        }
        return false;
    }

    /// <summary>The first slot that shows this user; the zero id finds the first empty slot. -1 when there is none.</summary>
    public int IndexOfUserId(ImmutableUserId id)
    {
        // The scan runs from the left, so gaps fill in that order: with seats A, empty, C, empty
        // the zero id gives 1.
        for (int i = 0; i < m_partyButtons.Length; i++)
        {
            if (m_partyButtons[i].Area.UserId == id)
                return i;
        }
        return -1;
    }

    public readonly record struct UIPartyMemberRecord(MultiplayerPartyMemberArea Area);
}

/// <summary>One seat of the party area: the add button while empty, else the member's card.</summary>
internal sealed class MultiplayerPartyMemberArea : PageControlBase
{
    private readonly AnimatedPageLayout m_animatedPageLayout;
    private readonly MultiplayerPartyMemberInfoPage m_pageMemberInfo;
    private readonly MultiplayerPartyMemberAddPage m_pageAddMember;

    public MultiplayerPartyMemberArea(
        ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources, ISocialPartyState socialPartyState)
        : base(themeFactories.Context)
    {
        // Both pages are built here and reused; seating or clearing a member changes only the
        // card's content and which page has the focus.
        m_pageMemberInfo = new(themeFactories, gameThemeResources, socialPartyState);
        m_pageAddMember = new(themeFactories, gameThemeResources);
        m_animatedPageLayout = new AnimatedPageLayout(themeFactories.Context).Stretched();
        m_animatedPageLayout.AddPage(m_pageAddMember);
        m_animatedPageLayout.AddPage(m_pageMemberInfo);
        SetChildElement(m_animatedPageLayout);
    }

    /// <summary>Zero while the slot is empty.</summary>
    public ImmutableUserId UserId { get; set; }

    /// <summary>
    /// Read from the page in focus, not from UserId. The id has a public setter, and setting it
    /// alone does not turn the page; SetPartyMember and ClearPartyMember change both together.
    /// </summary>
    public bool IsShowingMember => m_animatedPageLayout.TryGetFocusPage() == m_pageMemberInfo;

    public MultiplayerPartyMemberInfoPage InfoPage => m_pageMemberInfo;

    /// <summary>
    /// Serves a newcomer and a refresh alike. The card is filled before it gets the focus, so it
    /// does not come up with the previous member's data.
    /// </summary>
    public void SetPartyMember(SocialPartyMember member, bool isPartyLeader, bool isSolo)
    {
        ArgumentNullException.ThrowIfNull(member);
        UserId = member.User.Id;
        m_pageMemberInfo.SetPartyMember(member, isPartyLeader, isSolo);
        m_animatedPageLayout.SetFocusPage(m_pageMemberInfo);
    }

    public void ClearPartyMember()
    {
        // The zero id marks the seat as free for IndexOfUserId, so it must change together with
        // the page.
        UserId = default;
        m_pageMemberInfo.ClearPartyMember();
        m_animatedPageLayout.SetFocusPage(m_pageAddMember);
    }

    public bool IsInvitePartyMemberButton(object? element) => element is not null && element == m_pageAddMember.Button;
}

/// <summary>An empty seat: an outlined circle that opens the side menu on its add-party-member page.</summary>
internal sealed class MultiplayerPartyMemberAddPage : PageControlBase
{
    private readonly ButtonContentControl m_addButton;

    public MultiplayerPartyMemberAddPage(ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources)
        : base(themeFactories.Context)
    {
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        var factory = themeFactories.Core;
        m_addButton = factory.CreateButton(ButtonType.Text, factory.CreateImage(factory.ExtendedResources.IconContentCircleOutline48dp).Centered());
        m_addButton.Centered();
        SetChildElement(m_addButton);
    }

    public ButtonContentControl Button => m_addButton;
}

/// <summary>A member's card: circular avatar with the leader's crown over its edge, handle, "#tag" and ready status.</summary>
internal sealed class MultiplayerPartyMemberInfoPage : PageControlBase
{
    /// <summary>
    /// These indexes select an entry of ReadyText, so the two must keep the same order:
    /// IndexPlaying is 2 and ReadyText[2] is "Playing".
    /// </summary>
    public const int IndexNotReady = 0;
    public const int IndexReady = 1;
    public const int IndexPlaying = 2;
    public const int IndexEmpty = 3;

    public static readonly string[] ReadyText = ["Not ready", "Ready", "Playing", ""];
    public static readonly UIColor ColorNotReady = SRGBLinearUIColorConverter.FromSRGB8(229, 57, 53, 255);
    public static readonly UIColor ColorReady = SRGBLinearUIColorConverter.FromSRGB8(76, 175, 80, 255);
    public static readonly UIColor ColorPlaying = SRGBLinearUIColorConverter.FromSRGB8(251, 140, 0, 255);
    private static readonly UIColor g_leaderColor = SRGBLinearUIColorConverter.FromSRGB8(255, 255, 0, 255);

    private readonly IGameThemeResources m_gameResources;
    private readonly ISocialPartyState m_socialPartyState;
    private readonly Image m_playerAvatarImage;
    private readonly Image m_playerPartyLeaderIcon;
    private readonly Label m_labelHandle;
    private readonly FormatValueLabel<uint> m_fmtLabelId;
    private readonly SelectorLabel m_labelReady;

    public MultiplayerPartyMemberInfoPage(
        ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources, ISocialPartyState socialPartyState)
        : base(themeFactories.Context)
    {
        m_gameResources = gameThemeResources ?? throw new ArgumentNullException(nameof(gameThemeResources));
        m_socialPartyState = socialPartyState ?? throw new ArgumentNullException(nameof(socialPartyState));
        var factory = themeFactories.Core;
        var icons = factory.ExtendedResources;
        m_playerAvatarImage = factory.CreateImage(gameThemeResources.GetCircularAvatarPlayerThumb(ImmutableAvatarId.Invalid)).Centered();
        m_playerPartyLeaderIcon = factory.CreateImage(icons.IconSocialPartyLeaderWhite14dp).Aligned(ItemAlignment.Center, ItemAlignment.Far);
        m_playerPartyLeaderIcon.BaseColor = g_leaderColor;
        m_playerPartyLeaderIcon.Collapsed();
        m_labelHandle = factory.CreateLabel("", FontStyle.Small).Centered();
        m_fmtLabelId = factory.CreateFormatValueLabel(0u, "#{0}", FontStyle.Small).Centered();
        m_labelReady = factory.CreateSelectorLabel(ReadyText, IndexNotReady, FontStyle.Small).Centered();
        m_labelReady.ContentAlignmentX = m_labelReady.ContentAlignmentY = ItemAlignment.Center;

        var grid = new GridLayout(ElementContext).Centered();
        grid.AddColumnDefinition(new GridColumnDefinition(GridUnitType.Auto));
        for (int row = 0; row < 4; row++)
            grid.AddRowDefinition(new GridRowDefinition(GridUnitType.Auto));
        grid.AddChild(m_playerAvatarImage, 0, 0);
        // Shares the avatar's cell and is added after it, so the crown lies over the avatar's far
        // edge instead of taking a row of its own.
        grid.AddChild(m_playerPartyLeaderIcon, 0, 0);
        grid.AddChild(m_labelHandle, 0, 1);
        grid.AddChild(m_fmtLabelId, 0, 2);
        grid.AddChild(m_labelReady, 0, 3);
        SetChildElement(grid);
    }

    public string HandleText => m_labelHandle.Text;

    public uint TagValue => m_fmtLabelId.Content;

    public int StatusIndex => m_labelReady.SelectedIndex;

    public UIColor StatusColor => m_labelReady.FontColor;

    public bool IsLeaderIconShown => m_playerPartyLeaderIcon.DesiredVisibility == ItemVisibility.Visible;

    /// <summary>
    /// Leadership and the solo case are passed in because they depend on the whole party, which the
    /// card does not see.
    /// </summary>
    public void SetPartyMember(SocialPartyMember member, bool isPartyLeader, bool isSolo)
    {
        ArgumentNullException.ThrowIfNull(member);
        var user = member.User;
        m_playerAvatarImage.Content = m_gameResources.GetCircularAvatarPlayerThumb(user.Data.AppAvatarId);
        m_labelHandle.Text = user.Tag.Handle.Value ?? "";
        m_fmtLabelId.Content = user.Tag.Identifier.Value;
        m_playerPartyLeaderIcon.ShownIf(isPartyLeader);
        // Returns before a colour is set: the chosen text is empty, so the old colour cannot be
        // seen, and the next visible status sets its own.
        if (isSolo)
        {
            m_labelReady.SelectedIndex = IndexEmpty;
            return;
        }

        // Playing wins over ready: a member who is playing and also flagged ready shows "Playing".
        // Without a session state for the user, or with a different one, the ready flag decides.
        if (m_socialPartyState.TryGetPartyPlayerSessionState(user.Id, out var sessionState) && sessionState == PartyPlayerSessionState.Playing)
            SetStatus(IndexPlaying, ColorPlaying);
        else if (member.IsReady)
            SetStatus(IndexReady, ColorReady);
        else
            SetStatus(IndexNotReady, ColorNotReady);
    }

    /// <summary>
    /// Brings the card back to the values it was built with. Only the status colour stays, as the
    /// next visible status goes through SetStatus.
    /// </summary>
    public void ClearPartyMember()
    {
        m_playerAvatarImage.Content = m_gameResources.GetCircularAvatarPlayerThumb(ImmutableAvatarId.Invalid);
        m_labelHandle.Text = "";
        m_fmtLabelId.Content = 0;
        m_playerPartyLeaderIcon.Collapsed();
        m_labelReady.SelectedIndex = IndexNotReady;
    }

    /// <summary>
    /// Sets text and colour together, so that a status does not appear in the colour of the one
    /// before.
    /// </summary>
    private void SetStatus(int index, UIColor color)
    {
        m_labelReady.SelectedIndex = index;
        m_labelReady.FontColor = color;
    }
}
