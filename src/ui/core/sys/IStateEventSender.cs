namespace KV.UI3.Sys;

/// <summary>Sends transactions: the first step decides the route, and every later step follows it.</summary>
internal interface IStateEventSender
{
    WindowEventPool EventPool { get; }

    bool HasHistory { get; }

    bool HasActiveClickEventThatIsNot(BaseWindow? target);

    bool TryCancelActiveTransaction();

    EventSendResult TrySend(in StateEvent theEvent, BaseWindow? target);

    EventSendResult TrySend(in StateEvent theEvent, PxPoint2 screenPositionPx);
}

/// <summary>A sender of one transaction at a time.</summary>
internal interface IStateEventSenderEx : IStateEventSender
{
    BaseWindow? TryFindWindow(PxPoint2 screenPositionPx, Flag requiredFlags);

    BaseWindow? TryGetHistoryTargetWindow();
}

/// <summary>Sends single events, each along a route of its own.</summary>
internal interface IStatelessEventSender
{
    WindowEventPool EventPool { get; }

    EventSendResult TrySend(in StatelessEvent theEvent, BaseWindow? target);

    EventSendResult TrySend(in StatelessEvent theEvent, PxPoint2 screenPositionPx);
}
