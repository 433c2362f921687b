namespace KV.Service.GameCenter;

public readonly record struct AchievementIdStringOverride(string Id, GameCenterType GameCenterType);

/// <summary>An achievement, with the id strings of the platforms that know it by another.</summary>
public readonly record struct AchievementDefinition(
    AchievementId Id, string IdString, string Title, params AchievementIdStringOverride[]? Overrides)
{
    public AchievementIdStringOverride[] Overrides { get; } = Overrides ?? [];

    public string IdStringOn(GameCenterType platform) => Array.Find(Overrides, entry => entry.GameCenterType == platform).Id ?? IdString;
}
