/*
 * Walks two app processes, Ada's and Bea's, through the online pages in one long scenario and
 * takes a landscape and a portrait screenshot at each stop. The stops build on each other: sign-up
 * gives the tags, the tags lead to a friendship, the friendship to a party, and the block, the
 * second request and the sign-out come last. Clicks and typing drive the apps, while WaitFor polls
 * the social server's snapshot to confirm that an action arrived there before the next step relies
 * on it.
 */
using KV.Base.Input;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Support.App;
using Xunit.Abstractions;

namespace Ombrix.Game.Tests.Online;

/// <summary>Every online page, drawn by both apps in both orientations.</summary>
[Trait("Speed", "Long")]
public sealed class TwoAppPictureTests(ITestOutputHelper output) : TwoAppShow(output)
{
    /// <summary>
    /// Shoot ends by resizing to 1280 by 720, the size Start gives by default, so each step begins
    /// in landscape again.
    /// </summary>
    [Fact]
    public void Every_online_page_is_drawn_in_both_orientations()
    {
        var ada = Start("ada", draws: true);
        var bea = Start("bea", draws: true);

        // The connect wizard's pages, a handle that is refused, and the set-up screen.
        ClickThrough(ada, "Multiplayer", "Connect to KorvaneLink", "connect-prompt");
        // From here Ada takes the same road as SignUp, step by step, so that each page can be shot
        // on the way; Bea later takes it in one call.
        ClickThrough(ada, "Connect to KorvaneLink", "Sign in", "sign-in");
        ClickThrough(ada, "Sign in", "Create", "account-choice", timeoutSeconds: 60);
        ada.Click("Create");
        TypeInto(ada, "TextField", "ab");
        ClickThrough(ada, "Connect", "Generate", "handle-refused");
        ada.Click("Back", index: -1);
        // TypeInto presses End and then Backspace 16 times, which clears a short handle already in
        // the field before the new one is typed.
        TypeInto(ada, "TextField", "Ada");
        Shoot(ada, "handle");
        ClickThrough(ada, "Connect", "Multiplayer Early Access", "multiplayer-setup", timeoutSeconds: 60);
        ClickThrough(ada, "Account settings", "Name: Ada", "account-settings");
        ada.ClickCommand("changeName");
        ada.WaitForText("Accept", timeoutSeconds: 30);
        Shoot(ada, "change-handle");
        // Escape is pressed only while the text is missing, at most four times, so this stops at
        // the account settings and the next call at the set-up.
        LeaveUntil(ada, "Name: Ada");
        LeaveUntil(ada, "Multiplayer Early Access");
        ada.Click("Back");
        SignUp(bea, "Bea");
        bea.Click("Back");
        // TagOf expects exactly one account with the handle, so both sign-ups must have finished
        // by now.
        string adaTag = TagOf("Ada"), beaTag = TagOf("Bea");
        ada.WaitForText("Multiplayer", timeoutSeconds: 30);
        Shoot(ada, "main-menu-signed-in");

        // The side menu's tabs, a search that isn't a tag, one that finds Bea, and her page.
        OpenSideMenu(ada, Tab.Profile);
        Shoot(ada, "profile");
        // The menu is still open from the profile tab; isOpen skips the click on the avatar and
        // the wait for the menu.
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
        // A shown search takes the first Escape, so the side menu stays open and its field can be
        // clicked again.
        ada.PressKey(VirtualKey.Escape);
        ada.ClickControl("TextField");
        ada.Type(beaTag);
        ada.PressKey(VirtualKey.Return);
        ada.WaitForText("Search results", timeoutSeconds: 60);
        Shoot(ada, "search-results");
        ClickThrough(ada, beaTag, "Add friend", "search-result-page", index: -1);
        ada.Click("Add friend");
        ada.Step(60);
        Shoot(ada, "sent-invites");

        bea.WaitForText($"Friend request from {adaTag}", timeoutSeconds: 60);
        // The same steps as AcceptToast, written out to fit the picture in: the toast needs to
        // fade in first, and must still be up for the click after Shoot's own steps.
        bea.Step(45);
        Shoot(bea, "friend-request-toast");
        bea.Click("Accept", timeoutSeconds: 10);
        WaitFor(() => m_rig.Social.Snapshot().WithHandle("Ada").Single().Friends.Length == 1, "the two are friends");

        // A friend's page, the party invite's toast, and the party on both main menus.
        OpenSideMenu(ada, Tab.Friends, isOpen: true);
        ada.WaitForText(beaTag, timeoutSeconds: 60);
        Shoot(ada, "friends");
        ClickThrough(ada, beaTag, "Invite to party", "friend-page");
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
        ClickThrough(ada, "Change", "Mirror", "variant-picker");
        ada.Click("Mirror");
        // Bea never presses Ready, so the party stays waiting and no game starts during the
        // pictures that follow.
        ClickThrough(ada, "Ready", "Cancel", "party-waiting-for-member");

        // Bea's side of the party, and a block from there: its question, the blocked list, the blocked player's page.
        OpenSideMenu(bea, Tab.Friends);
        bea.WaitForText(adaTag, timeoutSeconds: 60);
        Shoot(bea, "friends-in-party");
        ClickThrough(bea, adaTag, "More options", "party-member-page");
        ClickThrough(bea, "More options", "Block", "more-options");
        ClickThrough(bea, "Block", "Yes", "block-question");
        bea.Click("Yes");
        WaitFor(() => m_rig.Social.Snapshot().WithHandle("Bea").Single().Blocked.Length == 1, "Bea blocked Ada");
        bea.Step(60);
        bea.Click("Blocked", timeoutSeconds: 30);
        bea.WaitForText(adaTag, timeoutSeconds: 30);
        Shoot(bea, "blocked-list");
        ClickThrough(bea, adaTag, "Unblock", "blocked-player-page", index: -1);
        bea.Click("Unblock");
        // Clicks "Yes" only if that text is shown after 60 steps, so the walk goes on with or
        // without a question.
        ConfirmIfAsked(bea);
        WaitFor(() => m_rig.Social.Snapshot().WithHandle("Bea").Single().Blocked.IsEmpty, "Bea lifted the block");
        CloseSideMenu(bea);

        // A request that Bea answers from her list of invites, once its toast has gone.
        SendFriendRequest(ada, beaTag);
        bea.WaitForText($"Friend request from {adaTag}", timeoutSeconds: 60);
        // With the toast gone, the "Accept" clicked below can only be the one on the invite's
        // page.
        bea.WaitUntilGone($"Friend request from {adaTag}", timeoutSeconds: 60);
        OpenSideMenu(bea, Tab.AddFriends);
        bea.WaitForText(adaTag, timeoutSeconds: 30);
        Shoot(bea, "friend-invites");
        ClickThrough(bea, adaTag, "Accept", "friend-invite-page");
        bea.Click("Accept");
        WaitFor(() => m_rig.Social.Snapshot().WithHandle("Ada").Single().Friends.Length == 1, "the two are friends again");
        CloseSideMenu(bea);

        // The account page from the side menu's profile, its sign-out question, and the page of a guest afterwards.
        OpenSideMenu(ada, Tab.Profile);
        ada.Click("Account settings", timeoutSeconds: 30);
        ada.Click("Sign out", timeoutSeconds: 30);
        ada.WaitForText("Sign out?", timeoutSeconds: 30);
        Shoot(ada, "sign-out-question");
        // The question repeats the words of the button that opened it; index -1 picks the last
        // match, the dialog's.
        ada.Click("Sign out", index: -1);
        // The picture has to wait for the dialog to close, or it would show the question over the
        // guest's page.
        ada.WaitForNoActivity("ConfirmApiDialogActivity", timeoutSeconds: 60);
        ada.WaitForText("Connect", timeoutSeconds: 30);
        Shoot(ada, "account-settings-signed-out");
    }
}
