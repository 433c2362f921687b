/*
 * Sends single events outside the tree's queue, either to a given window or to a screen position.
 * Both overloads end in Send, which validates, builds the shared route, delivers, and then empties
 * the route so the next event starts without the windows of this one.
 */
namespace KV.UI3.Sys;

/// <summary>Builds a route for one event, uses it and drops it.</summary>
internal sealed class StatelessEventSender(
    IUITreeContextInfo treeContextInfo, WindowEventPool eventPool, IUITreeEventHandler eventHandler, UITreeWindowFinder windowFinder,
    Flag windowFlags, string debugName)
    : EventSenderBase(treeContextInfo, eventPool, eventHandler, windowFinder, windowFlags, debugName), IStatelessEventSender
{
    public EventSendResult TrySend(in StatelessEvent theEvent, BaseWindow? target) => Send(theEvent.Content, target, null);

    public EventSendResult TrySend(in StatelessEvent theEvent, PxPoint2 screenPositionPx) => Send(theEvent.Content, null, screenPositionPx);

    private EventSendResult Send(WindowEvent theEvent, BaseWindow? target, PxPoint2? screenPositionPx)
    {
        // A null target with no position leaves the event without a destination, which is what the
        // second argument reports.
        Validate(theEvent, target is not null || screenPositionPx is not null);
        BuildRoute(theEvent, target, screenPositionPx);
        var result = Deliver(theEvent);
        Route.Clear();
        return result;
    }
}
