using System.Collections.Immutable;
using KV.Framework.Core.Queue;

namespace KV.Framework.Core.Service.Manager.Messages;

/// <summary>Asks for a wave to be started.</summary>
internal sealed class StartServicesTaskMessage(
    CustomTaskCompletionSource<bool> reply, ImmutableArray<ManagedStartServiceRecord> records, CancellationToken cancellationToken)
    : WaveTaskMessage<ManagedStartServiceRecord>(MessageType.StartServices, reply, records)
{
    public CancellationToken CancellationToken { get; } = cancellationToken;
}
