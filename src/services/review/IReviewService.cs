using KV.Framework.Consumer;

namespace KV.Service.Review;

public enum ReviewShowRecommendation
{
    DontShow,
    Show,
}

/// <summary>The two steps of the store's review flow.</summary>
public interface IReviewFlow
{
    Task<ReviewFlowInfo> RequestReviewFlow();
    Task<ReviewFlowStatus> LaunchReviewFlow(ReviewFlowInfo reviewFlowInfo);
}

/// <summary>Decides when the player may be asked for a review, and remembers the answer.</summary>
public interface IReviewService : IBasicService, IReviewFlow
{
    bool IsReady { get; }

    ReviewShowRecommendation GetRecommendation(int launchesUntilPrompt, int hoursUntilFirstPrompt, int hoursBetweenPrompts);
    void ResetAskForReview();
    void AskLater();
    void StopAsking();
}
