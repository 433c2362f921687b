/*
 * Tests when the review prompt becomes due and how the flow ends with and without a store.
 * Launches are counted in stored data, so each StartWith in a test acts as a further launch.
 */
using KV.Base.Exceptions;
using KV.Service.Review;
using Ombrix.Support.Storage;

namespace KV.Service.Tests;

public sealed class ReviewTests : ServicesApp
{
    private IReviewService Review => App.Get<IReviewService>();

    [Fact]
    public void The_prompt_waits_for_its_launches_and_never_returns_after_a_review()
    {
        // Array elements are evaluated left to right, so these are the first and second launch:
        // with a threshold of 2 only the second is due.
        Assert.Equal([false, true], [IsDueAtNextLaunch(), IsDueAtNextLaunch()]);
        Assert.Equal(ReviewShowRecommendation.DontShow, Review.GetRecommendation(2, 3, 0));
        Assert.Equal(ReviewFlowStatus.Success, App.Wait(Review.LaunchReviewFlow(App.Wait(Review.RequestReviewFlow()))));
        Assert.False(IsDueAtNextLaunch());
    }

    [Fact]
    public void A_desktop_has_no_store()
    {
        StartWith(new());
        var flow = App.Wait(Review.RequestReviewFlow());
        Assert.Equal(ReviewFlowStatus.PlayStoreNotFound, flow.Status);
        // A flow that failed to open can't be launched; the error comes back in the task.
        Assert.IsType<UsageErrorException>(Review.LaunchReviewFlow(flow).Exception?.InnerException);
    }

    /// <summary>
    /// Restarts the app as a side effect, so each call uses up one launch.
    /// </summary>
    private bool IsDueAtNextLaunch()
    {
        StartWith(new(new ReviewAdapter(new WillingStore())));
        return Review.GetRecommendation(2, 0, 0) == ReviewShowRecommendation.Show;
    }

    private void StartWith(ReviewCoreServiceFactory core)
    {
        Start(registry =>
        {
            registry.Register(core);
            registry.Register(new ReviewServiceFactory(DatastoreRig.Second));
        });
        App.Until(() => Review.IsReady);
    }

    private sealed class WillingStore : IReviewStore
    {
        public Task<(int ErrorCode, object? Handle)> RequestFlow() => Task.FromResult<(int, object?)>((0, this));
        /// <summary>
        /// Succeeds only with the very object that RequestFlow handed out, which shows that the
        /// handle is passed through unchanged.
        /// </summary>
        public Task<int> LaunchFlow(object? handle) => Task.FromResult(handle == this ? 0 : 2);
    }
}
