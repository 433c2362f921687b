using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.Queue;

/// <summary>Takes back messages that have been handled. Called from any thread.</summary>
public interface IMessagePool
{
    void ReleaseMessage(Message? message);
}
