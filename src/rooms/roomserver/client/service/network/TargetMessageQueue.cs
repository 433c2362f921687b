/*
 * Queues messages for a thread that waits on another sender, m_source, and wakes that sender once
 * a message is in.
 */
using KV.Base.Threading;
using KV.Framework.Core.Queue;
using KV.NetRoom.Client.Service.Network.Messages;

namespace KV.NetRoom.Client.Service.Network;

/// <summary>The messages that the room owner empties on its own thread; every push wakes that thread.</summary>
internal sealed class TargetMessageQueue : GenericMessageQueueEx<TargetMessage>
{
    private static readonly TargetWakeMessage m_wakeNopMessage = new();

    private readonly IBasicMessageSender m_source;

    public TargetMessageQueue(IBasicMessageSender source) : base(m_wakeNopMessage) =>
        m_source = source ?? throw new ArgumentNullException(nameof(source));

    public override void Push(TargetMessage message)
    {
        base.Push(message);
        // Waking comes second: a thread woken earlier could find the queue empty and go back to
        // sleep.
        m_source.Wake();
    }

    public override bool TryPush(TargetMessage message)
    {
        if (!base.TryPush(message))
        {
            // Nothing was queued, so there is nothing to wake for.
            return false;
        }

        m_source.Wake();
        return true;
    }

    public override void Wake()
    {
        base.Wake();
        m_source.Wake();
    }
}
