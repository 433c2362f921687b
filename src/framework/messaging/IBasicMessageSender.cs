using KV.Framework.Core.Queue.Basic;

namespace KV.Framework.Core.Queue;

/// <summary>The sending side of a thread's queue. Any thread may call it at any time.</summary>
public interface IBasicMessageSender
{
    /// <exception cref="ObjectDisposedException">The queue no longer accepts messages.</exception>
    void Push(BasicMessage record);

    bool TryPush(BasicMessage message);

    /// <summary>Rouses the owner if it waits. Never throws.</summary>
    void Wake();

    bool TryWake();
}
