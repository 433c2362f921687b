/*
 * Stands in for a game service: it notes most calls as text in Calls, in the order they came, and
 * invokes each callback before the call returns. Three switches, read at the time of the call, set
 * the answers, so a test can change them between calls. Activate and SignIn leave no entry in
 * Calls.
 */
using KV.Service.GameCenter;

namespace KV.Service.Tests;

/// <summary>A game service that signs in, and takes reports, only when the test lets it.</summary>
internal sealed class ScriptedGameServices : IGameServicesPlatform
{
    public bool AllowsSignIn { get; set; }
    public bool AcceptsReports { get; set; } = true;

    /// <summary>Leaves every leaderboard query unanswered.</summary>
    public bool HoldsScores { get; set; }
    public List<string> Calls { get; } = [];
    public PlayerInfo LocalUser { get; private set; }

    public GameCenterType Activate() => GameCenterType.AppleGameCenter;
    public void RequestServerSideAccess(Action<string?> onDone)
    {
        Calls.Add("access");
        onDone("code");
    }

    /// <summary>
    /// An achievement "a" at 50 percent is noted as "a 50". A refused report is noted too, since
    /// the entry is added before the answer.
    /// </summary>
    public void ReportProgress(string achievementId, double percent, Action<bool> onDone) => Report($"{achievementId} {percent}", onDone);
    public void ReportScore(string leaderboardId, long score, Action<bool> onDone) => Report($"{leaderboardId} {score}", onDone);
    public void ShowAchievements() => Calls.Add("achievements");
    public void ShowLeaderboards() => Calls.Add("leaderboards");
    public void LoadLocalUserScore(string leaderboardId, Action<bool, LeaderboardReportScore?> onDone)
    {
        Calls.Add($"score {leaderboardId}");
        // A held query's callback is dropped, not queued: clearing the switch later answers new
        // queries only.
        if (!HoldsScores)
            onDone(true, null);
    }

    public void SignIn(bool interactive, Action<int> onDone)
    {
        // A refused sign-in also resets LocalUser to its default, so a player signed in before is
        // gone.
        LocalUser = AllowsSignIn ? new("7", "Ada", false) : default;
        onDone(AllowsSignIn ? 0 : 2);
    }

    private void Report(string call, Action<bool> onDone)
    {
        Calls.Add(call);
        onDone(AcceptsReports);
    }
}
