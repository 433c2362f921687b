/*
 * Drives the tab for finding and inviting players through clicks and keys, and checks both what is
 * shown and which operations start. The constructor signs Ann in with two incoming invites and
 * forty recent players, then shows the tab in session. A click on an entry opens a page on top of
 * the lists, a confirmation may open on top of that, and back or No removes the top page. Finished
 * operations lead back to the lists. Started collects the calls made to the social fake and the
 * operations handed to the monitor, and searches answer through a replaceable delegate.
 */
using KV.App3.Activity.Social.Controls;
using KV.App3.Activity.Social.SidebarPage;
using KV.Base.Input;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;
using static Ombrix.Social.Screens.Tests.SidebarRig;

namespace Ombrix.Social.Screens.Tests;

public sealed class AddFriendsSidebarPageTests : IDisposable
{
    private readonly SidebarRig m_rig = new();
    private readonly Fakes.ScriptedUser m_user;
    private readonly AddFriendsSidebarPage m_tab;

    public AddFriendsSidebarPageTests()
    {
        m_user = m_rig.Social.SignIn(Users.Ann.Id);
        // Bob's invite has a default handle, while Cat's carries one. That handle is the
        // difference behind her entry being disabled in the first test.
        m_user.InviteList.AddRange([
            new ImmutablePendingInviteInfo(Users.Bob, PendingInviteDirection.Incoming, default),
            new ImmutablePendingInviteInfo(Users.Cat, PendingInviteDirection.Incoming, new ImmutableASyncHandle(3))]);
        m_user.Touch();
        // Forty players with tags from Met10#1010 to Met49#1049 are on offer, while the page
        // requests only as many as its display limit.
        m_rig.Recent.Players.AddRange(Enumerable.Range(10, 40).Select(i => Named((ulong)i, $"Met{i}#10{i}")));
        m_tab = m_rig.Show(new AddFriendsSidebarPage(m_rig.Context, m_rig.Social, m_rig.Social, m_rig.Monitor, m_rig.Recent)
        {
            User = m_user,
            SocialClientState = SocialClientState.InSession,
        });
    }

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Searches are left out so that tests compare only operations that change something. Calls
    /// come first and monitored operations after them, so the order of the array isn't the order in
    /// time across the two sources.
    /// </summary>
    private string[] Started => [.. m_rig.Social.Calls.Where(call => !call.StartsWith("TrySearch", StringComparison.Ordinal)), .. m_rig.Monitor.Monitored];

    [Fact]
    public void An_invite_is_rejected_in_two_steps_and_no_returns_to_it()
    {
        // The list comparison also proves that the recent players were requested just once up to
        // here.
        Assert.Equal([AddFriendsPage.RecentPlayersDisplayLimit], m_rig.Recent.Asked);
        Assert.False(m_rig.UI.Visible<UserInfoButton>(m_tab).First(entry => m_rig.UI.Texts(entry).Contains("Cat#1003")).Enabled);

        m_rig.Click("Bob#1002");
        m_rig.Click("Reject");
        // No closes only the confirmation, so the invite page with its Accept button is on top
        // again and Reject can be clicked a second time.
        m_rig.Click("No");
        Assert.Contains("Accept", m_rig.UI.Texts(m_tab));
        m_rig.Click("Reject");
        m_rig.Click("Yes");

        // The sequence must match exactly, so the first Reject, answered with No, has started
        // nothing.
        Assert.Equal([$"TryDeclineFriendInvite {Users.Bob.Id}", $"MonitorDeclineInvite {Users.Bob.Id}"], Started);
        Assert.Contains("Add friends", m_rig.UI.Texts(m_tab));
    }

    [Fact]
    public void The_back_button_closes_the_top_page_and_back_on_the_main_page_closes_the_tab()
    {
        m_rig.Click("Bob#1002");
        m_rig.Click("Reject");
        // The first back leaves the confirmation for the invite page, and the second leaves that
        // page for the lists. Neither asks for the tab to close.
        m_rig.ClickCommand("subPageBack");
        Assert.Contains("Accept", m_rig.UI.Texts(m_tab));
        m_rig.ClickCommand("subPageBack");
        Assert.Contains("Add friends", m_rig.UI.Texts(m_tab));
        Assert.False(m_tab.CloseRequested);

        // With no page left on top, back has nothing to close but the tab itself.
        m_tab.OnBackPressed();
        Assert.True(m_tab.CloseRequested);
        Assert.Empty(Started);
    }

    [Fact]
    public void Block_on_an_invite_page_asks_first_and_no_returns_to_the_page_it_came_from()
    {
        m_rig.Click("Met10#1010");
        m_rig.Click("Block");
        m_rig.Click("No");
        // Texts are compared whole, so "Add friend", the button of the invite page, isn't confused
        // with "Add friends" on the main page.
        Assert.Contains("Add friend", m_rig.UI.Texts(m_tab));
        m_rig.Click("Block");
        m_rig.Click("Yes");

        // Met10 was added first, so index 0 is the player clicked above.
        var met = m_rig.Recent.Players[0].Id;
        Assert.Equal([$"TryBlockUser {met}", $"MonitorBlockUser {met}"], Started);
        Assert.Contains("Recent players", m_rig.UI.Texts(m_tab));
    }

