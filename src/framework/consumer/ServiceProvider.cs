/*
 * Passes lookups on to a service table that it holds only weakly. The typed methods turn their
 * type argument into a ServiceId, call the untyped ones and cast what comes back. Once the table
 * has been collected, the Try forms answer null or false, while the others throw
 * ServiceProviderUnavailableException.
 */
namespace KV.Framework.Consumer;

/// <summary>
/// The handle through which services and screens look services up. It doesn't keep its table alive: whoever made the table owns it.
/// The typed forms that fill a collection append to it.
/// </summary>
public sealed class ServiceProvider(WeakReference<IServiceProvider> serviceProvider) : IServiceProvider
{
    /// <summary>
    /// Wraps the table weakly, so the caller must keep its own reference to it for as long as
    /// lookups should work.
    /// </summary>
    public ServiceProvider(IServiceProvider serviceProvider)
        : this(new WeakReference<IServiceProvider>(serviceProvider))
    {
    }

    private IServiceProvider? Target => serviceProvider.TryGetTarget(out IServiceProvider? target) ? target : null;

    private IServiceProvider RequiredTarget => Target ?? throw new ServiceProviderUnavailableException();

    /// <summary>
    /// A provider that isn't a T fails the cast here, whereas the typed TryGet turns it into null.
    /// </summary>
    public T Get<T>(ServiceProviderId? providerId = null)
        where T : class => (T)Get(IdOf<T>(), providerId);

    /// <summary>Null for an absent service. An interface that the caller's factory didn't declare still throws.</summary>
    public T? TryGet<T>(ServiceProviderId? providerId = null)
        where T : class => TryGet(IdOf<T>(), providerId) as T;

    public void ExtractEntries<T>(List<T> services)
        where T : class
    {
        // The untyped form empties the queue that it fills, so a queue of its own protects what
        // the caller's collection already holds.
        var found = new Queue<IBasicService>();
        ExtractEntries(found, IdOf<T>());
        services.AddRange(found.Cast<T>());
    }

    public void ExtractEntries<T>(Queue<T> services)
        where T : class
    {
        var found = new Queue<IBasicService>();
        ExtractEntries(found, IdOf<T>());
        Append(services, found);
    }

    public void MatchEntries<T>(Queue<T> services)
        where T : class
    {
        var found = new Queue<IBasicService>();
        // Passes the bare type instead of a ServiceId, because the match also covers interfaces
        // derived from it.
        MatchEntries(found, typeof(T));
        Append(services, found);
    }

    public bool TryExtractEntries<T>(Queue<T> services)
        where T : class
    {
        var found = new Queue<IBasicService>();
        // On false the caller's queue is left untouched.
        if (!TryExtractEntries(found, IdOf<T>()))
        {
            return false;
        }

        Append(services, found);
        return true;
    }

    /// <summary>
    /// Null can mean an absent service or a table that has gone; Get tells the latter apart by its
    /// exception.
    /// </summary>
    public IBasicService? TryGet(ServiceId serviceId) => Target?.TryGet(serviceId);

    public IBasicService Get(ServiceId serviceId) => RequiredTarget.Get(serviceId);

    public IBasicService? TryGet(ServiceId serviceId, ServiceProviderId? providerId) => Target?.TryGet(serviceId, providerId);

    public IBasicService Get(ServiceId serviceId, ServiceProviderId? providerId) => RequiredTarget.Get(serviceId, providerId);

    public void ExtractEntries(Queue<IBasicService> rServices, ServiceId serviceId) => RequiredTarget.ExtractEntries(rServices, serviceId);

    public void MatchEntries(Queue<IBasicService> rServices, Type? desiredType) => RequiredTarget.MatchEntries(rServices, desiredType);

    public bool TryExtractEntries(Queue<IBasicService> rServices, ServiceId serviceId) =>
        Target?.TryExtractEntries(rServices, serviceId) ?? false;

    private static ServiceId IdOf<T>() => new(typeof(T));

    private static void Append<T>(Queue<T> services, Queue<IBasicService> found)
    {
        // Casts one by one, so if a service isn't a T, those before it have already been added.
        foreach (IBasicService service in found)
        {
            services.Enqueue((T)service);
        }
    }
}
