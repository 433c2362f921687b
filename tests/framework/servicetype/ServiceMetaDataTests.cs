/*
 * Checks the metadata that services declare: that builders branch without affecting each other,
 * and how an asynchronous service merges the declarations of its proxy and its implementation. The
 * factories at the end carry a builder's result into that merge.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Async;

namespace KV.Framework.Tests.ServiceType;

public class ServiceMetaDataTests
{
    [Fact]
    public void A_copy_of_a_builder_does_not_see_later_declarations()
    {
        ServiceMetaDataBuilder builder = ServiceMetaDataBuilder.Create();
        ServiceMetaDataBuilder copy = builder.WithCaps(ServiceCaps.Optional);

        // The return value is ignored on purpose: Provides changes the builder it is called on,
        // and the copy taken earlier must stay empty.
        builder.Provides<IService>();

        Assert.Single(builder.Build().InterfaceTypes);
        Assert.Empty(copy.Build().InterfaceTypes);
        Assert.Equal(ServiceCaps.Optional, copy.WithCaps(ServiceCaps.Default).Build().Caps);

        // Plain assignment is enough to branch. Both sides keep IService, then each adds an
        // interface that the other must not show.
        ServiceMetaDataBuilder branch = builder;
        builder.Provides<IBasicService>();
        branch.Provides<IDisposable>();
        Assert.Equal<Type>([typeof(IService), typeof(IBasicService)], builder.Build().InterfaceTypes.ToList());
        Assert.Equal<Type>([typeof(IService), typeof(IDisposable)], branch.Build().InterfaceTypes.ToList());
    }

    [Fact]
    public void An_asynchronous_service_declares_the_union_and_its_proxy_decides_the_kind_of_a_dependency()
    {
        var impl = new ImplFactory(ServiceMetaDataBuilder.Create().Provides<IService>().Requires<IDisposable>().Requires<ICloneable>());
        var proxy = new ProxyFactory(
            ServiceMetaDataBuilder.Create().WithCaps(ServiceCaps.Optional)
                .Provides<IBasicService>().Provides<IService>().Optional<ICloneable>());

        // The implementation's interfaces come first and a repeated one is listed once: IService,
        // then IBasicService. ICloneable is required by the implementation but optional for the
        // proxy, and the proxy's word counts. IDisposable, named by the implementation alone,
        // stays required.
        ServiceMetaData union = new AsynchronousServiceFactory(proxy, impl).MetaData;

        Assert.Equal(ServiceCaps.Optional, union.Caps);
        Assert.Equal<Type>([typeof(IService), typeof(IBasicService)], union.InterfaceTypes.ToList());
        Assert.Equal(
            [TypeDependency.Optional(typeof(ICloneable)), TypeDependency.Required(typeof(IDisposable))], union.Dependencies.ToList());
    }

    private sealed class ImplFactory(ServiceMetaDataBuilder builder) : AsynchronousServiceImplFactoryBase(builder.Build())
    {
        /// <summary>
        /// No service is ever made in these tests; just the metadata passed to the base class is
        /// read.
        /// </summary>
        public override IService? Allocate(ServiceContext context, AsynchronousServiceImplCreateInfo createInfo) => null;
    }

    private sealed class ProxyFactory(ServiceMetaDataBuilder builder) : AsynchronousServiceProxyFactoryBase(builder.Build())
    {
        public override IService? Allocate(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo) => null;
    }
}
