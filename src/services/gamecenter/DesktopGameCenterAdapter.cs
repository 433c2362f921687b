using KV.Framework.Consumer;

namespace KV.Service.GameCenter;

/// <summary>
/// A desktop has no game service. Its player is a local one of its own (<see cref="DesktopLocalPlayer"/>): a silent sign-in finds
/// the stored player, an interactive one makes it when there is none yet or the stored one can't be read for what the file holds
/// (a file that failed to read is left for the next sign-in to read again), and the server access code is that player's token for
/// the social server. A developer's test account, when configured, is signed in in its place. Nothing is ever reported.
/// </summary>
internal sealed class DesktopGameCenterAdapter(GameCenterAdapterCreateInfo createInfo, DesktopLocalPlayer? localPlayer = null)
    : IGameCenterAdapter
{
    private volatile DesktopPlayerIdentity? m_player;

    public GameCenterType GameCenterType => GameCenterType.Custom;
    public bool IsGameCenterAvailable => false;

    private bool HasTestAccount => createInfo is { UserFallbackInfo.IsDefault: false, EmulationConfig: (true, false) };

    public ProcessResult Process() => ProcessResult.NoSleepLimit;

    public Task<GameCenterSignInStatus> AuthenticateLocalPlayerAsync() => SignIn(mayCreate: false);

    public Task<GameCenterSignInStatus> AuthenticateLocalPlayerInteractiveAsync() => SignIn(mayCreate: true);

    public PlayerInfo TryGetPlayerInfo()
    {
        if (HasTestAccount && createInfo.UserFallbackInfo.UserHandle is var handle)
            return new(handle, handle, false);
        return m_player is { } player && localPlayer is not null ? new(player.Id, localPlayer.DisplayName, false) : default;
    }

    public Task<bool> ReportAchievementAsync(AchievementId id, string nameId, AchievementProgress progress) => Task.FromResult(false);
    public Task<bool> ReportScoreAsync(LeaderboardId id, string nameId, LeaderboardScore score) => Task.FromResult(false);
    public Task<bool> ShowLeaderboardAsync(LeaderboardId id, string nameId) => Task.FromResult(false);
    public Task<bool> ShowAchievementsAsync() => Task.FromResult(false);

    public Task<LeaderboardReportScore> RequestLocalPlayerLeaderboardInfoAsync(LeaderboardId id, string nameId) =>
        NotReady<LeaderboardReportScore>();

    public Task<string?> RequestServerSideAccessAsync()
    {
        if (HasTestAccount)
            return Task.FromResult<string?>(createInfo.UserFallbackInfo.UnauthenticatedProviderAppUserToken);
        return m_player is { } player ? Task.FromResult<string?>(player.ToToken()) : NotReady<string?>();
    }

    // The key ring may be made on the way, so the files are worked on a pool thread; the service polls the task.
    private Task<GameCenterSignInStatus> SignIn(bool mayCreate)
    {
        if (HasTestAccount)
            return Task.FromResult(GameCenterSignInStatus.Success);
        if (createInfo.EmulationConfig.EmulateAuthFail)
            return Task.FromResult(GameCenterSignInStatus.Failed);
        if (localPlayer is null)
            return Task.FromResult(GameCenterSignInStatus.NotReady);
        if (m_player is not null)
            return Task.FromResult(GameCenterSignInStatus.Success);

        return Contained.Start<GameCenterSignInStatus>(reply => Task.Run(() => Contained.Answer(reply, () =>
        {
            if (m_player is null)
            {
                var stored = localPlayer.TryLoad(out bool mayReplace);
                m_player = stored ?? (mayCreate && mayReplace ? localPlayer.Create() : null);
            }

            reply.TrySetResult(m_player is null ? GameCenterSignInStatus.Failed : GameCenterSignInStatus.Success);
        })));
    }

    private static Task<T> NotReady<T>() => Task.FromException<T>(new Exception("not ready"));
}
