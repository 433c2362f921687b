using KV.Framework.Consumer;
using KV.Framework.Core.Service.Manager;
using KV.Framework.Core.Threading.Host.Manager;

namespace KV.Framework.Core.Service.Launcher;

/// <summary>Launches and stops sets of services.</summary>
internal interface IServiceLauncher : IBasicService
{
    ServiceProviderId ProviderId { get; }

    /// <summary>Starts a thread for every new group, and then the services stage by stage. A parent outlives its children.</summary>
    Task<ILaunchTreeNode> LaunchServices(ILaunchTreeNode? parentNode, List<LaunchServiceFactoryRecord> records);

    /// <summary>Starts one stage's services on the launcher's own thread.</summary>
    Task<ILaunchTreeNode> LaunchServices(
        ILaunchTreeNode? parentNode,
        List<LaunchLocalServiceFactoryRecord> records,
        List<ManagedAttachServiceRecord>? attachServices,
        List<ServiceInterfaceRecord> finalInterfaceList);

    Task StopServices(ILaunchTreeNode launchTreeNode);

    Task<List<ServiceInspectionRecord>> GetServices(ILaunchTreeNode launchTreeNode, List<ServiceProviderId> requestList);
}
