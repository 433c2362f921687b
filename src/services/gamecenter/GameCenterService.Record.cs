namespace KV.Service.GameCenter;

internal sealed partial class GameCenterService
{
    private enum DeferredTaskType
    {
        Nop = 0,
        Authenticate = 1,
        AuthenticateInteractive = 2,
        ReportAchievement = 3,
        ReportScore = 4,
        ShowLeaderboard = 5,
        ShowAchievements = 6,
        RequestLocalPlayerLeaderboardScore = 7,
        RequestServerSideAccess = 8,
    }

    /// <summary>
    /// One queued request. The reply's result is a sign-in status for the sign-ins, a bool for the reports and screens, a
    /// leaderboard entry or a server access code.
    /// </summary>
    private readonly record struct Record(
        DeferredTaskType Type, object? TaskCompletionSource, CancellationToken CancellationToken, int Id, long Value)
    {
        public static readonly Record Empty = new(DeferredTaskType.Nop, null, default, -1, 0);
    }
}
