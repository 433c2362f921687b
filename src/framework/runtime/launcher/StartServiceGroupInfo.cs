using KV.Framework.Consumer;
using KV.Framework.Core.Queue;

namespace KV.Framework.Core.Service.Launcher;

/// <summary>One service group of a launch, and how to reach its thread.</summary>
internal sealed class StartServiceGroupInfo(
    ServiceGroupId serviceGroupId,
    IBasicMessageQueue messageQueue,
    ServiceProviderId serviceManagerProviderId,
    IServiceLauncher serviceLauncher,
    bool isNew)
{
    public ServiceGroupId TheServiceGroupId { get; } = serviceGroupId ?? throw new ArgumentNullException(nameof(serviceGroupId));

    public IBasicMessageQueue MessageQueue { get; } = messageQueue ?? throw new ArgumentNullException(nameof(messageQueue));

    public ServiceProviderId ServiceManagerProviderId { get; } =
        serviceManagerProviderId ?? throw new ArgumentNullException(nameof(serviceManagerProviderId));

    public IServiceLauncher ServiceLauncher { get; } = serviceLauncher ?? throw new ArgumentNullException(nameof(serviceLauncher));

    /// <summary>The group has no thread yet; the launch starts one.</summary>
    public bool IsNew { get; } = isNew;
}
