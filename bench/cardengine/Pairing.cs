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
        ValidatedRulesetConfiguration rules, int matches, Func<ulong, IAIBrain> first, Func<ulong, IAIBrain> second, bool isLowestBest = false) =>
        Play(matches, isLowestBest, (seed, isFirst) =>
            new SeededMatch(rules, (ulong)seed, [.. Enumerable.Range(0, 4).Select(seat => (isFirst(seat) ? first : second)((ulong)((seed * 4) + seat)))]));

    /// <summary>The same with brains made from their seats' setups, as the game's own choice makes them.</summary>
    public static Pairing Play(
        ValidatedRulesetConfiguration rules, int matches, Func<BrainSetup, IAIBrain> first, Func<BrainSetup, IAIBrain> second,
        bool isLowestBest = false) =>
        Play(matches, isLowestBest, (seed, isFirst) =>
            new SeededMatch(rules, (ulong)seed) { SelectBrain = (setup, _) => (isFirst(setup.Seat) ? first : second)(setup) });

    private static Pairing Play(int matches, bool isLowestBest, Func<int, Func<int, bool>, SeededMatch> newMatch)
    {
        var results = ParallelEnumerable.Range(1, matches).WithDegreeOfParallelism(Math.Min(Environment.ProcessorCount, 6)).Select(seed =>
        {
            bool IsFirst(int seat) => (seat + seed) % 2 == 0;

            var match = newMatch(seed, IsFirst);
            var game = match.Play();
            int sign = isLowestBest ? -1 : 1;
            int Best(bool ofFirst) => Enumerable.Range(0, 4).Where(seat => IsFirst(seat) == ofFirst)
                .Max(seat => sign * game.Players[seat].GetPoints(PointType.Round));

            return (Won: (Math.Sign(Best(true) - Best(false)) + 1) / 2.0, match.FirewallInterventions);
        }).ToList();
        return new Pairing(matches, results.Average(result => result.Won), results.Sum(result => result.FirewallInterventions));
    }
}
