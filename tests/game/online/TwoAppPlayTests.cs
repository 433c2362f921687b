using KV.Base.Input;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Support.App;
using Xunit.Abstractions;

namespace Ombrix.Game.Tests.Online;

/// <summary>Two desktops play online together, as friends in a party and through a lost connection and a restart.</summary>
[Trait("Speed", "Long")]
public sealed class TwoAppPlayTests(ITestOutputHelper output) : TwoAppShow(output)
{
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
}
