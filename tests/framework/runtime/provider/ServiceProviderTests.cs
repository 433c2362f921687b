/*
 * Covers the lookup of services: a table that maps an interface to its providers, the handle
 * through which services query it, a filter that admits only declared dependencies, and the
 * builder that assembles tables from two managers. Most tests share one table in which two lamps
 * provide the same interface, and the first one added is the default. Get throws an exception that
 * tells why nothing was found, while TryGet returns null for a service that is merely absent.
 */
using System.Runtime.CompilerServices;
using KV.Framework.Consumer;
using KV.Framework.Core.Service.Manager;
using KV.Framework.Core.ServiceType.Local;
using KV.Framework.Core.Threading.Host.Manager;
using KV.Framework.Core.Threading.Host.Provider;

namespace KV.Framework.Tests.Provider;

public class ServiceProviderTests
{
    /// <summary>
    /// The handle in m_provider doesn't keep its table alive, so this field has to.
    /// </summary>
    private readonly ServiceProviderImpl m_table = new(false);
    private readonly Lamp m_first = new();
    private readonly Lamp m_second = new();
    private readonly ServiceProvider m_provider;

    public ServiceProviderTests()
    {
        // The order of these two calls makes m_first the default provider.
        m_table.AddService(m_first.Id, m_first, typeof(ILamp));
        m_table.AddService(m_second.Id, m_second, typeof(ILamp));
        m_provider = new ServiceProvider(m_table);
    }

    private interface ILamp : IBasicService;

    [Fact]
    public void The_first_provider_answers_unless_another_is_named()
    {
        Assert.Same(m_first, m_provider.Get<ILamp>());
        Assert.Same(m_second, m_provider.Get<ILamp>(m_second.Id));
        Assert.Null(m_provider.TryGet<ILamp>(new ServiceProviderId()));
        // The interface is known here and only the provider isn't, which is a different error from
        // an unknown interface.
        Assert.Throws<ServiceNotRegisteredForProviderException>(() => m_provider.Get<ILamp>(new ServiceProviderId()));
    }

    [Fact]
    public void A_provider_counts_once_and_must_implement_the_interface()
    {
        Assert.Throws<ServiceInterfaceAlreadyRegisteredForProviderException>(() => m_table.AddService(m_first.Id, m_first, typeof(ILamp)));
        // The instance is checked against the interface type, and Lamp doesn't implement
        // ICloneable.
        Assert.Throws<ArgumentException>(() => m_table.AddService(m_first.Id, m_first, typeof(ICloneable)));
    }

    [Fact]
    public void An_interface_goes_with_its_last_provider()
    {
        m_table.RemoveService(typeof(ILamp), m_first.Id);
        // With the default provider gone, the next one in order takes its place.
        Assert.Same(m_second, m_provider.Get<ILamp>());

        m_table.RemoveService(typeof(ILamp), m_second.Id);
        Assert.Throws<UnknownServiceException>(() => m_provider.Get<ILamp>());
        // The throwing and the trying variant differ only once no provider is left: one reports
        // the unknown interface, the other returns false.
        Assert.Throws<UnknownServiceException>(() => m_provider.ExtractEntries(new List<ILamp>()));
        Assert.False(m_provider.TryExtractEntries(new Queue<ILamp>()));
    }

    [Fact]
    public void Matching_appends_the_services_of_derived_interfaces()
    {
        // The queue starts with one entry to show that matches are added behind it and nothing is
        // cleared. ILamp is found because it derives from the requested IBasicService, which gives
        // second, then first and second in table order.
        var found = new Queue<IBasicService>([m_second]);

        m_provider.MatchEntries(found);

        Assert.Equal([m_second, m_first, m_second], found);
    }

    [Fact]
    public void A_filter_passes_only_what_was_declared_and_only_until_it_is_disposed()
    {
        var filter = new DependencyFilteringServiceProvider(m_table, [typeof(ILamp)]);
        var provider = new ServiceProvider(filter);
        Assert.Same(m_first, provider.Get<ILamp>());
        // An undeclared dependency counts as a mistake in the caller and not as an absent service,
        // so even TryGet throws. The exception carries the number of declared types, here 1.
        Assert.Equal(1, Assert.Throws<UndeclaredServiceDependencyException>(() => provider.TryGet<IService>()).DeclaredCount);

        filter.Dispose();

        // Once the filter is disposed, TryGet returns null even for the type it threw for before.
        Assert.Null(provider.TryGet<IService>());
        Assert.Throws<ObjectDisposedException>(() => provider.Get<ILamp>());
        // The provider refers to the filter only weakly. Without this call the filter could be
        // collected before the last assertion, and Get would report an unavailable provider
        // instead of a disposed one.
        GC.KeepAlive(filter);
    }

