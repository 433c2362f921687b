using System.Collections.Immutable;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.Service.Manager.Messages;

/// <summary>A request about one wave of services.</summary>
internal abstract class WaveTaskMessage<TRecord>(MessageType type, CustomTaskCompletionSource<bool> reply, ImmutableArray<TRecord> records)
    : VoidAsyncTaskMessage((int)type, reply)
{
    public ImmutableArray<TRecord> Records { get; } =
        records.IsDefault ? throw new ArgumentException("records is uninitialized", nameof(records)) : records;
}
