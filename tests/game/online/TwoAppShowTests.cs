using KV.Base.Input;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Support.App;
using Xunit.Abstractions;

namespace Ombrix.Game.Tests.Online;

/// <summary>
/// Two whole apps, each in a process of its own, against both stand-in servers, played by clicks and typing alone: they sign up,
/// become friends and a party, and play online together.
/// </summary>
[Trait("Speed", "Long")]
public sealed class TwoAppShowTests(ITestOutputHelper output) : IDisposable
{
    // A restarted app may take a while to boot beside the other on a busy machine: its seat is held long enough.
    private readonly OnlineRig m_rig = new(reconnectHold: TimeSpan.FromMinutes(5));
    private readonly List<AppPeer> m_peers = [];
    private readonly Dictionary<AppPeer, string> m_folders = [];

    public void Dispose()
    {
        foreach (var peer in m_peers)
            peer.Dispose();
        m_rig.Dispose();
    }

    [Fact]
    public void Two_desktops_sign_up_each_with_a_handle_of_its_own()
    {
        StartBothSignedUp();

        var accounts = m_rig.Social.Snapshot().Accounts;
        Assert.Equal(["Ada", "Bea"], accounts.Select(account => account.Tag.Handle.Value).Order());
    }

    // The restarted app signs in by itself, and its party, with the rules of its game, may come a moment after its first frames.
    [Fact]
    public void Two_desktops_play_online_together_through_a_lost_connection_and_a_restart_to_the_end_of_the_match()
    {
        var (ada, bea) = StartBothSignedUp();

        foreach (var app in (AppPeer[])[ada, bea])
            app.Click("Start");
        foreach (var app in (AppPeer[])[ada, bea])
            app.WaitForGameState("Playing", timeoutSeconds: 120);
        var room = Assert.Single(m_rig.Rooms.Rooms);
        Assert.Equal(2, m_rig.Rooms.Connections.Count(connection => connection.Room == room));

        // One app's connection is cut: it says so, and takes its seat up again in the same room.
        m_rig.Rooms.Connections.First(connection => connection.Room == room).Close("the network is lost");
        var cut = WaitForEither(ada, bea, "Reconnecting...");
        cut.WaitUntilGone("Reconnecting...", timeoutSeconds: 120);
        cut.WaitForGameState("Playing", timeoutSeconds: 120);
        Assert.Equal(room, Assert.Single(m_rig.Rooms.Rooms));

        // Bea closes her window in mid-game, and her next start takes her back to the table.
        string folder = m_folders[bea];
        Assert.Equal(0, bea.Close());
        bea = Start("bea again", folder, passFirstRun: false);
        try
        {
            bea.WaitForActivity("InGameActivity", timeoutSeconds: 120);
        }
        catch (InvalidOperationException)
        {
            WriteLog(folder, "rejoin", "GameSession", "Reconnect", "WARN", "ERROR");
            throw;
        }

        // Whether the start waited for the rules of the game.
        WriteLog(folder, "rejoin");

        bea.WaitForGameState("Playing", timeoutSeconds: 120);
        Assert.Equal(room, Assert.Single(m_rig.Rooms.Rooms));
        Assert.Equal(2, m_rig.Rooms.Connections.Count(connection => connection.Room == room && !connection.IsClosed));

        PlayTheMatchOutAndLeave(ada, bea);
    }

