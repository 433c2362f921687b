using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Service.Review;

internal interface IReviewCoreService : IBasicService, IReviewFlow
{
    /// <summary>Whether a store can take a review here.</summary>
    bool IsAvailable { get; }
}

public interface IReviewCoreAdapter : IReviewFlow
{
    bool IsAvailable { get; }

    ProcessResult Process();
}

/// <summary>Drives the store's review adapter.</summary>
internal sealed class ReviewCoreService(ServiceContext context, IReviewCoreAdapter adapter) : ThreadLocalService(context), IReviewCoreService
{
    public bool IsAvailable => adapter.IsAvailable;

    public async Task<ReviewFlowInfo> RequestReviewFlow()
    {
        ThrowIfDisposed();
        return await adapter.RequestReviewFlow();
    }

    public async Task<ReviewFlowStatus> LaunchReviewFlow(ReviewFlowInfo reviewFlowInfo)
    {
        ThrowIfDisposed();
        ReviewFlowInfo.RequireLaunchable(reviewFlowInfo);
        return await adapter.LaunchReviewFlow(reviewFlowInfo);
    }

    public override ProcessResult Process() => ProcessResultUtil.Merge(base.Process(), adapter.Process());
}

public sealed class ReviewCoreServiceFactory(IReviewCoreAdapter adapter)
    : ThreadLocalSingletonServiceFactoryBase(ServiceMetaDataBuilder.Create().Provides<IReviewCoreService>().Build())
{
    private readonly IReviewCoreAdapter m_adapter = ArgumentRules.Present(adapter);

    public ReviewCoreServiceFactory()
        : this(ReviewCoreAdaperFactory.Create())
    {
    }

    public override IService Allocate(ServiceContext context) => new ReviewCoreService(context, m_adapter);
}
