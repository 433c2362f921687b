/*
 * Checks, with stubbed seats, that PlayerScoreHudTricks counts bid and tricks for the partnership
 * only when the team's BidSharing says so.
 */
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.GameUI.Client.View.Game;
using CardGame.Service.GameConfig;

namespace Ombrix.Game.Tests.View;

public class PlayerScoreHudTricksTests
{
    [Theory]
    [InlineData(null, 4, 2)]
    [InlineData(BidSharing.Individual, 4, 2)]
    [InlineData(BidSharing.Team, 7, 5)] // the partnership's bid, and the tricks of both
    public void A_seat_marks_its_partnerships_bid_and_tricks_only_when_it_has_a_team_that_shares_them(
        BidSharing? sharing, int bid, int tricks)
    {
        // The two seats took 3 and 2 tricks, so a shared count is 5 and the seat's own is 2.
        var partner = Stub.Of<IPlayer>(("Tricks", Stub.Of<ITricks>(("Count", 3))));
        var seat = Stub.Of<IPlayer>(("Bid", BidType.Four), ("TeamBid", BidType.Seven), ("Tricks", Stub.Of<ITricks>(("Count", 2))));
        // In the null row Team has no answer, so the stub returns null and the seat counts as
        // having no team.
        if (sharing is { } shared)
            TeamTable.Set(seat, ("Team", Stub.Of<ITeam>(("BidSharing", shared), ("Members", TeamTable.ArrayOf(seat, partner)))));
        var markers = new PlayerScoreHudTricks(seat, null, Stub.Of<IGameDebugConfig>());

        Assert.Equal((bid, tricks), (markers.GetPlayerBid(), markers.NumTricksTaken()));
        // The prepared state has one entry for each trick of the bid.
        Assert.Equal(bid, markers.SYS_PrepareBidState().Length);
    }
}
