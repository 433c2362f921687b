/*
 * Keeps released command writers in a queue so that a server gets a used one before a new one is
 * made, and carries the one scratchpad pool beside it.
 */
using KV.Base.Exceptions;

namespace CardEngine.Shadow.Server;

/// <summary>The buffers that the servers of one thread share.</summary>
public sealed class ShadowServerMemoryManagementContext(FixedSerializedArrayScratchpadPool? scratchpadPool = null)
{
    private readonly Queue<ServerCmdWriter> m_poolServerCmdWriter = new();

    public FixedSerializedArrayScratchpadPool ScratchpadPool { get; } = scratchpadPool ?? new();

    internal ServerCmdWriter AcquireServerCmdWriter() => m_poolServerCmdWriter.TryDequeue(out ServerCmdWriter? writer) ? writer : new();

    /// <summary>
    /// The check runs before the enqueue, so a writer between Begin and End never enters the queue.
    /// </summary>
    internal void ReleaseServerCmdWriter(ServerCmdWriter writer) =>
        m_poolServerCmdWriter.Enqueue(
            writer.InUpdate ? throw new UsageErrorException("ServerCmdWriter still in use, can't release it") : writer);
}
