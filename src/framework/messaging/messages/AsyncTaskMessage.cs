namespace KV.Framework.Core.Queue.Messages;

/// <summary>A request that expects a reply, as the framework sees it: without the type of the reply.</summary>
public abstract class AsyncTaskMessage(int messageType) : Message(messageType)
{
    private bool m_isAsync;

    /// <summary>True when the handler took the reply source in order to answer later.</summary>
    public bool IsAsync() => m_isAsync;

    public void MarkAsync() => m_isAsync = true;

    public abstract bool IsCompleted();

    public abstract void SetException(Exception ex);

    public abstract bool TrySetException(Exception ex);

    public override void SYS_Destruct()
    {
        m_isAsync = false;
        base.SYS_Destruct();
    }
}
