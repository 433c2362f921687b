/*
 * Plays one story between two players through their sidebar tabs: search, friendship, party,
 * block, and a lost and regained connection. Start gives each player a folder, a client thread, an
 * account on the shared server and a pair of tabs, and returns the tag by which the other can find
 * them. From then on Do runs one action on a player's thread, and Until repeats a condition there,
 * led by Step so that the tabs keep running frames while news from the server arrives. Both
 * clients share one m_time, so a jump moves both.
 */
using KV.Base.Clock;
using KV.Service.Social.Client.RecentPlayers;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Auth;
using Ombrix.Support.Social;

namespace KV.Service.Social.Tests.Client;

/// <summary>Two players' social tabs over their real clients and the stand-in server, worked by clicks and typing.</summary>
public sealed class TabsOnStandInTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-tabs");
    private readonly StandInSocialServer m_server = StandInSocialServer.Start();
    private readonly OffsetTime m_time = new();
    private readonly List<ClientThread> m_threads = [];
    private readonly List<(ClientThread Thread, TabsOnClient Tabs)> m_tabs = [];

    public void Dispose()
    {
        // The tabs go first, each on its own thread while that thread still runs; the server and
        // the folder go once the client threads are disposed.
        foreach (var (thread, tabs) in m_tabs)
            thread.Do(_ => tabs.Dispose());
        foreach (var thread in m_threads)
            thread.Dispose();
        m_server.Dispose();
        m_folder.Delete(recursive: true);
    }

    [Fact]
    public void Two_players_become_friends_form_a_party_block_and_see_a_lost_connection()
    {
        var (ann, annTabs, annTag) = Start("Ann", 1);
        var (bob, bobTabs, bobTag) = Start("Bob", 2);

        // Ann finds Bob by his tag and asks him to be friends; Bob accepts in his add-friends tab.
        ann.Do(_ => annTabs.Search(bobTag));
        ann.Until(_ => annTabs.Step() && annTabs.Shows("Search results", annTabs.AddFriends) && annTabs.Shows(bobTag, annTabs.AddFriends), "the search found bob");
        ann.Do(_ => annTabs.Click(bobTag, annTabs.AddFriends));
        ann.Do(_ => annTabs.Click("Add friend", annTabs.AddFriends));
        bob.Until(_ => bobTabs.Step() && bobTabs.Shows(annTag, bobTabs.AddFriends), "bob sees ann's request");
        bob.Do(_ => bobTabs.Click(annTag, bobTabs.AddFriends));
        bob.Do(_ => bobTabs.Click("Accept", bobTabs.AddFriends));
        ann.Until(_ => annTabs.Step() && annTabs.Shows(bobTag, annTabs.Friends), "ann lists bob as a friend");

        // Ann invites Bob into her party; Bob joins from his list of joinable parties.
        Assert.Equal(SocialResult.Success, ann.Await(rig => rig.Party.TryCreatePartyAsync(new ImmutablePartySetup(4, CreatePartyFlags.AllowInvites))));
        ann.Do(_ => annTabs.Click(bobTag, annTabs.Friends));
        ann.Do(_ => annTabs.Click("Invite to party", annTabs.Friends));
        bob.Until(_ => bobTabs.Step() && bobTabs.Friends.ShouldNotificationBadgeBeShown, "bob is invited");
        bob.Do(_ => bobTabs.ClickParty(bobTabs.Friends));
        bob.Do(_ => bobTabs.Click("Join party", bobTabs.Friends));
        // The client's model is awaited first and the tab after it, so a failure tells whether the
        // news or its display was missing.
        ann.Until(rig => annTabs.Step() && rig.Client.User.Party.Members.Length == 2, "bob joined ann's party");
        ann.Until(_ => annTabs.Step() && annTabs.Shows("Leave party", annTabs.Friends), "ann's list shows the party");

        // Bob blocks Ann from the page of his party's member.
        bob.Until(_ => bobTabs.Step() && bobTabs.Shows(annTag, bobTabs.Friends), "bob lists ann in the party");
        bob.Do(_ => bobTabs.Click(annTag, bobTabs.Friends));
        bob.Do(_ => bobTabs.Click("More options", bobTabs.Friends));
        bob.Do(_ => bobTabs.Click("Block", bobTabs.Friends));
        bob.Do(_ => bobTabs.Click("Yes", bobTabs.Friends));
        // Read on Ann's thread beforehand, as the condition below runs on Bob's.
        var annId = ann.Do(rig => rig.Client.User.Id);
        bob.Until(rig => bobTabs.Step() && rig.Client.User.IsUserBlocked(annId), "bob blocked ann");

        // A lost connection greys the lists and shows the connection state until the client is back in session.
        m_server.DropConnections();
        ann.Until(_ => annTabs.Step() && !annTabs.Friends.Enabled && annTabs.Shows("Connect to find and invite friends.", annTabs.AddFriends), "ann sees the loss");
        // The clock jumps only now: any earlier, and Ann could reconnect before the greyed list
        // was seen.
        m_time.Advance(TimeSpan.FromMinutes(5));
        ann.Until(_ => annTabs.Step() && annTabs.Friends.Enabled, "ann is back in session");
    }

    private (ClientThread Thread, TabsOnClient Tabs, string Tag) Start(string player, uint avatar)
    {
        string folder = Path.Combine(m_folder.FullName, player);
        Directory.CreateDirectory(folder);
        // TabsOnClient asks the rig for the two services registered here. The recent players
        // service gets a time source of its own, which the jumps of m_time leave alone.
        var thread = new ClientThread(player, () => new ClientRig(
            folder, player, StandInSocialServer.HostName, m_server.Port, [m_server.RootCertificate], m_time, moreServices: registry =>
            {
                registry.Register(new SocialClientTaskMonitorServiceFactory());
                registry.Register(new SocialClientRecentPlayersServiceFactory(new SocialClientRecentPlayersServiceCreateInfo(16, new TimeSource())));
            }));
        // Listed before the sign-up, so that Dispose ends the thread even if a step below fails.
        m_threads.Add(thread);
        thread.Until(rig => rig.Client.State == SocialClientState.IdleNotSignedIn, "ready to sign in");
        // Invites are open to anyone, as the players start out as strangers.
        var registration = new ImmutableUserRegistrationInfo(
            new ImmutableUserHandle(player), new ImmutableAvatarId(avatar), FriendInvitePermissions.Anyone, PartyJoinability.Friends);
        var created = thread.Await(rig => rig.Client.TryCreateSession(rig.Identity, registration, default, CancellationToken.None));
        Assert.Equal(SocialResult.Success, created.Result);
        thread.Until(rig => rig.Client.State == SocialClientState.InSession, "in session");
        // Built once the session exists, so the first Step hands over the signed-in user.
        var tabs = thread.Do(rig => new TabsOnClient(rig));
        m_tabs.Add((thread, tabs));
        return (thread, tabs, thread.Do(rig => rig.Client.User.Tag.ToString()));
    }
}
