namespace KV.Base.Threading;

/// <summary>A queue of value records whose consumer can be woken for as long as it accepts messages.</summary>
internal class GenericStructMessageQueue<TMessage>() : AWakeableMessageQueue<TMessage>(nameof(GenericStructMessageQueue<>))
    where TMessage : struct
{
    public virtual bool TryWake() => TryProduce(default(TMessage), change: null);
    public void Wake() => TryWake();
}
