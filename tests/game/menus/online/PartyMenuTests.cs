/*
 * Drives the main menu's content through its social states and checks the mode, the focused pages
 * and the result it reports. Open pushes an ElementHost whose step calls UpdateState every frame
 * and keeps the answer in m_lastResult. A test then changes the scripted social client or the fake
 * party state and steps the app with Frames, because the content picks up changes only when it is
 * updated. Sign-in comes before joining a party, and both use party id 7, which SetReady repeats
 * in its updates.
 */
using CardGame.Modern.Host;
using CardGame.Modern.MainMenu;
using KV.Base;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Social.Screens.Tests.Fakes;
using Ombrix.Support.Game;
using Tallibrand.Service.CustomRulesPersistence;
using Tallibrand.Service.State.SocialParty.Model;

namespace Ombrix.Game.Tests.Menus.Online;

/// <summary>
/// The main menu's content over a scripted social client and party state, in the real app's window: which pages show for
/// each social state, the party's slots, the ready button and the count-down that starts matchmaking.
/// </summary>
[Collection(MenuRig.Collection)]
public sealed class PartyMenuTests : IDisposable
{
    private static readonly ImmutableUserData g_ann = User(1, "Ann#1001");
    private static readonly ImmutableUserData g_bob = User(2, "Bob#1002");
    private static readonly ImmutableUserData g_cid = User(3, "Cid#1003");
    private static readonly ImmutableUserData g_dee = User(4, "Dee#1004");
    private static readonly ImmutableUserData g_eve = User(5, "Eve#1005");

    private readonly ScriptedSocial m_social = new();
    private readonly FakePartyState m_party = new();
    /// <summary>
    /// Created on first use through Rig, so it is null if a test fails before opening the menu;
    /// Dispose allows for that.
    /// </summary>
    private MenuRig? m_rig;
    private MainMenuContent? m_content;
    /// <summary>
    /// Overwritten in every frame, so it holds only the answer of the latest update.
    /// </summary>
    private MainMenuContentResult m_lastResult;

    public void Dispose() => m_rig?.Dispose();

    /// <summary>
    /// Equal numbers give equal ids in every run: 0x7000 sets the UUID's version digit to 7, the
    /// top bit of the lower half sets its variant, and the number fills the low bits.
    /// </summary>
    private static ImmutableUserData User(ulong number, string tag) =>
        new(new(new ImmutableUuidV7(0x7000, (1UL << 63) | number)), ImmutableUserTag.Parse(tag));

    [Fact]
    public void Offline_the_menu_shows_its_normal_page_and_the_logo_and_a_party_of_one_shows_the_party_area()
    {
        var content = Open();
        Assert.Equal(MainMenuMode.Normal, content.Mode);
        Assert.Same(content.NormalPage, content.ContentMenu.FocusedPage);
        Assert.IsType<LogoPage>(content.Details.FocusedPage);

        m_social.SignIn(g_ann.Id);
        m_social.User.JoinParty(7, g_ann.Id, g_ann);
        Frames();
        // A leader without other members gets a mode of its own: the normal page stays on the menu
        // side, while the details side changes from the logo to the party area.
        Assert.Equal(MainMenuMode.MultiplayerPartyLeaderSolo, content.Mode);
        Assert.Same(content.NormalPage, content.ContentMenu.FocusedPage);
        var party = content.Details.PartyPage;
        Assert.Same(party, content.Details.FocusedPage);
        Assert.Equal(g_ann.Id, party.SlotUserId(0));
        Assert.Equal(("Ann", 1001u, MultiplayerPartyMemberInfoPage.IndexEmpty, true), Card(party, 0));
        Assert.False(party.Slot(1).IsShowingMember);

        // Out of the lobby (matchmaking or playing) the content shows nothing at all.
        m_party.LocalInLobby = false;
        Frames();
        Assert.Equal(MainMenuMode.Empty, content.Mode);
        Assert.IsType<EmptyPage>(content.Details.FocusedPage);
        Assert.IsType<EmptyPage>(content.ContentMenu.FocusedPage);
    }