    [Fact]
    public void A_handle_is_changed_and_a_second_desktop_is_linked_to_the_account_by_a_device_code()
    {
        var ada = Start("ada");
        var bea = Start("bea");
        SignUp(ada, "Ada");

        ada.Click("Account settings");
        ada.ClickCommand("changeName");
        TypeInto(ada, "TextField", "Adele");
        ada.Click("Accept");
        ada.WaitForAnyText(30, "Change your handle to: Adele?");
        ada.Click("Confirm");
        ada.WaitForText("Handle changed to: Adele", timeoutSeconds: 60);
        ada.Click("OK");
        ada.WaitForText("Name: Adele");

        // Bea's desktop asks for a code with its own sign-in; Ada enters it where she is signed in.
        bea.Click("Multiplayer");
        bea.Click("Connect to KorvaneLink");
        bea.Click("Sign in");
        bea.Click("Connect", index: 1);
        bea.Click("Link Provider");
        bea.Click("Continue");
        bea.WaitForText("Enter this code on the other device to link your account:", timeoutSeconds: 60);
        string code = bea.Texts.Single(text => ImmutableDeviceCode.TryValidateCode(text.Replace("-", "", StringComparison.Ordinal)));

        ada.ClickCommand("linkAccount");
        TypeInto(ada, "TextField", code);
        ada.Click("Submit");
        ada.Click("Accept", timeoutSeconds: 60);
        ada.WaitForText("Account linked successfully!", timeoutSeconds: 60);
        ada.Click("OK");
        bea.WaitForText("Account linked successfully!", timeoutSeconds: 60);
        bea.Click("OK");
        bea.WaitForText("Multiplayer Early Access", timeoutSeconds: 120);
        bea.Click("Account settings");
        bea.WaitForText("Name: Adele");

        var account = Assert.Single(m_rig.Social.Snapshot().Accounts);
        Assert.Equal(("Adele", 2), (account.Tag.Handle.Value, account.SignInCount));
    }

    [Fact]
    public void The_sign_up_and_the_shared_table_are_drawn_in_both_orientations()
    {
        var ada = Start("ada", draws: true);
        var bea = Start("bea", draws: true, width: 720, height: 1280);
        foreach (var (app, handle, shot) in ((AppPeer, string, string)[])[(ada, "Ada", "two-apps-landscape"), (bea, "Bea", "two-apps-portrait")])
        {
            app.Click("Multiplayer");
            app.Click("Connect to KorvaneLink");
            app.WaitForText("Sign in");
            app.Step(60); // the prompt's page slides out
            app.Screenshot($"{shot}-sign-in");
            app.Click("Sign in");
            app.WaitForText("Create");
            app.Step(60);
            app.Screenshot($"{shot}-choice");
            app.Click("Create");
            TypeInto(app, "TextField", handle);
            app.Step(60);
            app.Screenshot($"{shot}-handle");
            app.Click("Connect");
            app.WaitForText("Multiplayer Early Access", timeoutSeconds: 60);
            app.Screenshot($"{shot}-set-up");
        }

        foreach (var app in (AppPeer[])[ada, bea])
            app.Click("Start");
        foreach (var app in (AppPeer[])[ada, bea])
            app.WaitForGameState("Playing", timeoutSeconds: 180);
        // The deal takes a few seconds to reach the hands.
        foreach (var app in (AppPeer[])[ada, bea])
            app.Step(300);
        ada.Screenshot("two-apps-landscape-table");
        bea.Screenshot("two-apps-portrait-table");
        Assert.Single(m_rig.Rooms.Rooms);
    }

    [Fact]
    public void Two_desktops_become_friends_by_tag_form_a_party_and_play_its_game_to_the_end()
    {
        var (ada, bea, adaTag, beaTag) = StartBothOnTheMainMenu();
        foreach (var app in (AppPeer[])[ada, bea])
        {
            app.WaitForActivity("MainMenuActivity");
            app.WaitForNoActivity("MultiplayerSetupActivity");
        }

        BecomeFriends(ada, bea, adaTag, beaTag);

        // Ada invites her new friend from the friends tab into her party; Bea accepts that toast too.
        OpenSideMenu(ada, Tab.Friends);
        ada.WaitForText("Party members", timeoutSeconds: 30);
        ada.Click(beaTag, timeoutSeconds: 60);
        ada.Click("Invite to party", timeoutSeconds: 30);
        AcceptToast(bea, $"Party invite from {adaTag}");
        WaitFor(() => m_rig.Social.Snapshot().Parties.Any(party => party.Members.Length == 2), "the two share a party");
        CloseSideMenu(ada);
        foreach (var app in (AppPeer[])[ada, bea])
            app.WaitForText("Waiting for party", timeoutSeconds: 30);

        // The leader picks the variant of the party's next game; the member's page follows.
        ada.Click("Change");
        ada.Click("Mirror");
        ada.WaitForNoActivity("SelectVariantActivity", timeoutSeconds: 30);
        bea.WaitForText("Mirror", timeoutSeconds: 60);

        // Both are ready: the count-down ends in one room for the party, with computer players in the other seats.
        foreach (var app in (AppPeer[])[bea, ada])
            app.Click("Ready");
        foreach (var app in (AppPeer[])[ada, bea])
            app.WaitForGameState("Playing", timeoutSeconds: 180);
        var room = Assert.Single(m_rig.Rooms.Rooms);
        Assert.Equal(2, m_rig.Rooms.Connections.Count(connection => connection.Room == room));

        PlayTheMatchOutAndLeave(ada, bea);

        // Back in the main menu, both are still in the party, with its rules, and neither is ready yet.
        foreach (var app in (AppPeer[])[ada, bea])
        {
            app.WaitForText("Waiting for party", timeoutSeconds: 60);
            var texts = app.Texts;
            Assert.Contains("Mirror", texts);
            Assert.Contains("Ada", texts);
            Assert.Contains("Bea", texts);
        }

        Assert.Contains(m_rig.Social.Snapshot().Parties, party => party.Members.Length == 2);
    }

