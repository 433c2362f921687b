using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Rulesets;

/// <summary>An award for the end of a match is raised once, though the last state runs on while the match winds down.</summary>
public sealed class EndOfMatchAwardTests
{
    [Fact]
    public void A_hearts_player_who_ends_on_no_points_wins_flawlessly_once_and_the_worst_is_steamrolled_once()
    {
        var rules = TestRules.Of(CoreRuleset.Hearts, 0);
        int target = rules.RuleGetAssociatedValue(HeartsHR.Property.Target);

        // Seat 0 so far below nothing, and seat 3 so far above the others, that no hand changes the order; this hand ends the match.
        var raised = PlayToTheEnd(
            rules, player => player.AddPoints(PointType.Round, player.Id switch { 0 => -100, 3 => target + 50, _ => target }),
            RuleEventHearts.FLAWLESS_VICTORY, RuleEventHearts.STEAMROLLED);
        Assert.Equal([(RuleEventHearts.FLAWLESS_VICTORY, 0), (RuleEventHearts.STEAMROLLED, 3)], raised);
    }

    [Fact]
    public void A_euchre_side_that_wins_while_the_other_has_no_points_is_hailed_once()
    {
        var rules = TestRules.Of(CoreRuleset.Euchre, 1);
        int target = rules.RuleGetAssociatedValue(EuchreHR.Property.Target);

        // One side a point short of the target; the other so far below nothing that no hand lifts it.
        var raised = PlayToTheEnd(
            rules, player => player.AddPoints(PointType.Round, player.Id % 2 == 0 ? target - 1 : -20), RuleEventEuchre.HAIL_TO_THE_KING);
        Assert.Equal([(RuleEventEuchre.HAIL_TO_THE_KING, 0), (RuleEventEuchre.HAIL_TO_THE_KING, 2)], raised);
    }

    /// <summary>The awards of these ids raised from the first question on, through the end of the match and many ticks after it.</summary>
    private static List<(int Id, int Seat)> PlayToTheEnd(ValidatedRulesetConfiguration rules, Action<IPlayerEx> setScore, params int[] awards)
    {
        var table = new SeededMatch(rules, 3).Start();
        var world = table.World;
        table.RunUntil(() => world.PlayerListEx.Items().Any(player => player.GetPendingCommand() is not null));
        foreach (var player in world.PlayerListEx.Items())
            setScore(player);

        var raised = new List<(int Id, int Seat)>();
        world.Rules.OnRuleEvent += (_, id, seat) =>
        {
            if (awards.Contains(id))
                raised.Add((id, seat));
        };
        table.RunUntil(() => world.State == GameState.EndOfMatch);
        for (int tick = 0; tick < 50; ++tick)
            table.Tick();
        return raised;
    }
}
