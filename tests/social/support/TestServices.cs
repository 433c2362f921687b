using KV.Framework.Consumer;
using KV.Framework.Core;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Threading.Host.Provider;
using KV.Framework.Core.WeakCallback;

namespace Ombrix.Social.Tests.Support;

/// <summary>A service context on the test's thread whose provider holds what the test provides.</summary>
public sealed class TestServices
{
    private readonly BasicMessageQueue m_queue = new(new ServiceGroupId());
    private readonly ServiceProviderImpl m_provider = new(locked: false);

    public TestServices() =>
        Context = new ServiceContext(
            Environment.CurrentManagedThreadId, m_queue.ServiceGroupId, m_queue, new ServiceProvider(m_provider), new WeakCallbackManager());

    public ServiceContext Context { get; }

    public TestServices Provide<T>(IService service)
        where T : class, IBasicService
    {
        m_provider.AddService(new ServiceProviderId(), service, typeof(T));
        return this;
    }
}

/// <summary>The life cycle of a service that does nothing, for test doubles that a provider hands out.</summary>
public abstract class FakeService : IService
{
    public void Link(ServiceContext context)
    {
    }

    public Task InitAsync(ServiceContext context) => Task.CompletedTask;

    public Task ShutdownAsync() => Task.CompletedTask;

    public ProcessResult Process() => ProcessResult.NoSleepLimit;
}