    [Fact]
    public void A_blocked_player_s_friend_requests_no_longer_arrive_until_the_block_is_lifted()
    {
        var (ada, bea, adaTag, beaTag) = StartBothOnTheMainMenu();
        BecomeFriends(ada, bea, adaTag, beaTag);

        // Bea blocks Ada from her friend's page; Ada is no longer her friend, and the blocked list holds her.
        OpenSideMenu(bea, Tab.Friends);
        bea.WaitForText("Party members", timeoutSeconds: 30);
        bea.Click(adaTag, timeoutSeconds: 60);
        bea.Click("More options", timeoutSeconds: 30);
        bea.Click("Block", timeoutSeconds: 30);
        bea.Click("Yes", timeoutSeconds: 30);
        WaitFor(() => m_rig.Social.Snapshot().WithHandle("Bea").Single().Blocked.Length == 1, "Bea blocked Ada");
        Assert.Empty(m_rig.Social.Snapshot().WithHandle("Ada").Single().Friends);
        bea.Step(60);
        bea.Click("Blocked", timeoutSeconds: 30);
        bea.WaitForText(adaTag, timeoutSeconds: 30);

        // Ada looks for her again: a player who blocked her isn't found, so no request of hers can reach Bea.
        Search(ada, beaTag);
        ada.Step(60);
        var results = ada.Controls.SkipWhile(control => control != "HybridLabel Search results").Skip(1).First();
        Assert.Equal("FormatValueLabel`1 0", results);
        Assert.Empty(m_rig.Social.Snapshot().WithHandle("Bea").Single().PendingInvites);
        CloseSideMenu(ada);

        // Bea lifts the block from the blocked list; Ada finds her, and her next request arrives.
        bea.Click(adaTag, timeoutSeconds: 30);
        bea.Click("Unblock", timeoutSeconds: 30);
        ConfirmIfAsked(bea);
        WaitFor(() => m_rig.Social.Snapshot().WithHandle("Bea").Single().Blocked.IsEmpty, "Bea lifted the block");
        SendFriendRequest(ada, beaTag);
        AcceptToast(bea, $"Friend request from {adaTag}");
        WaitFor(() => m_rig.Social.Snapshot().WithHandle("Ada").Single().Friends.Length == 1, "the two are friends again");
    }

    private static void ConfirmIfAsked(AppPeer app)
    {
        app.Step(60);
        if (app.Texts.Contains("Yes"))
            app.Click("Yes", timeoutSeconds: 10);
    }

    /// <summary>Ada finds Bea by her tag in the side menu's add-friends tab and asks her; Bea accepts the toast.</summary>
    private void BecomeFriends(AppPeer ada, AppPeer bea, string adaTag, string beaTag)
    {
        SendFriendRequest(ada, beaTag);
        AcceptToast(bea, $"Friend request from {adaTag}");
        WaitFor(() => m_rig.Social.Snapshot().WithHandle("Ada").Single().Friends.Length == 1, "the two are friends");
    }

    /// <summary>From the main menu, and back to it.</summary>
    private static void SendFriendRequest(AppPeer app, string tag)
    {
        Search(app, tag);
        app.Click(tag, index: -1);
        app.Click("Add friend", timeoutSeconds: 30);
        CloseSideMenu(app);
    }

