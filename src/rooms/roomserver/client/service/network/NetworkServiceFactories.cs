/*
 * Validates the network service's setup when a factory is built, then hands it over on each
 * Allocate call. The implementation factory keeps both the shared setup and the service's own,
 * while the proxy factory keeps only the shared one. The two halves can work on the same message
 * pool, leave intent and last-heard record only if both factories are given the same shared setup.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Async;

namespace KV.NetRoom.Client.Service.Network;

/// <summary>Creates the network service's own half, in the service group that the room client gives it.</summary>
internal sealed class NetworkServiceImplFactory : AsynchronousServiceImplFactoryBase
{
    private readonly NetworkServiceSharedSetupInfo m_networkServiceSharedSetupInfo;
    private readonly NetworkServiceSetupInfo m_setupInfo;

    public NetworkServiceImplFactory(NetworkServiceSharedSetupInfo networkServiceSharedSetupInfo, NetworkServiceSetupInfo setupInfo)
        : base(ServiceMetaDataBuilder.Create().Provides<NetworkServiceImpl>().Build())
    {
        // Refused here, so that the error reaches whoever builds the factory and not the later
        // call that allocates the service.
        if (!networkServiceSharedSetupInfo.IsValid)
        {
            throw new ArgumentException("must be valid", nameof(networkServiceSharedSetupInfo));
        }

        if (!setupInfo.IsValid)
        {
            throw new ArgumentException("must be valid", nameof(setupInfo));
        }

        (m_networkServiceSharedSetupInfo, m_setupInfo) = (networkServiceSharedSetupInfo, setupInfo);
    }

    public override IService Allocate(ServiceContext context, AsynchronousServiceImplCreateInfo createInfo) =>
        new NetworkServiceImpl(context, createInfo, m_networkServiceSharedSetupInfo, m_setupInfo);
}

/// <summary>Creates the proxy through which a thread talks to the network service.</summary>
internal sealed class NetworkServiceProxyFactory : AsynchronousServiceProxyFactoryBase
{
    private readonly NetworkServiceSharedSetupInfo m_networkServiceSharedSetupInfo;

    public NetworkServiceProxyFactory(NetworkServiceSharedSetupInfo networkServiceSharedSetupInfo)
        : base(ServiceMetaDataBuilder.Create().Provides<NetworkServiceProxy>().Build())
    {
        if (!networkServiceSharedSetupInfo.IsValid)
        {
            throw new ArgumentException("must be valid", nameof(networkServiceSharedSetupInfo));
        }

        m_networkServiceSharedSetupInfo = networkServiceSharedSetupInfo;
    }

    /// <summary>
    /// The receiver factory, heartbeat status and clock belong to the service's own setup, so the
    /// proxy gets none of them.
    /// </summary>
    public override IService Allocate(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo) =>
        new NetworkServiceProxy(context, createInfo, m_networkServiceSharedSetupInfo);
}
