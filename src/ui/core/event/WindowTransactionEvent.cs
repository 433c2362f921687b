namespace KV.UI3.Event;

/// <summary>One step of an input transaction, such as a press, its moves and its release.</summary>
public abstract class WindowTransactionEvent(EventTypeId eventTypeId, EventDescription description, WindowPoolId poolId)
    : WindowEvent(eventTypeId, description, poolId)
{
    public int SourceId { get; private set; }

    public int SourceSubId { get; private set; }

    public EventTransactionState State { get; private set; }

    public bool IsRepeat { get; private set; }

    public uint InterceptionCount { get; private set; }

    public bool Intercepted => InterceptionCount != 0;

    public bool SYS_AllowIntercept { get; private set; }

    /// <summary>Takes the rest of the transaction from the windows below the caller; false when this pass doesn't allow it.</summary>
    public bool Intercept()
    {
        if (SYS_AllowIntercept)
        {
            ClearStatus();
            InterceptionCount++;
        }

        return SYS_AllowIntercept;
    }

    public void SYS_SetAllowIntercept(bool allowIntercept) => SYS_AllowIntercept = allowIntercept;

    public void SYS_PatchInternals(EventTransactionState state, bool isRepeat, EventStatus status, bool allowIntercept)
    {
        (State, IsRepeat, SYS_AllowIntercept) = (state, isRepeat, allowIntercept);
        SYS_DoPatchInternals(status);
    }

    protected void SYS_DoConstruct(int sourceId, int sourceSubId, EventTransactionState state, bool isRepeat)
    {
        (SourceId, SourceSubId, State, IsRepeat) = (sourceId, sourceSubId, state, isRepeat);
        (SYS_AllowIntercept, InterceptionCount) = (false, 0);
        SYS_DoConstruct();
    }

    protected override void SYS_DoDestruct() => SYS_DoConstruct(0, 0, default, false);
}
