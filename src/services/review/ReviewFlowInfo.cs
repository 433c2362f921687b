using KV.Base.Exceptions;

namespace KV.Service.Review;

public enum ReviewFlowStatus
{
    Success = 0,
    ErrorRequestingFlow = 1,
    ErrorLaunchingFlow = 2,
    PlayStoreNotFound = 3,
    Unknown = 1337,
}

/// <summary>The store's answer to a request for its review flow. Only a successful one can be launched.</summary>
public class ReviewFlowInfo(ReviewFlowStatus status)
{
    public ReviewFlowStatus Status { get; } = status;

    internal static void RequireLaunchable(ReviewFlowInfo reviewFlowInfo)
    {
        if (ArgumentRules.Present(reviewFlowInfo).Status != ReviewFlowStatus.Success)
            throw new UsageErrorException($"ReviewFloInfo can not have the status: {reviewFlowInfo.Status}");
    }
}