    [Fact]
    public void Party_members_keep_their_slots_the_local_user_comes_first_and_a_fifth_is_not_shown()
    {
        var content = Open();
        // Bob signs in although Ann leads and is listed first, which separates the two orders: the
        // party has Ann, Bob, Cid, while the slots must show Bob, Ann, Cid.
        m_social.SignIn(g_bob.Id);
        m_social.User.JoinParty(7, g_ann.Id, g_ann, g_bob, g_cid);
        m_party.SessionStates[g_cid.Id] = PartyPlayerSessionState.Playing;
        // Cid is now both ready and playing, the conflict that the status check on slot 2 settles.
        SetReady(g_cid, true);
        Frames();
        var page = content.Details.PartyPage;
        Assert.Equal([g_bob.Id, g_ann.Id, g_cid.Id, default], Slots(page));
        Assert.Equal(("Bob", 1002u, MultiplayerPartyMemberInfoPage.IndexNotReady, false), Card(page, 0));
        Assert.Equal(("Ann", 1001u, MultiplayerPartyMemberInfoPage.IndexNotReady, true), Card(page, 1));
        Assert.Equal(MultiplayerPartyMemberInfoPage.ColorNotReady, page.Slot(1).InfoPage.StatusColor);
        // Playing wins over ready, in orange.
        Assert.Equal(MultiplayerPartyMemberInfoPage.IndexPlaying, page.Slot(2).InfoPage.StatusIndex);
        Assert.Equal(MultiplayerPartyMemberInfoPage.ColorPlaying, page.Slot(2).InfoPage.StatusColor);

        // Removing Ann empties slot 1 without moving Cid up from slot 2. Dee then fills that gap
        // as the first free slot, and Eve takes slot 3, which leaves no room for a fifth.
        m_social.User.PartyModel.HandleRemoveMember(g_ann.Id);
        Frames();
        Assert.Equal([g_bob.Id, default, g_cid.Id, default], Slots(page));
        m_social.User.PartyModel.HandleAddMember(Member(g_dee));
        Frames();
        Assert.Equal([g_bob.Id, g_dee.Id, g_cid.Id, default], Slots(page));
        m_social.User.PartyModel.HandleAddMember(Member(g_eve));
        Frames();
        // Ann comes back as the fifth: everyone keeps a slot, and she has none.
        m_social.User.PartyModel.HandleAddMember(Member(g_ann));
        Frames();
        Assert.Equal([g_bob.Id, g_dee.Id, g_cid.Id, g_eve.Id], Slots(page));

        // Clearing the party empties slot 0 as well, so the local user's card goes too even though
        // Bob is still signed in.
        m_social.User.PartyModel.Clear();
        Frames();
        Assert.Equal([default, default, default, default], Slots(page));
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(page.Slot(i).IsShowingMember));
    }

    [Fact]
    public void Everyone_ready_counts_down_three_seconds_to_matchmaking_and_an_unready_member_starts_it_again()
    {
        var content = Open();
        m_social.SignIn(g_ann.Id);
        m_social.User.JoinParty(7, g_ann.Id, g_ann, g_bob);
        Frames();
        Assert.Equal(MainMenuMode.MultiplayerPartyLeader, content.Mode);
        var leader = content.ContentMenu.LeaderPage;
        Assert.Same(leader, content.ContentMenu.FocusedPage);
        Assert.Same(leader.WaitForPartyPage, leader.FocusedSubPage);
        Assert.Equal(MultiplayerMenuPage.IndexReady, leader.ReadyButtonIndex);

        // The local user's readiness goes through the client's own call, whereas Bob's arrives
        // further down as a member update, as it would from another player.
        Assert.True(m_social.User.TrySetReadyState(true));
        Frames();
        Assert.Same(leader.WaitForPartyReadyPage, leader.FocusedSubPage);
        // One of two members is ready. The count includes the leader, and the ready button has
        // turned into a cancel button.
        Assert.Equal("Waiting for 1/2", leader.WaitForPartyReadyPage!.Text);
        Assert.Equal(MultiplayerMenuPage.IndexCancel, leader.ReadyButtonIndex);

        SetReady(g_bob, true);
        Frames();
        Assert.Same(leader.CountDownPage, leader.FocusedSubPage);
        // Two of the three seconds pass, so the result must still be Idle.
        Rig.App.Step(TimeSpan.FromSeconds(2));
        Assert.Equal((MainMenuMode.MultiplayerPartyLeader, MainMenuContentResult.Idle), (content.Mode, m_lastResult));

        // Bob changes his mind at the last moment: back to waiting, and the next count-down starts from zero.
        SetReady(g_bob, false);
        Frames();
        Assert.Same(leader.WaitForPartyReadyPage, leader.FocusedSubPage);
        SetReady(g_bob, true);
        // Two more seconds bring the total above three since the first count-down began. A result
        // that is still Idle shows that the earlier two were dropped when Bob became unready.
        Rig.App.Step(TimeSpan.FromSeconds(2));
        Assert.Equal(MainMenuContentResult.Idle, m_lastResult);
        // Waits on a condition instead of stepping exactly one second, so the test doesn't depend
        // on the frame in which the count-down ends.
        Rig.App.Until(() => m_lastResult == MainMenuContentResult.StartMatchmaking, timeoutSeconds: 30);
        Assert.Equal(MainMenuMode.MultiplayerMatchmaking, content.Mode);
        Assert.IsType<EmptyPage>(content.ContentMenu.FocusedPage);
    }

    [Fact]
    public void A_member_whose_leader_plays_gets_the_join_page_and_play_starts_matchmaking_at_once()
    {
        var content = Open();
        m_social.SignIn(g_bob.Id);
        m_social.User.JoinParty(7, g_ann.Id, g_ann, g_bob);
        // Bob himself stays unready. Only the others count for his button, so Ann's readiness
        // alone changes it to play.
        SetReady(g_ann, true);
        Frames();
        Assert.Equal(MainMenuMode.MultiplayerPartyMember, content.Mode);
        var member = content.ContentMenu.MemberPage;
        Assert.Same(member.WaitForPartyPage, member.FocusedSubPage);
        // All others are ready, so the button invites to play.
        Assert.Equal(MultiplayerMenuPage.IndexPlay, member.ReadyButtonIndex);

        // Only the leader leaves the lobby. The local player stays there, which is why the menu
        // offers a page to join instead of going empty as it does when LocalInLobby is false.
        m_party.LeaderInLobby = false;
        Frames();
        Assert.Equal(MainMenuMode.MultiplayerPartyLeaderInGame, content.Mode);
        var join = content.ContentMenu.JoinLeaderPage;
        Assert.Same(join, content.ContentMenu.FocusedPage);
        // Joining a running leader has no count-down, so the click below must start matchmaking
        // directly.
        Assert.Null(join.CountDownPage);
        Rig.App.Step(TimeSpan.FromSeconds(1));
        Rig.App.Click(join.ReadyButton);
        // A single frame is enough to prove that the start is immediate, and it reads m_lastResult
        // before a later frame can overwrite it.
        Frames(1);
        Assert.Equal((MainMenuMode.MultiplayerMatchmaking, MainMenuContentResult.StartMatchmaking), (content.Mode, m_lastResult));
        // Leaves the matchmaking mode. The party state hasn't changed, so the next frames work out
        // the same leader-in-game mode as before the click.
        content.ClearState();
        Frames();
        Assert.Equal(MainMenuMode.MultiplayerPartyLeaderInGame, content.Mode);
    }

    private MenuRig Rig => m_rig ??= new();

    /// <summary>
    /// Pushes the host and waits until its factory has run, since the content is created only when
    /// the activity initialises. The extra frames let the first update choose mode and pages before
    /// a test looks at them.
    /// </summary>
    private MainMenuContent Open()
    {
        var app = Rig.App;
        MenuRig.Push<bool>(Rig, (context, info) => new ElementHost(
            context, info,
            host => m_content = new MainMenuContent(
                host.ThemeControlFactories, host.GameResources, m_social, m_party,
                host.ThemeActivityContext.ActivityContext.Provider.Get<ICustomRulesPersistenceService>(),
                host.ThemeActivityContext.ActivityContext.Provider.Get<IGameConfigStateInfo>()),
            time => m_lastResult = m_content?.UpdateState(time) ?? MainMenuContentResult.Idle));
        app.Until(() => m_content is not null);
        Frames();
        return m_content!;
    }

    private void Frames(int count = 3) => Rig.App.Step(count);

    /// <summary>
    /// Sends a member update the way the social client would receive it. The id 7 matches the party
    /// joined in the tests, and false sends the empty flag set, which withdraws an earlier ready.
    /// </summary>
    private void SetReady(ImmutableUserData user, bool ready) => m_social.User.PartyModel.HandlePartyMemberUpdate(
        new ImmutablePartyMemberUpdate(new(7), user.Id, null, null, null, ready ? PartyMemberStateFlags.Ready : PartyMemberStateFlags.None));

    /// <summary>
    /// Builds a member who is online but not ready, for adding to a party that has already been
    /// joined.
    /// </summary>
    private static ImmutablePartyMember Member(ImmutableUserData user) => new(
        new(user, new ImmutableUserEphemeralData(
            AuthenticationAppId.CardGameSpades, new(2, 9, 6), default,
            ClientPlatform.Linux, UserStateFlags.Online, ImmutableUserRichPresence.Undefined)),
        new(PartyMemberStateFlags.None), ImmutablePackedProperties.Create([], []));

    /// <summary>
    /// Reads the four slots in display order; an empty slot gives the default id, so one comparison
    /// covers both who is shown and where.
    /// </summary>
    private static ImmutableUserId[] Slots(MultiplayerPartyPage page) => [.. Enumerable.Range(0, 4).Select(page.SlotUserId)];

    /// <summary>
    /// Gathers what a member card displays into one tuple, so a failed comparison reports handle,
    /// tag, status and leader icon together.
    /// </summary>
    private static (string Handle, uint Tag, int Status, bool Leader) Card(MultiplayerPartyPage page, int slot)
    {
        var info = page.Slot(slot).InfoPage;
        return (info.HandleText, info.TagValue, info.StatusIndex, info.IsLeaderIconShown);
    }
}
