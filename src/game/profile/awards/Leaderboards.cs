/*
 * Pairs each game's leaderboard of wins with its names on two platforms and looks the pair up by a
 * small index. The constants are positions in g_leaderboards, so a row that is added or moved
 * there needs its constant changed as well.
 */
namespace CardGame.Profile;

internal readonly record struct LeaderboardInfo(string AppleName, string GoogleName);

/// <summary>The leaderboard of wins of each game, as the platforms' game services name it.</summary>
internal static class Leaderboards
{
    public const int EUCHRE_LEADERBOARD_WINS = 0;
    public const int HEARTS_LEADERBOARD_WINS = 1;
    public const int KNOCKOUT_WHIST_LEADERBOARD_WINS = 2;
    public const int OH_HELL_LEADERBOARD_WINS = 3;
    public const int ROMANIAN_WHIST_LEADERBOARD_WINS = 4;
    public const int SPADES_LEADERBOARD_WINS = 5;

    private static readonly LeaderboardInfo[] g_leaderboards =
    [
        new("LB_EUCHRE_WINS", "ombrix.wins.euchre"),
        new("LB_HEARTS_WINS", "ombrix.wins.hearts"),
        new("LB_KNOCKOUT_WHIST_WINS", "ombrix.wins.knockout-whist"),
        new("LB_OH_HELL_WINS", "ombrix.wins.oh-hell"),
        new("LB_ROMANIAN_WHIST_WINS", "ombrix.wins.romanian-whist"),
        new("LB_SPADES_WINS", "ombrix.wins.spades"),
    ];

    public static int LeaderboardCount => g_leaderboards.Length;

    /// <summary>
    /// The index must lie between 0 and LeaderboardCount - 1, at present 5; any other throws an
    /// IndexOutOfRangeException, also in the two methods below.
    /// </summary>
    public static LeaderboardInfo GetLeaderboardInfo(int index) => g_leaderboards[index];
    public static string GetAppleLeaderboardName(int index) => g_leaderboards[index].AppleName;
    public static string GetGoogleLeaderboardName(int index) => g_leaderboards[index].GoogleName;
}
