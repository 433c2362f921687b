namespace KV.Activity3.Event;

/// <summary>A transaction is a <see cref="Begin"/>, its repeats, and one <see cref="End"/> or <see cref="Canceled"/>.</summary>
public enum ActivityEventTransactionState
{
    Begin = 0,
    End = 1,
    Canceled = 2,
}
