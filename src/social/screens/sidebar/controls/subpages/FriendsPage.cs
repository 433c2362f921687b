/*
 * Builds six expanders once and refills them on each SetUser call from the user's friends,
 * requests, invites, blocked users and party. For each list, Fit first provides enough buttons,
 * then record i is written into button i; online and offline friends are gathered in
 * m_scratchpadUsers before that. The lookup methods go the other way: they compare an event's
 * source with the buttons and return the record that button holds, or the default one. A friend
 * who is in the party is left out of the online and offline sections.
 */
using KV.Base.Container;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model.Authentication;
using static KV.UI3.Window.ItemAlignment;

namespace KV.App3.Activity.Social.Controls;

/// <summary>
/// The signed-in user's social graph in six folding sections: the party's members, requests to join it, parties that friends
/// invite into, friends online (those who can play together first), friends offline and blocked users. The page only shows; its
/// host looks up the record behind a selected entry. Entry buttons are reused, and those not needed are collapsed, never removed.
/// </summary>
internal sealed partial class FriendsPage : PageControlBase
{
    private readonly ThemeControlFactories m_themeFactories;
    private readonly ISocialGameThemeResources m_gameThemeResources;
    private readonly CurrentPartyExpanderRecord m_partyMembers;
    private readonly ExpanderRecord m_joinRequests;
    private readonly JoinablePartyExpanderRecord m_joinableParties;
    private readonly OnlineExpanderRecord m_online;
    private readonly ExpanderRecord m_offline;
    private readonly ExpanderRecord m_blocked;
    private InlineVector<SocialPartyMember> m_scratchpad = new(32);
    /// <summary>
    /// Used by FillOnline and then by FillOffline, so the online tiers must be written to their
    /// buttons before the offline pass clears it.
    /// </summary>
    private InlineVector<ImmutableUserInfo> m_scratchpadUsers = new(512);

    public FriendsPage(AThemeCoreControlFactory core, AThemeSocialControlFactory social, ISocialGameThemeResources gameThemeResources)
        : base(core.Context)
    {
        // Must come before the first EntryStack, TierLabel or Section call, as these read the
        // factories from this field.
        m_themeFactories = new(core, social);
        m_gameThemeResources = gameThemeResources;

        var memberStack = EntryStack();
        // Stays outside memberStack, so it keeps its place below the entries as Fit appends more,
        // and starts collapsed until SetUser finds a party of at least two.
        var leaveParty = core.CreateTextButton(ButtonType.Contained, "Leave party", FontStyle.Default).Aligned(Center, Center).Collapsed();
        m_partyMembers = new(Section(Strings.PartyMembers, core.Vertical(memberStack, leaveParty), true, out var memberCount), memberCount, memberStack, [], leaveParty);
        m_joinRequests = NewSection(Strings.JoinRequests, expanded: true);
        var partyStack = EntryStack();
        m_joinableParties = new(Section(Strings.JoinableParties, partyStack, true, out var partyCount), partyCount, partyStack, []);

        var (tier1, tier2, tier3) = (EntryStack(), EntryStack(), EntryStack());
        var tier2Label = TierLabel(Strings.IncompatibleVersion);
        var tier3Label = TierLabel(Strings.OtherGames);
        var online = Section(Strings.Online, core.Vertical(tier1, tier2Label, tier2, tier3Label, tier3), true, out var onlineCount);
        m_online = new(online, onlineCount, tier1, [], tier2Label, tier2, [], tier3Label, tier3, []);
        m_offline = NewSection(Strings.Offline, expanded: true);
        m_blocked = NewSection(Strings.Blocked, expanded: false);

        var sections = core.Vertical(
            m_partyMembers.Main, m_joinRequests.Main, m_joinableParties.Main, m_online.Main, m_offline.Main, m_blocked.Main)
            .Aligned(Stretch, Near).WithMargin(2, 0, 2, 0);
        var scroll = core.CreateScrollViewer(sections, ScrollModeFlags.TranslateY, clipContent: true);
        scroll.SafeMarginFlags = SafeMarginFlags.Bottom;
        SetChildElement(core.TitledFill(core.CreateLabel(Strings.Friends, FontStyle.Header), scroll, limitToAvailableSpace: false));
    }

