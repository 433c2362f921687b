/*
 * Separates the service from the platform. The service reads the type and availability once, in
 * its constructor, so later changes to them go unnoticed there, and it calls Process once a frame
 * while it is running and its cache is loaded.
 */
using KV.Framework.Consumer;

namespace KV.Service.GameCenter;

/// <summary>The platform's game service. Failures are faulted tasks, and a task may complete on any thread.</summary>
public interface IGameCenterAdapter
{
    GameCenterType GameCenterType { get; }
    bool IsGameCenterAvailable { get; }

    ProcessResult Process();
    Task<GameCenterSignInStatus> AuthenticateLocalPlayerAsync();
    Task<GameCenterSignInStatus> AuthenticateLocalPlayerInteractiveAsync();
    /// <summary>
    /// A default PlayerInfo means that nobody is signed in.
    /// </summary>
    PlayerInfo TryGetPlayerInfo();
    Task<bool> ReportAchievementAsync(AchievementId id, string nameId, AchievementProgress progress);
    Task<bool> ReportScoreAsync(LeaderboardId id, string nameId, LeaderboardScore score);
    Task<bool> ShowLeaderboardAsync(LeaderboardId id, string nameId);
    Task<bool> ShowAchievementsAsync();
    Task<LeaderboardReportScore> RequestLocalPlayerLeaderboardInfoAsync(LeaderboardId id, string nameId);
    Task<string?> RequestServerSideAccessAsync();
}
