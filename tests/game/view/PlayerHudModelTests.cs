/*
 * Gives one PlayerHudModel two updates over stubbed game data and checks that its name and points
 * text follow the gamer found for the seat.
 */
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Game.Server.Model;
using CardEngine.Host.Client.OldItf;
using CardGame.GameUI.Client.View.Game;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;

namespace Ombrix.Game.Tests.View;

public class PlayerHudModelTests
{
    [Fact]
    public void A_personal_number_appears_once_the_seat_turns_out_to_be_local()
    {
        // The FindGamer stub captures this variable rather than its value, so assigning it later
        // changes what the next update finds.
        IVirtualGamerEx? gamer = null;
        var manager = Stub.Of<IVirtualSessionNotificationMgrEx>(("FindGamer", (Func<object?[], object?>)(_ => gamer)));
        var rules = Stub.Of<IRules>(("GetPointsDisplayHints", (Func<object?[], object?>)(args => (DisplayPointsType)args[0]! switch
        {
            DisplayPointsType.Primary => DisplayPointsHints.Match,
            DisplayPointsType.Secondary => DisplayPointsHints.PersonalTricks,
            _ => DisplayPointsHints.None,
        })));
        var player = Stub.Of<IPlayer>(
            ("Conn", Stub.Of<IConnectionRecord>(("ConnId", (byte)1))),
            ("GetPoints", (Func<object?[], object?>)(args => (PointType)args[0]! == PointType.Tricks ? 5 : 120)));
        var game = Stub.Of<IGame>(("Rules", rules), ("State", GameState.Playing));
        var model = new PlayerHudModel(
            manager, game, player, null, Stub.Of<IGameSettings>(), Stub.Of<IGameDebugConfig>(),
            new(ServerInfo.GetRulesetDefinitions(), rules));

        // With no gamer the name is empty and the tricks number is withheld. The 120 is the stub's
        // answer for every point type but Tricks.
        model.Update(TimeSpan.Zero);
        Assert.Equal(("", "120"), (model.Field1Text, model.Field2Text.ToString()));

        // Only the gamer changes here, so it alone brings in the personal 5. The name loses
        // everything from the # on.
        gamer = Stub.Of<IVirtualGamerEx>(("IsLocal", true), ("GamerName", "anna#4821"));
        model.Update(TimeSpan.Zero);
        Assert.Equal(("anna", "120 (5)"), (model.Field1Text, model.Field2Text.ToString()));
    }
}
