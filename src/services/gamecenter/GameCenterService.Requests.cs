using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Platform;

namespace KV.Service.GameCenter;

public sealed partial class GameCenterService
{
    private static readonly Task<bool> g_nothingToReport = Task.FromResult(true);

    private CancellationTokenSource? m_showTokenSource;

    public Task<GameCenterSignInStatus> AuthenticateLocalPlayerAsync() =>
        Accept(() => Defer(m_adapter.AuthenticateLocalPlayerAsync, status => FinishSignIn(status, interactive: false)));

    public Task<GameCenterSignInStatus> AuthenticateLocalPlayerInteractiveAsync() =>
        Accept(() => Defer(m_adapter.AuthenticateLocalPlayerInteractiveAsync, status => FinishSignIn(status, interactive: true)));

    public Task<bool> ReportAchievementAsync(AchievementId id, AchievementProgress progress) => Accept(() =>
        Stored.TryGetAchievementRecord(id, out var record)
            ? Report(
                () => Stored.TryGetAchievementRecord(id, out var known) && known.Progress < AchievementProgress.Max,
                () => m_adapter.ReportAchievementAsync(id, record.AdapterIdString, progress),
                () => Stored.SetAchievementProgress(id, progress))
            : Refuse<bool>($"Unknown achievementId: {id}"));

    public Task<bool> ReportScoreAsync(LeaderboardId id, LeaderboardScore score) => OnLeaderboard(id, nameId => Report(
        () => Stored.TryGetScoreRecord(id, out var known) && IsBetterThanCached(known, score),
        () => m_adapter.ReportScoreAsync(id, nameId, score),
        () => Stored.SetScore(id, score)));

    public Task<bool> ShowLeaderboardAsync(LeaderboardId id) =>
        OnLeaderboard(id, nameId => Show(() => m_adapter.ShowLeaderboardAsync(id, nameId)));

    public Task<bool> ShowAchievementsAsync() => Accept(() => Show(m_adapter.ShowAchievementsAsync));

    public Task<LeaderboardReportScore> RequestLocalPlayerLeaderboardScoreAsync(
        LeaderboardId id, CancellationToken cancellationToken = default) =>
        OnLeaderboard(
            id, nameId => DeferSignedIn(() => m_adapter.RequestLocalPlayerLeaderboardInfoAsync(id, nameId), null, cancellationToken));

    public Task<string?> RequestServerSideAccessAsync(CancellationToken cancellationToken) =>
        Accept(() => DeferSignedIn(m_adapter.RequestServerSideAccessAsync, null, cancellationToken));

    /// <summary>A score of an order that the service doesn't know is always news.</summary>
    private static bool IsBetterThanCached(ReportCache.LeaderboardRecord record, LeaderboardScore score) => record.Order switch
    {
        LeaderboardListOrder.LargerIsBetter => score > record.Score,
        LeaderboardListOrder.SmallerIsBetter => score < record.Score,
        _ => true,
    };

    private static Task<T> Refuse<T>(string reason) => Task.FromException<T>(new UsageErrorException(reason));

    private Task<T> Accept<T>(Func<Task<T>> request) =>
        !IsCorrectThread ? Refuse<T>("Called from incorrect thread") : !IsRunning ? Refuse<T>("Called from incorrect state") : request();

    private Task<T> OnLeaderboard<T>(LeaderboardId id, Func<string, Task<T>> request) =>
        Accept(() =>
            Stored.TryGetScoreRecord(id, out var record) ? request(record.AdapterIdString) : Refuse<T>($"Unknown leaderboardId: {id}"));

    private Task<T> Defer<T>(Func<Task<T>> start, Func<T, T>? finish, CancellationToken cancellationToken = default)
    {
        var request = new DeferredRequest<T>(start, finish, cancellationToken);
        m_deferredTasks.Enqueue(request);
        return request.Reply;
    }

    private Task<T> DeferSignedIn<T>(Func<Task<T>> start, Func<T, T>? finish, CancellationToken cancellationToken = default) =>
        Defer(() => IsPlayerAuthenticated ? start() : Refuse<T>("Must be authenticated"), finish, cancellationToken);

    // Whether it is news is asked again at its turn: a report ahead of it in the queue may have overtaken it.
    private Task<bool> Report(Func<bool> isNews, Func<Task<bool>> send, Action remember) => !isNews()
        ? g_nothingToReport
        : DeferSignedIn(() => isNews() ? send() : g_nothingToReport, isAccepted =>
        {
            // A report that the platform refused isn't remembered, so that it is sent again.
            if (isAccepted && isNews())
                remember();
            return isAccepted;
        });

    private Task<bool> Show(Func<Task<bool>> open)
    {
        m_showTokenSource?.Cancel();
        m_showTokenSource = new();
        return DeferSignedIn(open, null, m_showTokenSource.Token);
    }

    private GameCenterSignInStatus FinishSignIn(GameCenterSignInStatus status, bool interactive)
    {
        if (status == GameCenterSignInStatus.Success)
        {
            m_cachedPlayerInfo = m_adapter.TryGetPlayerInfo();
            if (!m_cachedPlayerInfo.IsDefault)
                return status;
            status = GameCenterSignInStatus.Failed;
        }

        ReportSignInResult(status, interactive);
        return status;
    }

    private void ReportSignInResult(GameCenterSignInStatus status, bool interactive)
    {
        if (status == GameCenterSignInStatus.Success)
            return;
        string message = $"{(interactive ? "Interactive" : "Silent")} {GameCenterType} sign-in returned {status}";
        if (interactive && status != GameCenterSignInStatus.Canceled)
            ExceptionLog.Add(LogEntryType.Warning, new Exception(message));
        else
            PlatformExceptionLog.LogTraceMessage(message);
    }
}
