/*
 * Plays client replicas against a server model and checks that both show the same game, then
 * checks single replicas built by hand. The class is its own server factory: the room gets its
 * server from Alloc, which keeps the lobby in m_server so that PlayToTheEnd can compare the
 * server's world with the client's. The full-match test sends its requests through the lobby
 * replica and pumps the room until the answer shows. The other tests need no room, only a fresh
 * ShadowContext.
 */
using CardEngine.Game.Client.Model;
using CardEngine.Game.Client.ModelBasic.Util;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using CardEngine.Host.Client;
using CardEngine.ShadowApp.Shared;
using CardEngine.Tests.Replication;
using CardEngine.Tests.World;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Replicas;

public sealed class ReplicaTests : IServerFactory
{
    private readonly ShadowClassFactory m_classes = new(new TableClock());
    /// <summary>
    /// Null until the room calls Alloc, so only a test that has built a LocalRoom on this factory
    /// may read it.
    /// </summary>
    private GameLobbyEx m_server = null!;

    IServer IServerFactory.Alloc(ShadowContext shadowContext, ServerServices serverServices) =>
        m_server = new GameLobbyEx(shadowContext, serverServices, ProbeCatalog.Config());

    [Fact]
    public void A_replica_plays_two_matches_through_the_room_and_agrees_with_the_server_at_each_of_its_turns()
    {
        using var room = new LocalRoom(this, new ShadowConfig(m_classes, m_classes, m_classes), new ServerTestConfig(1));
        var lobby = (IGameLobby)room.Root!;
        var (game, me) = (lobby.Game, lobby.Game.Players[0]);
        // The handlers write to one list in the order the replica raises its events, so the final
        // comparison checks their order as well as their number.
        List<string> events = [];
        game.Deck.OnDeal += _ => events.Add("deal");
        me.OnCardToPile += _ => events.Add("play");
        game.OnTurnCycleEnd += _ => events.Add("trick");
        game.Rules.OnRuleEvent += (_, _, seat) => events.AddRange(seat == me.Id ? ["result"] : []);
        game.OnMatchEnd += _ => events.Add("end");

        foreach (var request in (Action[])[lobby.ServerStartGame, lobby.ServerContinueGame])
        {
            // Each request is sent twice before the room is pumped. The log expected below has one
            // match for each pair, so the repeat must not start another.
            request();
            request();
            room.PumpUntil(() => lobby.State == GameState.Playing);
            PlayToTheEnd(room, game);
        }

        // One match is one deal, three tricks with one card each from seat 0, that seat's result
        // and the end. Other seats' results are filtered out above.
        const string Match = "deal play trick play trick play trick result end";
        Assert.Equal(($"{Match} {Match}", 3), (string.Join(' ', events), lobby.CommandRevisionId));
        Assert.True(GenericPlayerUtil.IsLocal(room.Client.NotificationMgr, me));
        Assert.False(GenericPlayerUtil.IsLocal(room.Client.NotificationMgr, game.Players[1]));
    }

    [Fact]
    public void A_predicted_card_shows_in_its_place_until_the_overlay_is_cleared()
    {
        var cards = new HeadlessTable(ProbeCatalog.Config()).World.Deck.AllCards;
        var player = new PlayerShadow(new ShadowContext(new TableClock()), null!);
        var hand = player.MCardsInHand;
        Array.ForEach([26, 1, 39], id => hand.Add(cards[id]));
        player.DeserializationComplete();

        // Card 13 is predicted to arrive and card 1 to leave. The hand then shows 13 ahead of 39
        // and 26, in its sorted place and not at the end.
        player.InFlightReceive([cards[13]]);
        hand.InFlightRemove(cards[1]);
        Assert.Equal([13, 39, 26], hand.Items().Select(card => card.Id));
        // Clearing drops both predictions, so 1 is back and 13 is gone. Card 0, added next
        // straight to the hand's overlay, shows last.
        hand.InFlightClear();
        hand.InFlightAdd(cards[0]);
        Assert.Equal([1, 39, 26, 0], hand.Items().Select(card => card.Id));
    }

    /// <summary>A server may send a seat without its team: the seat then has no partner, and its bid and tricks are its own.</summary>
    [Fact]
    public void A_seat_sent_without_a_team_has_no_partner_and_bids_for_itself()
    {
        var context = new ShadowContext(new TableClock());
        var (teams, player) = (new TeamMgrShadow(context), new PlayerShadow(context, null!));
        // Completes the seat with no team ever set, which is the state that the assertions below
        // read.
        player.DeserializationComplete();

        Assert.Null(player.Team);
        Assert.Null(teams.GetPartner(player));
        Assert.False(player.IsTeamBid);
        Assert.Equal((player.Tricks.Count, 0), (player.GetPoints(PointType.TeamTricks), player.GetPoints(PointType.TeamBid)));
    }

    private void PlayToTheEnd(LocalRoom room, IGame game)
    {
        var me = game.Players[0];
        while (game.State == GameState.Playing)
        {
            // The second condition ends the wait when the match finishes without another question
            // for this seat; without it the pump would wait for a command that never comes.
            room.PumpUntil(() => me.GetPendingCommand() is { IsLocked: false } || game.State != GameState.Playing);

            // The server stands still while it waits for this seat alone, so its model can be read from here.
            if (me.GetPendingCommand() is not ICommandPlayerSelectCards { Reason: CardSelectReason.Pass })
                Assert.Equal(HeadlessTable.Describe(m_server.World), HeadlessTable.Describe(game));
            ProbeCatalog.Answer(me);
        }
    }
}
