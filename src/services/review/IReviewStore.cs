namespace KV.Service.Review;

/// <summary>The app store's review flow. An error code of 0 is success; the handle of a requested flow is what launches it.</summary>
public interface IReviewStore
{
    Task<(int ErrorCode, object? Handle)> RequestFlow();
    Task<int> LaunchFlow(object? handle);
}

/// <summary>A desktop has no store to review the game in.</summary>
public sealed class DesktopReviewStore : IReviewStore
{
    private const int NoStore = (int)ReviewFlowStatus.PlayStoreNotFound;

    public Task<(int ErrorCode, object? Handle)> RequestFlow() => Task.FromResult<(int, object?)>((NoStore, null));
    public Task<int> LaunchFlow(object? handle) => Task.FromResult(NoStore);
}
