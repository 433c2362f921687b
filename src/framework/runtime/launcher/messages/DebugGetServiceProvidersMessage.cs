using KV.Framework.Core.Queue;

namespace KV.Framework.Core.Service.Launcher.Messages;

/// <summary>Asks for the provider ids of a group's system services.</summary>
internal sealed class DebugGetServiceProvidersMessage(
    CustomTaskCompletionSource<List<DebugServiceProviderInfo>> reply, ServiceGroupId serviceGroupId, ILaunchTreeNode? node)
    : DebugGroupTaskMessage<List<DebugServiceProviderInfo>>(MessageType.DebugGetServiceProviders, reply, serviceGroupId, node);
