using System.Globalization;

namespace KV.Service.GameCenter;

/// <summary>The app's own number for a leaderboard.</summary>
public readonly record struct LeaderboardId(int Value) : IComparable<LeaderboardId>
{
    public int CompareTo(LeaderboardId other) => Value.CompareTo(other.Value);
    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
