using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.Service.Manager.Messages;

/// <summary>Asks how many services a thread holds.</summary>
internal sealed class GetManagedServicesInfoTaskMessage(CustomTaskCompletionSource<ManagedServicesInfo> reply)
    : GenericAsyncTaskMessage<ManagedServicesInfo>((int)MessageType.GetManagedServicesInfo, reply);