    /// <summary>Fills every section from the user, or empties them all without one; the entries are enabled as given.</summary>
    public void SetUser(ISocialSessionUser? user, bool enabled)
    {
        var party = user?.Party;
        var friends = user is null ? default : user.Friends;
        var isLeaving = party?.IsLeavingParty ?? false;

        var requests = party is null ? default : party.PendingPartyJoinRequests;
        // Runs before the loop, which indexes Buttons up to requests.Length and would run out of
        // range without enough of them.
        Fit(m_joinRequests.Buttons, m_joinRequests.ContentLayout, requests.Length, enabled);
        for (var i = 0; i < requests.Length; ++i)
        {
            // A request carries the sender's id, and the record comes from the friends. An id not
            // found there still takes up an entry, filled with the default record, so entries and
            // count agree.
            m_joinRequests.Buttons[i].SetUser(FriendOrDefault(friends, requests[i].OriginUserId));
        }

        m_joinRequests.EntryCount.Content = requests.Length;

        m_scratchpad.Clear();
        foreach (var member in party is null ? default : party.Members)
        {
            // Leaves out the user, so a party of three gives two entries and a count of 2.
            if (member.User.Id != user!.Id)
            {
                m_scratchpad.Add(member);
            }
        }

        // The member entries are also disabled while the user is leaving the party; the other
        // sections ignore that state.
        Fit(m_partyMembers.Buttons, m_partyMembers.ContentLayout, m_scratchpad.Count, enabled && !isLeaving);
        for (var i = 0; i < m_scratchpad.Count; ++i)
        {
            m_partyMembers.Buttons[i].SetUser(m_scratchpad[i].User);
        }

        m_partyMembers.EntryCount.Content = m_scratchpad.Count;

        var invites = user is null ? default : user.PendingPartyInvites;
        Fit(m_joinableParties.Buttons, m_joinableParties.ContentLayout, invites.Length, enabled);
        for (var i = 0; i < invites.Length; ++i)
        {
            m_joinableParties.Buttons[i].SetUser(FriendOrDefault(friends, invites[i].FriendUserId));
            // Stored beside the friend's record so that TryGetJoinableParties can return both; a
            // reused button gets a new party id on each fill.
            m_joinableParties.Buttons[i].SetPartyId(invites[i].PartyId);
        }

        m_joinableParties.EntryCount.Content = invites.Length;

        FillOnline(user, enabled);
        FillOffline(user, enabled);

        var blocked = user is null ? default : user.BlockedUsers;
        Fit(m_blocked.Buttons, m_blocked.ContentLayout, blocked.Length, enabled);
        for (var i = 0; i < blocked.Length; ++i)
        {
            m_blocked.Buttons[i].SetUser(blocked[i]);
        }

        m_blocked.EntryCount.Content = blocked.Length;

        var leave = m_partyMembers.BtnLeaveParty;
        leave.Enabled = user is not null && !isLeaving;
        // Counts the user too: alone in a party the length is 1 and the button hides, with one
        // other it is 2 and it shows.
        leave.ShownIf(party is not null && party.Members.Length > 1);
        m_scratchpad.Clear();
    }

    /// <summary>
    /// Matches the control itself, not an id, so the result is the record set by the latest
    /// SetUser, and default for a window that is no party entry.
    /// </summary>
    public ImmutableUserInfo TryGetPartyMembers(BaseWindow source) => Find(m_partyMembers.Buttons, source);

    public ImmutableUserInfo TryGetJoinRequests(BaseWindow source) => Find(m_joinRequests.Buttons, source);