    [Fact]
    public void A_handle_does_not_keep_its_table_alive()
    {
        // Keeps the table out of the test's own frame, so that the collection below can reclaim
        // it.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static ServiceProvider CreateOrphan() => new(new ServiceProviderImpl(true));

        ServiceProvider provider = CreateOrphan();
        GC.Collect();

        Assert.Null(provider.TryGet<ILamp>());
        Assert.Throws<ServiceProviderUnavailableException>(() => provider.Get<ILamp>());
    }

    [Fact]
    public void The_builder_asks_both_managers_and_remembers_its_last_success()
    {
        // Each manager knows a single lamp, so both have to be asked to fill the table.
        var builder = new ServiceProviderBuilder(new OneLampManager(m_first), new OneLampManager(m_second));
        var lamp = new ServiceId(typeof(ILamp));
        // The order of the records decides the default provider: m_second comes first here,
        // although its manager is asked second.
        ServiceInterfaceRecord[] records = [new(lamp, m_second.Id), new(lamp, m_first.Id)];

        ServiceProviderImpl table = builder.Build(records);

        Assert.Same(m_second, table.Get(lamp));
        Assert.Same(m_first, table.Get(lamp, m_first.Id));
        Assert.Same(table, builder.Build(records));
        // A failed build also discards the remembered table, so the same records give a new one
        // afterwards.
        Assert.Throws<ServiceInterfaceNotFoundException>(() => builder.Build([new(lamp, new ServiceProviderId())]));
        Assert.NotSame(table, builder.Build(records));

        builder.Dispose();
        // A second disposal is allowed and does nothing; using the builder afterwards is not.
        builder.Dispose();
        Assert.Throws<ObjectDisposedException>(() => builder.Build([]));
        Assert.Throws<ObjectDisposedException>(builder.InvalidateCache);
    }

    [Fact]
    public void A_single_provider_answers_only_for_itself_and_is_removed_only_by_its_own_id()
    {
        var table = new ServiceProviderImpl(false);
        var lamp = new ServiceId(typeof(ILamp));
        table.AddService(m_first.Id, m_first, typeof(ILamp));

        Assert.Throws<ServiceInterfaceAlreadyRegisteredForProviderException>(() => table.AddService(m_first.Id, m_first, typeof(ILamp)));
        Assert.Throws<ServiceNotRegisteredForProviderException>(() => table.Get(lamp, m_second.Id));
        Assert.Null(table.TryGet(lamp, m_second.Id));
        // Removing with a foreign id returns false and leaves the registered provider in place.
        Assert.False(table.RemoveService(typeof(ILamp), m_second.Id));
        Assert.Same(m_first, table.Get(lamp, m_first.Id));

        Assert.True(table.RemoveService(typeof(ILamp), m_first.Id));
        Assert.Null(table.TryGet(lamp));
        // An emptied entry can be filled again, and the new provider becomes the default.
        table.AddService(m_second.Id, m_second, typeof(ILamp));
        Assert.Same(m_second, table.Get(lamp));
    }

    /// <summary>
    /// Needs no running framework: it is created with a default context, and each instance keeps
    /// one id for its lifetime.
    /// </summary>
    private sealed class Lamp() : ThreadLocalService(default), ILamp
    {
        public ServiceProviderId Id { get; } = new();
    }

    private sealed class OneLampManager(Lamp lamp) : IServiceManagerInspector
    {
        public int Count => 1;

        public void ExtractService(List<ServiceInspectionRecord> foundServices, ServiceId serviceId, ServiceProviderId? providerId)
        {
            // For another lamp's id nothing is added and nothing thrown, which lets the builder go
            // on to its other manager.
            if (providerId == lamp.Id)
            {
                foundServices.Add(GetService(providerId));
            }
        }

        public ServiceInspectionRecord GetService(ServiceProviderId serviceProviderId) => new(lamp.Id, lamp);
    }
}
