namespace KV.Service.GameCenter;

public readonly record struct LeaderboardIdStringOverride(string Id, GameCenterType GameCenterType);

/// <summary>A leaderboard, with the id strings of the platforms that know it by another.</summary>
public readonly record struct LeaderboardDefinition(
    LeaderboardId Id, string IdString, LeaderboardListOrder Order, params LeaderboardIdStringOverride[]? Overrides)
{
    public LeaderboardIdStringOverride[] Overrides { get; } = Overrides ?? [];

    public string IdStringOn(GameCenterType platform) => Array.Find(Overrides, entry => entry.GameCenterType == platform).Id ?? IdString;
}