    public ImmutableUserInfo TryGetOnlineFriend(BaseWindow source)
    {
        var found = Find(m_online.Tier1Buttons, source);
        found = found.IsDefault ? Find(m_online.Tier2Buttons, source) : found;
        return found.IsDefault ? Find(m_online.Tier3Buttons, source) : found;
    }

    public ImmutableUserInfo TryGetOfflineFriend(BaseWindow source) => Find(m_offline.Buttons, source);

    public ImmutableUserInfo TryGetBlockedUser(BaseWindow source) => Find(m_blocked.Buttons, source);

    public ImmutableUserPartyInfo TryGetJoinableParties(BaseWindow source)
    {
        foreach (var button in m_joinableParties.Buttons)
        {
            if (button == source)
            {
                return button.TryGetUserPartyInfo();
            }
        }

        return default;
    }

    public bool IsLeavePartyButton(BaseWindow window) => window == m_partyMembers.BtnLeaveParty;

    private static ImmutableUserInfo FriendOrDefault(ReadOnlySpan<ImmutableUserInfo> friends, ImmutableUserId id) =>
        friends.IndexOf(id) is >= 0 and var index ? friends[index] : default;

    private static ImmutableUserInfo Find<TButton>(List<TButton> buttons, BaseWindow source)
        where TButton : UserInfoButton
    {
        foreach (var button in buttons)
        {
            if (button == source)
            {
                return button.TryGetUserInfo();
            }
        }

        return default;
    }

    // Three passes over the friends, for those who can play together, those of this app in another version, and those elsewhere.
    private void FillOnline(ISocialSessionUser? user, bool enabled)
    {
        m_scratchpadUsers.Clear();
        CollectOnline(user, 1);
        // The passes append to one list, so the counts mark the tier borders. With two, one and
        // three friends, the counts are 2, 1 and 3 and the slices cover indexes 0 to 1, 2, and 3
        // to 5.
        var tier1Count = m_scratchpadUsers.Count;
        CollectOnline(user, 2);
        var tier2Count = m_scratchpadUsers.Count - tier1Count;
        CollectOnline(user, 3);
        var tier3Count = m_scratchpadUsers.Count - tier1Count - tier2Count;
        var users = m_scratchpadUsers.AsReadOnlySpan();
        FillTier(m_online.Tier1Buttons, m_online.Tier1Layout, users[..tier1Count], enabled, appendVersion: false);
        FillTier(m_online.Tier2Buttons, m_online.Tier2Layout, users.Slice(tier1Count, tier2Count), enabled, appendVersion: true);
        FillTier(m_online.Tier3Buttons, m_online.Tier3Layout, users.Slice(tier1Count + tier2Count, tier3Count), enabled, appendVersion: false);
        m_online.Tier2Label.ShownIf(tier2Count > 0);
        m_online.Tier3Label.ShownIf(tier3Count > 0);
        m_online.EntryCount.Content = users.Length;
    }

    /// <summary>
    /// Adds one tier's online friends in the order of user.Friends, leaving out those already in
    /// the party. A null user gives an empty span, so the body, which relies on a user, is not
    /// entered.
    /// </summary>
    private void CollectOnline(ISocialSessionUser? user, int tier)
    {
        foreach (var friend in user is null ? default : user.Friends)
        {
            if (friend.IsOnline && !user!.Party.ContainsMember(friend.Id) && TierOf(friend, user.UserInfo.Data.AppId) == tier)
            {
                m_scratchpadUsers.Add(friend);
            }
        }
    }

    /// <summary>
    /// The app is compared first: a friend in another app is tier 3 whatever the compatibility flag
    /// says; in the same app the flag picks 1 or 2.
    /// </summary>
    private static int TierOf(in ImmutableUserInfo friend, AuthenticationAppId ownAppId) =>
        friend.Data.AppId != ownAppId ? 3 : friend.IsMultiplayerCompatible ? 1 : 2;

