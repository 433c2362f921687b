using System.Collections.Immutable;
using KV.Framework.Core.Queue;

namespace KV.Framework.Core.Service.Manager.Messages;

/// <summary>Asks for a wave to be stopped.</summary>
internal sealed class StopServicesTaskMessage(CustomTaskCompletionSource<bool> reply, ImmutableArray<ManagedStopServiceRecord> records)
    : WaveTaskMessage<ManagedStopServiceRecord>(MessageType.StopServices, reply, records);
