using KV.Base.Input;
using KV.Base.Time;

namespace KV.UI3.Event;

/// <summary>Input at a place on the screen.</summary>
public abstract class WindowPointerEvent(EventTypeId eventTypeId, Flag requiredFlags, WindowPoolId poolId)
    : WindowInputEvent(eventTypeId, new(EventRoutingStrategy.Paired, requiredFlags), poolId)
{
    public MillisecondTickCount32 Timestamp { get; private set; }

    public PxPoint2 ScreenPositionPx { get; private set; }

    public void SYS_Construct(
        MillisecondTickCount32 timestamp, UserId userId, EventTransactionState state, bool isRepeat, PxPoint2 screenPositionPx) =>
        SYS_Construct(timestamp, userId, 0, 0, state, isRepeat, screenPositionPx);

    public void SYS_Construct(
        MillisecondTickCount32 timestamp, UserId userId, int sourceId, int sourceSubId, EventTransactionState state, bool isRepeat,
        PxPoint2 screenPositionPx)
    {
        (Timestamp, ScreenPositionPx) = (timestamp, screenPositionPx);
        SYS_DoConstruct(userId, sourceId, sourceSubId, state, isRepeat);
    }

    protected override void SYS_DoDestruct() => SYS_Construct(default, UserId.None, default, false, default);
}

/// <summary>A press, a move while pressed, or a release. All of them go to the window that was pressed, wherever the pointer is.</summary>
public sealed class WindowInputClickEvent(WindowPoolId poolId) : WindowPointerEvent(EventTypeId.InputClick, Flag.ClickInput, poolId);

/// <summary>The pointer enters a window, moves in it, or leaves it.</summary>
public sealed class WindowInputHoverEvent(WindowPoolId poolId) : WindowPointerEvent(EventTypeId.InputHover, Flag.HoverInput, poolId);
