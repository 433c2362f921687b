using System.Runtime.CompilerServices;
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.AsyncDatastore;
using KV.Service.SaveCoordinator;

namespace KV.Service.Review;

/// <summary>
/// Keeps the review state. A launch counts only in a run that consults it, and after a failure, or where no store can take a
/// review, it never recommends asking.
/// </summary>
internal sealed class ReviewService : PersistedStateService<ReviewState>, IReviewService
{
    private readonly IReviewCoreService? m_review;
    private bool m_stateInitialized;
    private bool m_hasCrashed;

    public ReviewService(ServiceContext context, DataId dataId)
        : base(context, dataId, new())
    {
        m_review = context.Provider.TryGet<IReviewCoreService>();
        if (m_review is not null)
            BeginLoad(context.Provider);
    }

    public bool IsReady => IsLoaded && !m_hasCrashed;

    protected override bool CanSave => IsReady;

    public ReviewShowRecommendation GetRecommendation(int launchesUntilPrompt, int hoursUntilFirstPrompt, int hoursBetweenPrompts)
    {
        var recommendation = ReviewShowRecommendation.DontShow;
        Guarded(() => recommendation = Recommend(launchesUntilPrompt, hoursUntilFirstPrompt, hoursBetweenPrompts));
        return IsReady ? recommendation : ReviewShowRecommendation.DontShow;
    }

    public void AskLater() => Guarded(() =>
    {
        if (TryConsult())
            Stored.LastPromptTimestamp = ControlledTime.UtcNow;
    });

    public void StopAsking() => Guarded(() =>
    {
        if (TryConsult())
            (Stored.LastPromptTimestamp, Stored.StopAsking) = (ControlledTime.UtcNow, true);
    });

    public void ResetAskForReview() => Guarded(() =>
    {
        if (TryConsult())
            Stored.StopAsking = false;
    });

    private ReviewShowRecommendation Recommend(int launchesUntilPrompt, int hoursUntilFirstPrompt, int hoursBetweenPrompts)
    {
        // Where no store can take the review, the player would be asked for nothing.
        if (!TryConsult() || Stored.StopAsking || m_review is not { IsAvailable: true })
            return ReviewShowRecommendation.DontShow;

        var now = ControlledTime.UtcNow;
        var (sinceFirstLaunch, sinceLastPrompt) = (now - Stored.FirstLaunchTimestamp, now - Stored.LastPromptTimestamp);
        bool clockWentBack = sinceFirstLaunch < TimeSpan.Zero || sinceLastPrompt < TimeSpan.Zero;
        bool isDue = Stored.LaunchCount >= launchesUntilPrompt && sinceFirstLaunch.TotalHours >= hoursUntilFirstPrompt
            && sinceLastPrompt.TotalHours >= hoursBetweenPrompts;
        return clockWentBack || isDue ? ReviewShowRecommendation.Show : ReviewShowRecommendation.DontShow;
    }

    public async Task<ReviewFlowInfo> RequestReviewFlow() => await RequireCore().RequestReviewFlow();

    public async Task<ReviewFlowStatus> LaunchReviewFlow(ReviewFlowInfo reviewFlowInfo)
    {
        var core = RequireCore();
        ReviewFlowInfo.RequireLaunchable(reviewFlowInfo);
        try
        {
            AskLater();
            var status = await core.LaunchReviewFlow(reviewFlowInfo);
            if (status != ReviewFlowStatus.Success)
                return status;
            if (!IsCorrectThread)
                throw new NotSupportedException("Not running on the main thread (missing sync context?)");
            StopAsking();
            return status;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            m_hasCrashed = true;
            throw;
        }
    }

    public override ProcessResult Process()
    {
        ProcessRead();
        try
        {
            if (IsReady)
                ProcessWrite();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
        }

        return base.Process();
    }

    // A failure in the review logic stops the service for the run: it never recommends asking after one.
    private void Guarded(Action consult)
    {
        if (!Contained.Run(consult))
            m_hasCrashed = true;
    }

    private bool TryConsult()
    {
        if (!IsCorrectThread || !IsReady)
            return false;
        if (!m_stateInitialized)
            Stored.LaunchCount = uint.CreateSaturating(Stored.LaunchCount + 1L);
        return m_stateInitialized = true;
    }

    private IReviewCoreService RequireCore([CallerMemberName] string operation = "") =>
        !IsCorrectThread ? throw new NotSupportedException($"{operation} must be called from the main thread")
        : !IsReady ? throw new UsageErrorException($"{operation} called while not ready, call ignored")
        : m_review!;
}

public sealed class ReviewServiceFactory(DataId dataId) : ThreadLocalSingletonServiceFactoryBase(
    ServiceMetaDataBuilder.Create().Provides<IReviewService>()
        .Optional<IReviewCoreService>().Optional<IAsyncDatastoreService>().Optional<ISaveCoordinatorService>().Build())
{
    public override IService Allocate(ServiceContext context) => new ReviewService(context, dataId);
}