    /// <summary>The add-friends tab of the side menu, with the tag typed into its search field and sent with Return.</summary>
    private static void Search(AppPeer app, string tag)
    {
        OpenSideMenu(app, Tab.AddFriends);
        app.WaitForText("Find player by user tag", timeoutSeconds: 30);
        app.ClickControl("TextField");
        app.Type(tag);
        app.PressKey(VirtualKey.Return);
        app.WaitForText("Search results", timeoutSeconds: 60);
    }

    /// <summary>Escape; a search that is shown takes the first press.</summary>
    private static void CloseSideMenu(AppPeer app)
    {
        for (int presses = 0; app.Activities.Contains("MainMenuSideActivityNew"); presses++)
        {
            Assert.True(presses < 3, "The side menu stayed open");
            app.Step(30);
            app.PressKey(VirtualKey.Escape);
            app.Step(30);
        }
    }

    [Fact]
    public void Signing_out_forgets_the_account_on_this_desktop_until_it_signs_in_again()
    {
        var ada = Start("ada");
        SignUp(ada, "Ada");
        var id = m_rig.Social.Snapshot().WithHandle("Ada").Single().Id;
        ada.Click("Account settings");
        ada.WaitForText("Name: Ada", timeoutSeconds: 30);
        Assert.Contains(ada.Texts, text => text.StartsWith("UID: ", StringComparison.Ordinal));
        ada.Click("Sign out");
        ada.WaitForText("Sign out?", timeoutSeconds: 30);
        ada.Click("Sign out", index: -1);
        ada.WaitForNoActivity("ConfirmApiDialogActivity", timeoutSeconds: 60);
        ada.WaitForText("Connect", timeoutSeconds: 30);
        ada.Step(30);
        WaitFor(() => !m_rig.Social.Snapshot().WithHandle("Ada").Single().IsOnline, "the session ended at the server");
        Assert.DoesNotContain("Link Account", ada.Texts);
        Assert.DoesNotContain(ada.Texts, text => text.StartsWith("UID: ", StringComparison.Ordinal));

        // The next start is a guest's: online play asks to connect again, and doesn't sign in by itself.
        string folder = m_folders[ada];
        Assert.Equal(0, ada.Close());
        ada = Start("ada again", folder, passFirstRun: false);
        ada.WaitForActivity("MainMenuActivity", timeoutSeconds: 120);
        ada.Step(120);
        Assert.False(m_rig.Social.Snapshot().WithHandle("Ada").Single().IsOnline);
        ada.Click("Multiplayer");
        ada.Click("Connect to KorvaneLink", timeoutSeconds: 60);

        // The desktop's own player is still signed in to the computer, and logs in to the same account again.
        ada.WaitForText("Create", timeoutSeconds: 30);
        ada.Click("Connect", index: 1, timeoutSeconds: 30);
        ada.Click("Log in", timeoutSeconds: 30);
        ada.WaitForText("Multiplayer Early Access", timeoutSeconds: 60);
        var account = Assert.Single(m_rig.Social.Snapshot().Accounts);
        Assert.Equal((id, true), (account.Id, account.IsOnline));
    }