    [Fact]
    public void A_found_player_is_invited_and_the_page_returns_to_its_lists()
    {
        var found = new ClientSearchForUserResponse([new ImmutableSearchUserData(Users.Dan, 2)]);
        // Keeps the search unanswered until SetResult, which makes the waiting text observable.
        var answer = new TaskCompletionSource<ClientSearchForUserResponse>();
        m_rig.Social.Search = (_, _) => answer.Task;
        Search("Dan", settles: false);
        Assert.Contains("Searching, please wait", m_rig.UI.Texts(m_tab));

        answer.SetResult(found);
        m_rig.UI.RunUntilIdle();
        Assert.Contains("Search results", m_rig.UI.Texts(m_tab));
        m_rig.Click("Dan#1004");
        m_rig.Click("Add friend");

        Assert.Equal([$"TrySendFriendInvite {Users.Dan.Id}", $"MonitorSendInvite {Users.Dan.Id}"], Started);
        Assert.Contains("Recent players", m_rig.UI.Texts(m_tab));
        // A sent invite also ends the search: the recent players are back and the results are
        // gone.
        Assert.DoesNotContain("Search results", m_rig.UI.Texts(m_tab));
    }

    [Theory]
    [InlineData(SocialResult.UnknownTargetUser, "That player could not be found.")]
    [InlineData((SocialResult)9999, "Search failed. Please try again.")]  // a result without a text of its own
    [InlineData(null, "Something went wrong.\nPlease try again.")]  // a lost connection faults the search
    public void A_failed_search_says_why_and_a_new_search_can_follow(SocialResult? result, string message)
    {
        // A code becomes a normal response that reports failure, and null becomes a task that
        // throws. The page has to survive both and show a message for each.
        m_rig.Social.Search = (_, _) => result is { } code
            ? Task.FromResult(new ClientSearchForUserResponse(code))
            : Task.FromException<ClientSearchForUserResponse>(new IOException("The connection was lost"));
        Search("Dan");
        Assert.Contains("Search failed", m_rig.UI.Texts(m_tab));
        Assert.Contains(message, m_rig.UI.Texts(m_tab));

        // An empty answer is still a success, so the results heading appears although nobody was
        // found.
        m_rig.Social.Search = (_, _) => Task.FromResult(new ClientSearchForUserResponse([]));
        Search("Eve");
        Assert.Contains("Search results", m_rig.UI.Texts(m_tab));
    }

    [Fact]
    public void Leaving_a_search_drops_its_late_result_and_a_text_that_is_no_tag_searches_nothing()
    {
        var answer = new TaskCompletionSource<ClientSearchForUserResponse>();
        CancellationToken token = default;
        // The tuple is evaluated from left to right: it stores the token for the later assertion,
        // then Item2 hands back the pending task.
        m_rig.Social.Search = (_, cancel) => (token = cancel, answer.Task).Item2;
        Search("Dan", settles: false);
        m_rig.UI.Key(VirtualKey.Escape);
        m_rig.UI.RunUntilIdle();
        Assert.True(token.IsCancellationRequested);
        // The fake answers despite the cancellation, as a late reply might. The page must ignore
        // it, or results would appear after the search was left.
        answer.SetResult(new ClientSearchForUserResponse([new ImmutableSearchUserData(Users.Dan, 0)]));
        m_rig.UI.RunUntilIdle();
        Assert.DoesNotContain("Search results", m_rig.UI.Texts(m_tab));

        var searches = m_rig.Social.Calls.Count;
        // The text has a letter after the # and doesn't parse as a tag, so the number of recorded
        // calls must not move.
        Search("Da#12x");
        Assert.Equal(searches, m_rig.Social.Calls.Count);
        Assert.Contains("Recent players", m_rig.UI.Texts(m_tab));
    }

    [Fact]
    public void Out_of_session_the_lists_are_shown_but_take_no_click_and_the_connect_help_shows()
    {
        m_tab.SocialClientState = SocialClientState.IdleNotSignedIn;
        m_rig.UI.RunUntilIdle();
        Assert.Contains("Connect to find and invite friends.", m_rig.UI.Texts(m_tab));
        var bob = m_rig.UI.Visible<UserInfoButton>(m_tab).First(entry => m_rig.UI.Texts(entry).Contains("Bob#1002"));
        // Clicks the button directly and then looks for Accept, which would be there if Bob's
        // invite page had opened.
        m_rig.UI.Click(bob);
        m_rig.UI.RunUntilIdle();
        Assert.DoesNotContain("Accept", m_rig.UI.Texts(m_tab));

        // The badge depends on pending incoming invites and not on the connection. An outgoing
        // invite doesn't count, and without a user there is nothing to show.
        Assert.True(m_tab.ShouldNotificationBadgeBeShown);
        Assert.False(AddFriendsSidebarPage.HasPendingIncomingFriendInvites(
            [new ImmutablePendingInviteInfo(Users.Dan, PendingInviteDirection.Outgoing, default)]));
        m_tab.User = null;
        Assert.False(m_tab.ShouldNotificationBadgeBeShown);
    }

    /// <summary>Types and confirms the text; a search that is still waiting keeps the tree busy, so it isn't let settle.</summary>
    private void Search(string text, bool settles = true)
    {
        // The field is clicked first so that it has the focus when the text and Return arrive.
        var field = m_rig.UI.Visible<SearchField>(m_tab).Single();
        m_rig.UI.Click(field);
        m_rig.UI.Type(text);
        m_rig.UI.Key(VirtualKey.Return);
        if (settles)
        {
            m_rig.UI.RunUntilIdle();
        }
        else
        {
            // Advances the UI by one Frame call, enough for the search to begin, instead of
            // waiting for an idle state that comes only with the answer.
            m_rig.UI.Frame(40);
        }
    }

    /// <summary>
    /// The number alone makes the id distinct, and the tag is the text by which tests find and
    /// click the entry.
    /// </summary>
    private static ImmutableUserData Named(ulong number, string tag) =>
        new(new(new ImmutableUuidV7(0x7000, (1UL << 63) | number)), ImmutableUserTag.Parse(tag));
}
