using KV.Framework.Consumer;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>
/// The half of an asynchronous service that runs on its own thread. It registers its message handlers while it is constructed.
/// </summary>
public abstract class AsynchronousServiceImpl : ServiceBase
{
    protected AsynchronousServiceImpl(ServiceContext context, AsynchronousServiceImplCreateInfo createInfo) => ThreadId = context.ThreadId;

    public int ThreadId { get; }
}
