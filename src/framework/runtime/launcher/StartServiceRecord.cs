using KV.Framework.Consumer;
using KV.Framework.Core.Service.Manager;
using KV.Framework.Core.Threading.Host.Manager;

namespace KV.Framework.Core.Service.Launcher;

/// <summary>What one group does in one stage, and how far the launch has come with it.</summary>
internal sealed class StartServiceRecord(
    ServiceGroupId serviceGroupId,
    ILaunchTreeNode? parentNode,
    ServiceProviderId serviceManagerProviderId,
    IServiceLauncher serviceLauncher,
    List<ManagedAttachServiceRecord>? attachedServices,
    List<ServiceInterfaceRecord> availableInterfaces,
    List<ServiceInterfaceRecord>? finalInterfaceList,
    List<LaunchLocalServiceFactoryRecord> launchRecords)
{
    public ServiceGroupId TheServiceGroupId { get; } = serviceGroupId ?? throw new ArgumentNullException(nameof(serviceGroupId));

    public ILaunchTreeNode? ParentNode { get; } = parentNode;

    public ServiceProviderId ServiceManagerProviderId { get; } =
        serviceManagerProviderId ?? throw new ArgumentNullException(nameof(serviceManagerProviderId));

    public IServiceLauncher ServiceLauncher { get; } = serviceLauncher ?? throw new ArgumentNullException(nameof(serviceLauncher));

    /// <summary>Thread-safe services of other groups that this group gets to see from this stage on.</summary>
    public List<ManagedAttachServiceRecord>? AttachedServices { get; set; } = attachedServices;

    /// <summary>What the group sees when the stage starts.</summary>
    public List<ServiceInterfaceRecord> AvailableInterfaces { get; } =
        availableInterfaces ?? throw new ArgumentNullException(nameof(availableInterfaces));

    /// <summary>What the group sees when the stage has started.</summary>
    public List<ServiceInterfaceRecord>? FinalInterfaceList { get; set; } = finalInterfaceList;

    public List<LaunchLocalServiceFactoryRecord> LaunchRecords { get; } =
        launchRecords ?? throw new ArgumentNullException(nameof(launchRecords));

    public Task? PendingTask { get; set; }

    public ILaunchTreeNode? LaunchTreeNode { get; set; }

    /// <summary>The running thread-safe services of this record, for later stages to attach.</summary>
    public List<ServiceInspectionRecord>? GlobalServices { get; set; }

    public bool IsValid => FinalInterfaceList is not null;
}
