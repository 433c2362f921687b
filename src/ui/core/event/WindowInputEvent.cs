using KV.Base.Input;

namespace KV.UI3.Event;

/// <summary>A step of one user's input, routed down to its target and back up unless its class says otherwise.</summary>
public abstract class WindowInputEvent(EventTypeId eventTypeId, EventDescription description, WindowPoolId poolId)
    : WindowTransactionEvent(eventTypeId, description, poolId)
{
    public UserId UserId { get; private set; }

    public bool IsBegin => State == EventTransactionState.Begin;

    public bool IsEnd => State == EventTransactionState.End;

    public bool IsCanceled => State == EventTransactionState.Canceled;

    protected void SYS_DoConstruct(UserId userId, int sourceId, int sourceSubId, EventTransactionState state, bool isRepeat)
    {
        UserId = userId;
        SYS_DoConstruct(sourceId, sourceSubId, state, isRepeat);
    }

    protected override void SYS_DoDestruct() => SYS_DoConstruct(UserId.None, 0, 0, default, false);
}
