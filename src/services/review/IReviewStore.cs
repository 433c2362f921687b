namespace KV.Service.Review;

/// <summary>The app store's review flow. An error code of 0 is success; the handle of a requested flow is what launches it.</summary>
internal interface IReviewStore
{
    /// <summary>False where there is no store to review the game in: then the player is never asked for a review.</summary>
    bool IsAvailable => true;

    Task<(int ErrorCode, object? Handle)> RequestFlow();
    Task<int> LaunchFlow(object? handle);
}

/// <summary>A desktop has no store to review the game in.</summary>
internal sealed class DesktopReviewStore : IReviewStore
{
    private const int NoStore = (int)ReviewFlowStatus.PlayStoreNotFound;

    public bool IsAvailable => false;

    public Task<(int ErrorCode, object? Handle)> RequestFlow() => Task.FromResult<(int, object?)>((NoStore, null));
    public Task<int> LaunchFlow(object? handle) => Task.FromResult(NoStore);
}
