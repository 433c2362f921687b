/*
 * Turns the callbacks of an IGameServicesPlatform into tasks that can be polled. A request hands
 * the platform a callback that completes a reply, and the caller holds that reply's task. Reports
 * and screens go through SignedIn, which fails the task while the platform has no local user;
 * sign-in, score and access code requests reach the platform without that check. Replies are
 * completed with the Try methods, so a repeated callback changes nothing.
 */
using KV.Base.Exceptions;
using KV.Framework.Consumer;

namespace KV.Service.GameCenter;

/// <summary>A game service that answers through callbacks, on threads of its choosing.</summary>
internal interface IGameServicesPlatform
{
    /// <summary>The default value while nobody is signed in.</summary>
    PlayerInfo LocalUser { get; }

    GameCenterType Activate();

    /// <summary>The callback gets 0 for success and 2 when the player cancels.</summary>
    void SignIn(bool interactive, Action<int> onDone);

    void RequestServerSideAccess(Action<string?> onDone);
    void ReportProgress(string achievementId, double percent, Action<bool> onDone);
    void ReportScore(string leaderboardId, long score, Action<bool> onDone);
    void ShowAchievements();
    void ShowLeaderboards();

    /// <summary>Asks the global all-time list. The callback gets whether it loaded, and the local player's entry if there is one.</summary>
    void LoadLocalUserScore(string leaderboardId, Action<bool, LeaderboardReportScore?> onDone);
}

/// <summary>Turns a platform's callbacks into the tasks that the service polls.</summary>
internal sealed class GameCenterAdapter(IGameServicesPlatform platform) : IGameCenterAdapter
{
    /// <summary>
    /// The platform is activated once, while the adapter is constructed, and the answer is kept;
    /// reading the property doesn't activate it again.
    /// </summary>
    public GameCenterType GameCenterType { get; } = platform.Activate();
    public bool IsGameCenterAvailable => true;

    public ProcessResult Process() => ProcessResult.NoSleepLimit;
    public Task<GameCenterSignInStatus> AuthenticateLocalPlayerAsync() => SignIn(interactive: false);
    public Task<GameCenterSignInStatus> AuthenticateLocalPlayerInteractiveAsync() => SignIn(interactive: true);
    public PlayerInfo TryGetPlayerInfo() => platform.LocalUser;

    public Task<bool> ReportAchievementAsync(AchievementId id, string nameId, AchievementProgress progress) =>
        SignedIn(done => platform.ReportProgress(nameId, progress.Value, done));

    public Task<bool> ReportScoreAsync(LeaderboardId id, string nameId, LeaderboardScore score) =>
        SignedIn(done => platform.ReportScore(nameId, score.Value, done));

    /// <summary>
    /// The platform's screen call takes no leaderboard, so the id and the name have no effect here.
    /// </summary>
    public Task<bool> ShowLeaderboardAsync(LeaderboardId id, string nameId) => Open(platform.ShowLeaderboards);
    public Task<bool> ShowAchievementsAsync() => Open(platform.ShowAchievements);

    public Task<LeaderboardReportScore> RequestLocalPlayerLeaderboardInfoAsync(LeaderboardId id, string nameId) =>
        Contained.Start<LeaderboardReportScore>(reply => platform.LoadLocalUserScore(nameId, (isLoaded, score) =>
        {
            // An entry counts only when the list loaded. A loaded list without an entry fails the
            // task too, with a message of its own, so the caller never gets an empty score as a
            // result.
            if (isLoaded && score is { } entry)
                reply.TrySetResult(entry);
            else
                reply.TrySetException(new Exception(isLoaded ? "No score available" : "Failed due to unknown reason"));
        }));

    /// <summary>
    /// A null code still completes the task successfully, so a caller has to test the result.
    /// </summary>
    public Task<string?> RequestServerSideAccessAsync() =>
        Contained.Start<string?>(reply => platform.RequestServerSideAccess(code => reply.TrySetResult(code)));

    /// <summary>
    /// Platform statuses become results, not exceptions: 0 gives Success, 2 gives Canceled, and any
    /// other number, such as 1, gives InternalError.
    /// </summary>
    private Task<GameCenterSignInStatus> SignIn(bool interactive) =>
        Contained.Start<GameCenterSignInStatus>(reply => platform.SignIn(interactive, status => reply.TrySetResult(status switch
        {
            0 => GameCenterSignInStatus.Success,
            2 => GameCenterSignInStatus.Canceled,
            _ => GameCenterSignInStatus.InternalError,
        })));

    /// <summary>
    /// The user is tested before the platform is called. A missing user faults the task, while a
    /// refusal by the platform is an ordinary false.
    /// </summary>
    private Task<bool> SignedIn(Action<Action<bool>> start) => Contained.Start<bool>(reply =>
    {
        if (platform.LocalUser.IsDefault)
            reply.TrySetException(new UsageErrorException("Not authenticated"));
        else
            start(answer => reply.TrySetResult(answer));
    });

    private Task<bool> Open(Action show) => SignedIn(done =>
    {
        // The platform gives no callback for screens, so true means only that the call to show one
        // returned.
        show();
        done(true);
    });
}
