/*
 * Carries one group's share of a stage to the launcher that runs it, which creates a local node
 * from it. Records and the final interface list are required; the parent and the attachments may
 * be null.
 */
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;
using KV.Framework.Core.Service.Manager;

namespace KV.Framework.Core.Service.Launcher.Messages;

/// <summary>Asks a thread to start its share of one stage.</summary>
internal sealed class LaunchLocalServicesTaskMessage(
    CustomTaskCompletionSource<ILaunchTreeNode> reply,
    ILaunchTreeNode? parentNode,
    List<LaunchLocalServiceFactoryRecord> records,
    List<ManagedAttachServiceRecord>? attachServices,
    List<ServiceInterfaceRecord> finalInterfaceList)
    : GenericAsyncTaskMessage<ILaunchTreeNode>((int)MessageType.LaunchLocalServices, reply)
{
    public ILaunchTreeNode? ParentNode { get; } = parentNode;

    public List<LaunchLocalServiceFactoryRecord> Records { get; } = records ?? throw new ArgumentNullException(nameof(records));

    public List<ManagedAttachServiceRecord>? AttachServices { get; } = attachServices;

    /// <summary>
    /// A StartServiceRecord may still lack this list, but by the time its stage is sent the list
    /// must exist.
    /// </summary>
    public List<ServiceInterfaceRecord> FinalInterfaceList { get; } =
        finalInterfaceList ?? throw new ArgumentNullException(nameof(finalInterfaceList));
}
