/*
 * Carries a focus change in the transaction fields of its base class: the focus type travels as
 * SourceId, and gain or loss as Begin or End, so FocusType and Enabled hold no state of their own.
 */
using KV.Base.Input;

namespace KV.UI3.Event;

/// <summary>A window gains or loses one user's focus.</summary>
public sealed class WindowFocusEvent(WindowPoolId poolId)
    : WindowTransactionEvent(EventTypeId.Focus, new(EventRoutingStrategy.Paired, Flag.None), poolId)
{
    public UserId SourceUserId { get; private set; }

    public WindowFocusType FocusType => (WindowFocusType)SourceId;

    public bool Enabled => State == EventTransactionState.Begin;

    public void SYS_Construct(WindowFocusType focusType, bool enabled, UserId userId)
    {
        SourceUserId = userId;
        SYS_DoConstruct((int)focusType, 0, enabled ? EventTransactionState.Begin : EventTransactionState.End, false);
    }

    public override string ToString() => $"WindowFocusEvent: FocusType={FocusType} Enabled={Enabled} UserId={SourceUserId}";

    protected override void SYS_DoDestruct()
    {
        // The base reset covers only the transaction fields, so the user is cleared here.
        SourceUserId = UserId.None;
        base.SYS_DoDestruct();
    }
}
