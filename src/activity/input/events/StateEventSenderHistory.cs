namespace KV.Activity3.Stack.Module.Input.Events;

/// <summary>Whether a transaction is open. It is locked while a made-up end event is delivered, which must not close it.</summary>
internal struct StateEventSenderHistory
{
    public bool UseHistory { get; private set; }

    public readonly bool IsCompleted => !UseHistory;

    public bool IsLocked { get; private set; }

    public bool IsReceiverDead { get; private set; }

    public void Begin()
    {
        if (!IsLocked)
        {
            (UseHistory, IsReceiverDead) = (true, false);
        }
    }

    public void End() => UseHistory &= IsLocked;

    public void Lock() => IsLocked = true;

    public void Unlock() => IsLocked = false;

    public void MarkReceiverAsDead() => IsReceiverDead = true;
}
