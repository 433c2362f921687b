using KV.Framework.Consumer;

namespace KV.Service.GameCenter;

/// <summary>Who is signed in to the platform's game service.</summary>
public interface IGameCenterBasic : IBasicService
{
    bool IsPlayerAuthenticated { get; }
    bool IsInitialAuthenticationAttemptCompleted { get; }
    GameCenterType GameCenterType { get; }

    Task WaitForInitialAuthenticationAsync();
    PlayerInfo TryGetPlayerInfo();
}

/// <summary>Sign-in, achievements and leaderboards. Nothing throws: a refusal is a failed task.</summary>
public interface IGameCenter : IGameCenterBasic
{
    bool IsAvailable { get; }

    Task<GameCenterSignInStatus> AuthenticateLocalPlayerAsync();
    Task<GameCenterSignInStatus> AuthenticateLocalPlayerInteractiveAsync();
    Task<bool> ReportAchievementAsync(AchievementId id, AchievementProgress progress);
    Task<bool> ReportScoreAsync(LeaderboardId id, LeaderboardScore score);

    // A request for a screen cancels an older one that hasn't finished.
    Task<bool> ShowLeaderboardAsync(LeaderboardId id);
    Task<bool> ShowAchievementsAsync();

    Task<LeaderboardReportScore> RequestLocalPlayerLeaderboardScoreAsync(LeaderboardId id, CancellationToken cancellationToken = default);
}

public interface IGameCenterServerAccess : IGameCenterBasic
{
    /// <summary>A one-time code with which a server can sign the player in. It may be null or empty.</summary>
    Task<string?> RequestServerSideAccessAsync(CancellationToken cancellationToken);
}
