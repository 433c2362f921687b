using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common.Config;
using Ombrix.Support.Cards;

namespace Ombrix.Bench;

/// <summary>Two kinds of brain in alternate seats, over seeded matches in which they take turns at each pair of seats.</summary>
internal sealed record Pairing(int Matches, double WinRate, int FirewallInterventions)
{
    /// <summary>Half the width of the 95% confidence interval.</summary>
    public double Margin => 1.96 * Math.Sqrt(WinRate * (1 - WinRate) / Matches);

    /// <summary>A tie between the two kinds counts half. The best score is the highest, or where <paramref name="isLowestBest"/> the lowest.</summary>
    public static Pairing Play(
        ValidatedRulesetConfiguration rules, int matches, Func<ulong, IAIBrain> first, Func<ulong, IAIBrain> second, bool isLowestBest = false)
    {
        var results = ParallelEnumerable.Range(1, matches).Select(seed =>
        {
            bool IsFirst(int seat) => (seat + seed) % 2 == 0;

            var brains = Enumerable.Range(0, 4).Select(seat => (IsFirst(seat) ? first : second)((ulong)((seed * 4) + seat)));
            var match = new SeededMatch(rules, (ulong)seed, [.. brains]);
            var game = match.Play();
            int sign = isLowestBest ? -1 : 1;
            int Best(bool ofFirst) => Enumerable.Range(0, 4).Where(seat => IsFirst(seat) == ofFirst)
                .Max(seat => sign * game.Players[seat].GetPoints(PointType.Round));

            return (Won: (Math.Sign(Best(true) - Best(false)) + 1) / 2.0, match.FirewallInterventions);
        }).ToList();
        return new Pairing(matches, results.Average(result => result.Won), results.Sum(result => result.FirewallInterventions));
    }
}
