using CardEngine.Game.Shared.Facade;
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Service.Audio;
using CardGame.Service.GameConfig;
using KV.Base.Container;
using static Ombrix.Game.Tests.View.TeamTable;

namespace Ombrix.Game.Tests.View;

public class EuchreTeamIndicatorsTests
{
    private static readonly TimeSpan g_frame = TimeSpan.FromMilliseconds(100);

    [Fact]
    public void The_makers_attack_and_the_others_defend_until_the_round_ends()
    {
        IPlayer[] ours = [Bidder(BidType.Pass), Bidder(BidType.Pass)];
        IPlayer[] theirs = [Bidder(BidType.None), Bidder(BidType.None)];
        var game = TableOf(RuleSet.Euchre, ours, theirs);
        var indicators = new EuchreTeamIndicators(game, [.. game.Players.Items().Select(Seat)]);
        indicators.Update(g_frame);
        Assert.Equal([EuchreTeamRole.None, EuchreTeamRole.None, EuchreTeamRole.None, EuchreTeamRole.None], Roles(indicators));

        Set(theirs[1], ("Bid", BidType.Three));
        indicators.Update(g_frame);
        Assert.Equal([EuchreTeamRole.Defender, EuchreTeamRole.Defender, EuchreTeamRole.Attacker, EuchreTeamRole.Attacker], Roles(indicators));

        Set(theirs[1], ("Bid", BidType.None));
        indicators.Update(g_frame);
        Assert.All(Roles(indicators), role => Assert.Equal(EuchreTeamRole.None, role));

        for (int frame = 0; frame < 10; frame++)
            indicators.Update(g_frame);
        Set(ours[0], ("Bid", BidType.Three));
        indicators.Update(g_frame);
        Assert.Equal([EuchreTeamRole.Attacker, EuchreTeamRole.Attacker, EuchreTeamRole.Defender, EuchreTeamRole.Defender], Roles(indicators));
    }

    [Fact]
    public void A_euchre_table_sent_without_its_team_manager_shows_no_makers_or_defenders_until_it_has_one()
    {
        IPlayer[] ours = [Bidder(BidType.Three), Bidder(BidType.Pass)];
        IPlayer[] theirs = [Bidder(BidType.Pass), Bidder(BidType.Pass)];
        var game = TableOf(RuleSet.Euchre, ours, theirs);
        var teamMgr = game.TeamMgr;
        Stub.Behind(game).Answer("TeamMgr", null);
        var indicators = new EuchreTeamIndicators(game, [.. game.Players.Items().Select(Seat)]);
        for (int frame = 0; frame < 10; frame++)
            indicators.Update(g_frame);
        Assert.All(Roles(indicators), role => Assert.Equal(EuchreTeamRole.None, role));

        Stub.Behind(game).Answer("TeamMgr", teamMgr);
        indicators.Update(g_frame);
        Assert.Equal([EuchreTeamRole.Attacker, EuchreTeamRole.Attacker, EuchreTeamRole.Defender, EuchreTeamRole.Defender], Roles(indicators));

        Stub.Behind(game).Answer("TeamMgr", null);
        indicators.Update(g_frame);
        Assert.All(Roles(indicators), role => Assert.Equal(EuchreTeamRole.None, role));
    }

    [Fact]
    public void Outside_euchre_no_seat_has_a_role()
    {
        var game = TableOf(RuleSet.Spades, [Bidder(BidType.Three), Bidder(BidType.Three)], [Bidder(BidType.Three), Bidder(BidType.Two)]);
        var indicators = new EuchreTeamIndicators(game, [.. game.Players.Items().Select(Seat)]);
        indicators.Update(g_frame);
        Assert.All(Roles(indicators), role => Assert.Equal(EuchreTeamRole.None, role));
    }

    private static ViewSimplePlayer Seat(IPlayer player) => new(
        Stub.Of<IGameAudioManager>(), 0, player, Stub.Of<IGameDebugConfig>(), TimeSpan.Zero, TimeSpan.Zero, default);

    private static EuchreTeamRole[] Roles(EuchreTeamIndicators indicators) => [.. Enumerable.Range(0, 4).Select(indicators.GetSlotRole)];
}
