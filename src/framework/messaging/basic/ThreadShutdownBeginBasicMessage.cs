/*
 * Carries nothing but its kind, which the conversion sets and Decode checks; the matching
 * ThreadShutdown message is the one with data.
 */
namespace KV.Framework.Core.Queue.Basic;

/// <summary>Asks a thread's host to begin shutting down.</summary>
internal readonly struct ThreadShutdownBeginBasicMessage
{
    public static implicit operator BasicMessage(ThreadShutdownBeginBasicMessage _) => new(null, BasicMessageType.ThreadShutdownBegin);

    public static ThreadShutdownBeginBasicMessage Decode(in BasicMessage message) =>
        message.DecodeEmptyView<ThreadShutdownBeginBasicMessage>(BasicMessageType.ThreadShutdownBegin);
}