    [Fact]
    public void Every_online_page_is_drawn_in_both_orientations()
    {
        var ada = Start("ada", draws: true);
        var bea = Start("bea", draws: true);

        // The connect wizard's pages, a handle that is refused, and the set-up screen.
        ada.Click("Multiplayer");
        ada.WaitForText("Connect to KorvaneLink", timeoutSeconds: 30);
        Shoot(ada, "connect-prompt");
        ada.Click("Connect to KorvaneLink");
        ada.WaitForText("Sign in", timeoutSeconds: 30);
        Shoot(ada, "sign-in");
        ada.Click("Sign in");
        ada.WaitForText("Create", timeoutSeconds: 60);
        Shoot(ada, "account-choice");
        ada.Click("Create");
        TypeInto(ada, "TextField", "ab");
        ada.Click("Connect");
        ada.WaitForText("Generate", timeoutSeconds: 30);
        Shoot(ada, "handle-refused");
        ada.Click("Back", index: -1);
        TypeInto(ada, "TextField", "Ada");
        Shoot(ada, "handle");
        ada.Click("Connect");
        ada.WaitForText("Multiplayer Early Access", timeoutSeconds: 60);
        Shoot(ada, "multiplayer-setup");
        ada.Click("Account settings");
        ada.WaitForText("Name: Ada", timeoutSeconds: 30);
        Shoot(ada, "account-settings");
        ada.ClickCommand("changeName");
        ada.WaitForText("Accept", timeoutSeconds: 30);
        Shoot(ada, "change-handle");
        LeaveUntil(ada, "Name: Ada");
        LeaveUntil(ada, "Multiplayer Early Access");
        ada.Click("Back");
        SignUp(bea, "Bea");
        bea.Click("Back");
        string adaTag = TagOf("Ada"), beaTag = TagOf("Bea");
        ada.WaitForText("Multiplayer", timeoutSeconds: 30);
        Shoot(ada, "main-menu-signed-in");

        // The side menu's tabs, a search that isn't a tag, one that finds Bea, and her page.
        OpenSideMenu(ada, Tab.Profile);
        Shoot(ada, "profile");
        OpenSideMenu(ada, Tab.Friends, isOpen: true);
        ada.WaitForText("Party members", timeoutSeconds: 30);
        Shoot(ada, "friends-none");
        OpenSideMenu(ada, Tab.AddFriends, isOpen: true);
        ada.WaitForText("Find player by user tag", timeoutSeconds: 30);
        Shoot(ada, "add-friends");
        ada.ClickControl("TextField");
        ada.Type("no tag!");
        ada.PressKey(VirtualKey.Return);
        Shoot(ada, "search-not-a-tag");
        ada.PressKey(VirtualKey.Escape);
        ada.ClickControl("TextField");
        ada.Type(beaTag);
        ada.PressKey(VirtualKey.Return);
        ada.WaitForText("Search results", timeoutSeconds: 60);
        Shoot(ada, "search-results");
        ada.Click(beaTag, index: -1);
        ada.WaitForText("Add friend", timeoutSeconds: 30);
        Shoot(ada, "search-result-page");
        ada.Click("Add friend");
        ada.Step(60);
        Shoot(ada, "sent-invites");

        bea.WaitForText($"Friend request from {adaTag}", timeoutSeconds: 60);
        bea.Step(45);
        Shoot(bea, "friend-request-toast");
        bea.Click("Accept", timeoutSeconds: 10);
        WaitFor(() => m_rig.Social.Snapshot().WithHandle("Ada").Single().Friends.Length == 1, "the two are friends");

        // A friend's page, the party invite's toast, and the party on both main menus.
        OpenSideMenu(ada, Tab.Friends, isOpen: true);
        ada.WaitForText(beaTag, timeoutSeconds: 60);
        Shoot(ada, "friends");
        ada.Click(beaTag);
        ada.WaitForText("Invite to party", timeoutSeconds: 30);
        Shoot(ada, "friend-page");
        ada.Click("Invite to party");
        bea.WaitForText($"Party invite from {adaTag}", timeoutSeconds: 60);
        bea.Step(45);
        Shoot(bea, "party-invite-toast");
        bea.Click("Accept", timeoutSeconds: 10);
        WaitFor(() => m_rig.Social.Snapshot().Parties.Any(party => party.Members.Length == 2), "the two share a party");
        CloseSideMenu(ada);
        foreach (var app in (AppPeer[])[ada, bea])
            app.WaitForText("Waiting for party", timeoutSeconds: 30);
        Shoot(ada, "party-leader");
        Shoot(bea, "party-member");
        ada.Click("Change");
        ada.WaitForText("Mirror", timeoutSeconds: 30);
        Shoot(ada, "variant-picker");
        ada.Click("Mirror");
        ada.Click("Ready");
        ada.WaitForText("Cancel", timeoutSeconds: 30);
        Shoot(ada, "party-waiting-for-member");

        // Bea's side of the party, and a block from there: its question, the blocked list, the blocked player's page.
        OpenSideMenu(bea, Tab.Friends);
        bea.WaitForText(adaTag, timeoutSeconds: 60);
        Shoot(bea, "friends-in-party");
        bea.Click(adaTag);
        bea.WaitForText("More options", timeoutSeconds: 30);
        Shoot(bea, "party-member-page");
        bea.Click("More options");
        bea.WaitForText("Block", timeoutSeconds: 30);
        Shoot(bea, "more-options");
        bea.Click("Block");
        bea.WaitForText("Yes", timeoutSeconds: 30);
        Shoot(bea, "block-question");
        bea.Click("Yes");
        WaitFor(() => m_rig.Social.Snapshot().WithHandle("Bea").Single().Blocked.Length == 1, "Bea blocked Ada");
        bea.Step(60);
        bea.Click("Blocked", timeoutSeconds: 30);
        bea.WaitForText(adaTag, timeoutSeconds: 30);
        Shoot(bea, "blocked-list");
        bea.Click(adaTag, index: -1);
        bea.WaitForText("Unblock", timeoutSeconds: 30);
        Shoot(bea, "blocked-player-page");
        bea.Click("Unblock");
        ConfirmIfAsked(bea);
        WaitFor(() => m_rig.Social.Snapshot().WithHandle("Bea").Single().Blocked.IsEmpty, "Bea lifted the block");
        CloseSideMenu(bea);

        // A request that Bea answers from her list of invites, once its toast has gone.
        SendFriendRequest(ada, beaTag);
        bea.WaitForText($"Friend request from {adaTag}", timeoutSeconds: 60);
        bea.WaitUntilGone($"Friend request from {adaTag}", timeoutSeconds: 60);
        OpenSideMenu(bea, Tab.AddFriends);
        bea.WaitForText(adaTag, timeoutSeconds: 30);
        Shoot(bea, "friend-invites");
        bea.Click(adaTag);
        bea.WaitForText("Accept", timeoutSeconds: 30);
        Shoot(bea, "friend-invite-page");
        bea.Click("Accept");
        WaitFor(() => m_rig.Social.Snapshot().WithHandle("Ada").Single().Friends.Length == 1, "the two are friends again");
        CloseSideMenu(bea);

        // The account page from the side menu's profile, its sign-out question, and the page of a guest afterwards.
        OpenSideMenu(ada, Tab.Profile);
        ada.Click("Account settings", timeoutSeconds: 30);
        ada.Click("Sign out", timeoutSeconds: 30);
        ada.WaitForText("Sign out?", timeoutSeconds: 30);
        Shoot(ada, "sign-out-question");
        ada.Click("Sign out", index: -1);
        ada.WaitForNoActivity("ConfirmApiDialogActivity", timeoutSeconds: 60);
        ada.WaitForText("Connect", timeoutSeconds: 30);
        Shoot(ada, "account-settings-signed-out");
    }

