/*
 * Turns the game's own award and leaderboard tables into definitions for the platform's game
 * service; GameDataStoreIds also uses them to check the stored report cache.
 */
using CardGame.Profile;
using KV.Serialization.SimpleDB.Common;
using KV.Service.GameCenter;

namespace CardGame.Modern.Host;

/// <summary>The awards and the leaderboard, as the platform's game service is told of them.</summary>
internal static class GameCenterDefinitions
{
    public static AchievementDefinition[] CreateAchievementDefinitions() => [.. AwardsCollection.Awards.Select(CreateEntry)];

    public static LeaderboardDefinition[] CreateLeaderboardDefinitions() => [CreateEntry(Leaderboards.SPADES_LEADERBOARD_WINS)];

    private static AchievementDefinition CreateEntry(AwardEntry award)
    {
        // The second id becomes an override for Google Play only where it differs: ("a", "a")
        // gives null, ("a", "b") gives one entry with "b".
        var (first, second) = award.IdString;
        return new(new(award.AwardId), first, award.Name, first == second ? null : [new(second, GameCenterType.GooglePlay)]);
    }

    private static LeaderboardDefinition CreateEntry(int id)
    {
        var (first, second) = Leaderboards.GetLeaderboardInfo(id);
        return new(new(id), first, LeaderboardListOrder.LargerIsBetter, first == second ? null : [new(second, GameCenterType.GooglePlay)]);
    }
}
