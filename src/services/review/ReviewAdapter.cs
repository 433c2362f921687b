using KV.Framework.Consumer;

namespace KV.Service.Review;

/// <summary>Polls the store's operations: at most one request and one launch at a time.</summary>
internal sealed class ReviewAdapter(IReviewStore store) : IReviewCoreAdapter
{
    private static readonly TimeSpan g_pollInterval = TimeSpan.FromMilliseconds(200);

    private Pending? m_request;
    private Pending? m_launch;

    public bool IsAvailable => store.IsAvailable;

    public Task<ReviewFlowInfo> RequestReviewFlow() => m_request is not null
        ? Task.FromException<ReviewFlowInfo>(new NotSupportedException("Can only have one concurrent flow request"))
        : Contained.Start<ReviewFlowInfo>(reply => m_request = Await(store.RequestFlow(), reply, answer =>
            new StoreReviewFlowInfo(ToStatus(answer.ErrorCode), answer.ErrorCode == 0 ? answer.Handle : null)));

    public Task<ReviewFlowStatus> LaunchReviewFlow(ReviewFlowInfo reviewFlowInfo) => m_launch is not null
        ? Task.FromException<ReviewFlowStatus>(new NotSupportedException("Can only have one concurrent launch flow request"))
        : Contained.Start<ReviewFlowStatus>(reply =>
            m_launch = Await(store.LaunchFlow(((StoreReviewFlowInfo)reviewFlowInfo).Info), reply, ToStatus));

    public ProcessResult Process()
    {
        ref var first = ref m_request is not null ? ref m_request : ref m_launch;
        if (first is { Operation.IsCompleted: true, Answer: var answer })
        {
            first = null;
            answer();
        }

        return new(g_pollInterval);
    }

    private static ReviewFlowStatus ToStatus(int errorCode) =>
        errorCode is >= 0 and <= 3 ? (ReviewFlowStatus)errorCode : ReviewFlowStatus.Unknown;

    private static Pending Await<TAnswer, TResult>(
        Task<TAnswer> operation, TaskCompletionSource<TResult> reply, Func<TAnswer, TResult> convert) =>
        new(operation, () => Contained.Answer(reply, () => reply.TrySetResult(convert(operation.GetAwaiter().GetResult()))));

    private sealed record Pending(Task Operation, Action Answer);

    private sealed class StoreReviewFlowInfo(ReviewFlowStatus status, object? info) : ReviewFlowInfo(status)
    {
        public object? Info { get; } = info;
    }
}

internal static class ReviewCoreAdaperFactory
{
    public static IReviewCoreAdapter Create() => new ReviewAdapter(new DesktopReviewStore());
}
