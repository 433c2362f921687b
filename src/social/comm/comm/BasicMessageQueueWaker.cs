using KV.Service.Social.Shared.Comm.Protocol;

namespace KV.Service.Social.Client.Comm.Comm;

/// <summary>Wakes the comm thread from a connection's receiver thread by posting a no-operation message to its queue.</summary>
public sealed class BasicMessageQueueWaker : AQueueWaker
{
    private readonly IBasicMessageQueue m_thisThreadQueue;

    public BasicMessageQueueWaker(IBasicMessageQueue thisThreadQueue) =>
        m_thisThreadQueue = thisThreadQueue ?? throw new ArgumentNullException(nameof(thisThreadQueue));

    public override void Wake() => m_thisThreadQueue.Wake();
}
