using KV.Framework.Consumer;
using IServiceProvider = KV.Framework.Consumer.IServiceProvider;

namespace KV.Framework.Core.Service.Manager;

/// <summary>Lets a service look up only what its factory declared, and nothing at all once its start wave is over.</summary>
internal sealed class DependencyFilteringServiceProvider(IServiceProvider inner, IEnumerable<Type> declaredTypes)
    : IServiceProvider, IDisposable
{
    private IServiceProvider? m_inner = inner ?? throw new ArgumentNullException(nameof(inner));
    private readonly HashSet<Type> m_declared = [.. declaredTypes ?? throw new ArgumentNullException(nameof(declaredTypes))];

    public bool IsDisposedAndWarn(string method) => m_inner is null;

    public IBasicService? TryGet(ServiceId serviceId) => TryAdmit(serviceId.Value)?.TryGet(serviceId);

    public IBasicService Get(ServiceId serviceId) => Admit(serviceId.Value).Get(serviceId);

    public IBasicService? TryGet(ServiceId serviceId, ServiceProviderId? providerId) =>
        TryAdmit(serviceId.Value)?.TryGet(serviceId, providerId);

    public IBasicService Get(ServiceId serviceId, ServiceProviderId? providerId) => Admit(serviceId.Value).Get(serviceId, providerId);

    public void ExtractEntries(Queue<IBasicService> rServices, ServiceId serviceId) =>
        Admit(serviceId.Value).ExtractEntries(rServices, serviceId);

    public void MatchEntries(Queue<IBasicService> rServices, Type? desiredType) => Admit(desiredType).MatchEntries(rServices, desiredType);

    public bool TryExtractEntries(Queue<IBasicService> rServices, ServiceId serviceId) =>
        TryAdmit(serviceId.Value)?.TryExtractEntries(rServices, serviceId) ?? false;

    public void Dispose() => m_inner = null;

    private IServiceProvider Admit(Type? type) =>
        TryAdmit(type) ?? throw new ObjectDisposedException(nameof(DependencyFilteringServiceProvider));

    /// <summary>The table to ask, or null once disposed.</summary>
    private IServiceProvider? TryAdmit(Type? type)
    {
        if (m_inner is not null && type is not null)
        {
            CheckDeclared(type);
        }

        return m_inner;
    }

    private void CheckDeclared(Type type)
    {
        if (!m_declared.Contains(type))
        {
            throw new UndeclaredServiceDependencyException(type, m_declared.Count);
        }
    }
}