    /// <summary>Escape, until the text is shown.</summary>
    private static void LeaveUntil(AppPeer app, string text)
    {
        for (int presses = 0; !app.Texts.Contains(text); presses++)
        {
            Assert.True(presses < 4, $"'{text}' didn't come back");
            app.PressKey(VirtualKey.Escape);
            app.Step(45);
        }
    }

    /// <summary>The page as it is, in landscape and then in portrait, and back to landscape.</summary>
    private static void Shoot(AppPeer app, string page)
    {
        app.Step(45); // a page slides or fades in
        app.Screenshot($"online-{page}-landscape");
        app.Resize(720, 1280);
        app.Step(30);
        app.Screenshot($"online-{page}-portrait");
        app.Resize(1280, 720);
        app.Step(30);
    }

    private enum Tab
    {
        Profile = 0,
        Friends = 1,
        AddFriends = 2,
    }

    /// <summary>The round avatar at the main menu's top left opens the side menu; its rail's first three tabs are the social ones.</summary>
    private static void OpenSideMenu(AppPeer app, Tab tab, bool isOpen = false)
    {
        if (!isOpen)
        {
            app.ClickControl("AvatarButton");
            app.WaitForActivity("MainMenuSideActivityNew", timeoutSeconds: 30);
        }

        app.ClickControl("NavigationRailButton", (int)tab);
    }

    /// <summary>A toast takes the click once it has faded in, which takes half a second.</summary>
    private static void AcceptToast(AppPeer app, string message)
    {
        app.WaitForText(message, timeoutSeconds: 60);
        app.Step(45);
        app.Click("Accept", timeoutSeconds: 10);
    }

    private string TagOf(string handle) => m_rig.Social.Snapshot().Accounts.Single(account => account.Tag.Handle.Value == handle).Tag.ToString();

