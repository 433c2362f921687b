using KV.Base.Input;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Support.App;
using Xunit.Abstractions;

namespace Ombrix.Game.Tests.Online;

/// <summary>Two desktops sign up and are drawn at the shared table, change a handle, link a second desktop, block and sign out.</summary>
[Trait("Speed", "Long")]
public sealed class TwoAppShowTests(ITestOutputHelper output) : TwoAppShow(output)
{
    [Fact]
    public void Two_desktops_sign_up_each_with_a_handle_of_its_own()
    {
        StartBothSignedUp();

        var accounts = m_rig.Social.Snapshot().Accounts;
        Assert.Equal(["Ada", "Bea"], accounts.Select(account => account.Tag.Handle.Value).Order());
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
}