    private void FillOffline(ISocialSessionUser? user, bool enabled)
    {
        m_scratchpadUsers.Clear();
        foreach (var friend in user is null ? default : user.Friends)
        {
            if (!friend.IsOnline && !user!.Party.ContainsMember(friend.Id))
            {
                m_scratchpadUsers.Add(friend);
            }
        }

        FillTier(m_offline.Buttons, m_offline.ContentLayout, m_scratchpadUsers.AsReadOnlySpan(), enabled, appendVersion: false);
        m_offline.EntryCount.Content = m_scratchpadUsers.Count;
    }

    private void FillTier(List<UserInfoButton> buttons, StackLayout layout, ReadOnlySpan<ImmutableUserInfo> users, bool enabled, bool appendVersion)
    {
        Fit(buttons, layout, users.Length, enabled);
        for (var i = 0; i < users.Length; ++i)
        {
            buttons[i].SetUser(users[i]);
            // Comes after SetUser, which gives the button its new record first. Only tier 2 asks
            // for it: same app, but not multiplayer compatible.
            if (appendVersion)
            {
                buttons[i].AppendAppVersion();
            }
        }
    }

    /// <summary>Shows the first <paramref name="count"/> buttons, creating those that are missing, and collapses the others.</summary>
    private void Fit<TButton>(List<TButton> buttons, StackLayout layout, int count, bool enabled)
        where TButton : UserInfoButton
    {
        // With three buttons and a count of one, the first is shown and two collapse; with a count
        // of five, all three are shown and the loop below adds two. Collapsed buttons are not
        // given a new user and keep their place for a later fill.
        for (var i = 0; i < buttons.Count; ++i)
        {
            buttons[i].ShownIf(i < count);
            buttons[i].Enabled = enabled;
        }

        while (buttons.Count < count)
        {
            // The cast holds because the class uses just two button types, each made by its own
            // branch. A third subtype would get a plain UserInfoButton and fail here at run time.
            var button = (TButton)CreateEntryButton(typeof(TButton) == typeof(PartyUserInfoButton));
            button.Enabled = enabled;
            layout.AddChild(button);
            buttons.Add(button);
        }
    }

    private UserInfoButton CreateEntryButton(bool offersParty)
    {
        var (core, social) = (m_themeFactories.Core, m_themeFactories.GetSocialControlFactory());
        return offersParty ? new PartyUserInfoButton(core, social, m_gameThemeResources) : new UserInfoButton(core, social, m_gameThemeResources);
    }

    private StackLayout EntryStack() => m_themeFactories.Core.Vertical().Aligned(Stretch, Near);

    private Label TierLabel(string text) =>
        m_themeFactories.Core.CreateLabel(text, FontStyle.Small).Aligned(Near, Center).WithMargin(0, 4, 0, 2).Collapsed();

    /// <summary>
    /// Covers the sections with a single plain stack; the others need more content or another
    /// button type and call Section directly.
    /// </summary>
    private ExpanderRecord NewSection(string title, bool expanded)
    {
        var stack = EntryStack();
        return new(Section(title, stack, expanded, out var count), count, stack, []);
    }

    /// <summary>
    /// Hands the count label out because it sits inside the header, where SetUser must reach it
    /// later to replace the starting 0.
    /// </summary>
    private Expander Section(string title, UIElement content, bool expanded, out FormatValueLabel<int> entryCount)
    {
        var core = m_themeFactories.Core;
        entryCount = core.CreateFormatValueLabel(0).Aligned(Near, Center).WithMargin(8, 0, 0, 0);
        var icon = core.CreateImage(core.ExtendedResources.IconSocialPersonWhite18dp, Center, Center).WithMargin(0, 0, 4, 0);
        var header = core.Cells(
            KV.UI3.Window.LayoutOrientation.Horizontal, UIConfig.LayoutSpacingX, (core.CreateLabel(title).Aligned(Near, Center), LayoutUnitType.Star),
            (entryCount, LayoutUnitType.Auto), (icon, LayoutUnitType.Auto)).Aligned(Stretch, Center);
        return core.CreateExpander(header, content.Aligned(Stretch, Near), expanded).Aligned(Stretch, Near);
    }
}
