using CardEngine.Game.Shared.Facade;
using CardGame.GameUI.Client.View.Game;
using static Ombrix.Game.Tests.View.TeamTable;

namespace Ombrix.Game.Tests.View;

public class LocationInfoTests
{
    [Theory]
    [InlineData(4, 2, new[] { CardLocation.Top, CardLocation.Right, CardLocation.Bottom, CardLocation.Left })]
    [InlineData(3, 1, new[] { CardLocation.Top, CardLocation.Bottom, CardLocation.Left })]
    [InlineData(5, 0, new[] { CardLocation.Bottom, CardLocation.Left, CardLocation.Top, CardLocation.Right, CardLocation.Bottom })]
    public void The_local_seat_is_at_the_bottom_and_the_next_three_follow_clockwise(int players, int local, CardLocation[] locations)
    {
        var seats = Enumerable.Range(0, players).Select(_ => Bidder()).ToArray();
        var game = Stub.Of<IGame>(("Players", ArrayOf(seats)), ("IndexOfPlayer", local));
        var info = new LocationInfo(game, connId: 7);
        info.Update();
        Assert.Equal(locations, info.CardLocations);
    }
}
