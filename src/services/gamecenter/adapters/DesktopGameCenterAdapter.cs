/*
 * Answers each request at once with a finished task, using nothing but the create info.
 * HasTestAccount decides between a working sign-in with a player and token, and a refusal. Reports
 * and screens give false in both cases, while score requests give a faulted task.
 */
using KV.Framework.Consumer;

namespace KV.Service.GameCenter;

/// <summary>A desktop has no game service. Only a developer's test account can be signed in, and nothing is ever reported.</summary>
public sealed class DesktopGameCenterAdapter(GameCenterAdapterCreateInfo createInfo) : IGameCenterAdapter
{
    public GameCenterType GameCenterType => GameCenterType.Custom;
    public bool IsGameCenterAvailable => false;

    /// <summary>
    /// Needs fallback user info that isn't default and an EmulationConfig that deconstructs to
    /// true, then false. Any other pair means no account.
    /// </summary>
    private bool HasTestAccount => createInfo is { UserFallbackInfo.IsDefault: false, EmulationConfig: (true, false) };

    public ProcessResult Process() => ProcessResult.NoSleepLimit;

    /// <summary>
    /// The test account is looked at first; EmulateAuthFail only chooses between Failed and
    /// NotReady when there is none.
    /// </summary>
    public Task<GameCenterSignInStatus> AuthenticateLocalPlayerAsync() => Task.FromResult(
        HasTestAccount ? GameCenterSignInStatus.Success
        : createInfo.EmulationConfig.EmulateAuthFail ? GameCenterSignInStatus.Failed
        : GameCenterSignInStatus.NotReady);

    public Task<GameCenterSignInStatus> AuthenticateLocalPlayerInteractiveAsync() => AuthenticateLocalPlayerAsync();

    /// <summary>
    /// The var pattern always matches and merely names the handle, which serves as both id and user
    /// name.
    /// </summary>
    public PlayerInfo TryGetPlayerInfo() =>
        HasTestAccount && createInfo.UserFallbackInfo.UserHandle is var handle ? new(handle, handle, false) : default;

    public Task<bool> ReportAchievementAsync(AchievementId id, string nameId, AchievementProgress progress) => Task.FromResult(false);
    public Task<bool> ReportScoreAsync(LeaderboardId id, string nameId, LeaderboardScore score) => Task.FromResult(false);
    public Task<bool> ShowLeaderboardAsync(LeaderboardId id, string nameId) => Task.FromResult(false);
    public Task<bool> ShowAchievementsAsync() => Task.FromResult(false);

    public Task<LeaderboardReportScore> RequestLocalPlayerLeaderboardInfoAsync(LeaderboardId id, string nameId) =>
        NotReady<LeaderboardReportScore>();

    public Task<string?> RequestServerSideAccessAsync() =>
        HasTestAccount ? Task.FromResult<string?>(createInfo.UserFallbackInfo.UnauthenticatedProviderAppUserToken) : NotReady<string?>();

    /// <summary>
    /// Puts the exception in the task instead of throwing it, as the adapter interface promises its
    /// callers.
    /// </summary>
    private static Task<T> NotReady<T>() => Task.FromException<T>(new Exception("not ready"));
}
