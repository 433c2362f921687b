using System.Globalization;

namespace KV.Service.GameCenter;

public enum LeaderboardListOrder
{
    LargerIsBetter,
    SmallerIsBetter,
}

/// <summary>A score. Whether more is better depends on the leaderboard's order.</summary>
public readonly record struct LeaderboardScore(long Value)
{
    /// <summary>The worst score of that order.</summary>
    public LeaderboardScore(LeaderboardListOrder order)
        : this(order == LeaderboardListOrder.LargerIsBetter ? long.MinValue : long.MaxValue)
    {
    }

    public static bool operator <(LeaderboardScore lhs, LeaderboardScore rhs) => lhs.Value < rhs.Value;
    public static bool operator >(LeaderboardScore lhs, LeaderboardScore rhs) => rhs < lhs;
    public static bool operator <=(LeaderboardScore lhs, LeaderboardScore rhs) => !(rhs < lhs);
    public static bool operator >=(LeaderboardScore lhs, LeaderboardScore rhs) => !(lhs < rhs);

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One player's entry on a leaderboard.</summary>
public readonly record struct LeaderboardReportScore(LeaderboardScore Score, DateTime Date, int Rank);