    private static void WaitFor(Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!condition())
        {
            if (DateTime.UtcNow > until)
                throw new TimeoutException($"Time ran out before {what}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Clicks the field and types over what it holds, at once, as a player does.</summary>
    private static void TypeInto(AppPeer app, string fieldType, string text)
    {
        app.ClickControl(fieldType);
        app.PressKey(VirtualKey.End);
        app.PressKey(VirtualKey.Backspace, 16);
        app.Type(text);
    }

    /// <summary>The lines of an app's log that hold one of the words, for a step that failed or one that may have waited.</summary>
    private void WriteLog(string folder, params string[] words)
    {
        string log = Path.Combine(folder, "logs", "ombrix.log");
        if (!File.Exists(log))
            return;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (reader.ReadLine() is { } line)
        {
            if (words.Any(word => line.Contains(word, StringComparison.OrdinalIgnoreCase)))
                output.WriteLine(line);
        }
    }

    /// <summary>At the end of a match the first back only closes the scores; then the menu's last tab has "Exit to menu".</summary>
    private static void LeaveToTheMenu(AppPeer app)
    {
        for (int presses = 0; !app.Activities.Contains("InGameMenuActivityNew"); presses++)
        {
            Assert.True(presses < 5, "The in-game menu never opened");
            app.PressKey(VirtualKey.Escape);
            app.Step(30);
        }

        app.WaitForText("Score");
        app.ClickControl("NavigationRailButton", -1);
        app.Click("Exit to menu");
        app.Click("Yes");
        app.WaitForActivity("MainMenuActivity");
        app.WaitForNoActivity("InGameActivity");
    }

    private static AppPeer WaitForEither(AppPeer first, AppPeer second, string text)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < until)
        {
            foreach (var app in (AppPeer[])[first, second])
            {
                if (app.Texts.Contains(text))
                    return app;
            }

            Thread.Sleep(50);
        }

        throw new TimeoutException($"Neither app showed '{text}'");
    }

    private AppPeer Start(string name, string? folder = null, bool draws = false, int width = 1280, int height = 720, bool passFirstRun = true)
    {
        folder ??= m_rig.NewDataFolder();
        var peer = AppPeer.Start(name, folder, draws, width, height);
        m_peers.Add(peer);
        m_folders[peer] = folder;
        if (passFirstRun)
            peer.PassFirstRunDialogs();
        return peer;
    }

    /// <summary>Ada and Bea, each on a desktop of her own, signed up and on the multiplayer set-up.</summary>
    private (AppPeer Ada, AppPeer Bea) StartBothSignedUp()
    {
        var ada = Start("ada");
        var bea = Start("bea");
        SignUp(ada, "Ada");
        SignUp(bea, "Bea");
        return (ada, bea);
    }

    /// <summary>Both signed up and back from the set-up to the main menu, with their tags.</summary>
    private (AppPeer Ada, AppPeer Bea, string AdaTag, string BeaTag) StartBothOnTheMainMenu()
    {
        var (ada, bea) = StartBothSignedUp();
        string adaTag = TagOf("Ada"), beaTag = TagOf("Bea");
        foreach (var app in (AppPeer[])[ada, bea])
            app.Click("Back");
        return (ada, bea, adaTag, beaTag);
    }

    /// <summary>The computer plays for both to the end of the match; then each leaves it for the main menu.</summary>
    private static void PlayTheMatchOutAndLeave(params AppPeer[] apps)
    {
        foreach (var app in apps)
            app.AutoPlay(true);
        foreach (var app in apps)
            app.WaitForGameState("EndOfMatch", timeoutSeconds: 900);
        foreach (var app in apps)
        {
            app.AutoPlay(false);
            LeaveToTheMenu(app);
        }
    }

    /// <summary>"Multiplayer", the prompt's "Connect", the desktop's first sign-in, "Create", the handle typed over the one offered.</summary>
    private void SignUp(AppPeer app, string handle)
    {
        app.Click("Multiplayer");
        app.Click("Connect to KorvaneLink");
        app.Click("Sign in");
        app.Click("Create");
        TypeInto(app, "TextField", handle);
        app.Click("Connect");
        app.WaitForText("Multiplayer Early Access", timeoutSeconds: 60);
    }
}
