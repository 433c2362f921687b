/*
 * Gives event senders a shared route, event pool, hit testing and context check. A derived sender
 * calls Validate first, then BuildRoute to choose the windows, then Deliver to pass the event
 * along the route to the tree's handler. Deliver does not check the context itself, so that order
 * matters. Dispose releases the route and ends the normal state.
 */
using KV.Base.Exceptions;
using KV.Base.MathEx.Pixel;
using KV.UI3.Event;
using KV.UI3.Window;

namespace KV.UI3.Sys;

/// <summary>A sender's route, and its way into the tree.</summary>
public abstract class EventSenderBase(
    IUITreeContextInfo treeContextInfo, WindowEventPool eventPool, IUITreeEventHandler eventHandler, UITreeWindowFinder windowFinder,
    Flag windowFlags, string debugName) : IDisposable
{
    private readonly IUITreeContextInfo m_treeContextInfo = treeContextInfo ?? throw new ArgumentNullException(nameof(treeContextInfo));

    public WindowEventPool EventPool { get; } = eventPool ?? throw new ArgumentNullException(nameof(eventPool));

    public bool IsInNormalState { get; private set; } = true;

    /// <summary>
    /// Its flags serve twice: they shape the route and are the flags a window must have to be found
    /// by position in BuildRoute.
    /// </summary>
    protected EventRoute Route { get; } = new(windowFlags);

    private IUITreeEventHandler Handler { get; } = eventHandler ?? throw new ArgumentNullException(nameof(eventHandler));

    private UITreeWindowFinder Finder { get; } = windowFinder ?? throw new ArgumentNullException(nameof(windowFinder));

    /// <summary>
    /// Throws UsageErrorException outside the system context; null means that no window with the
    /// flags was found at that point.
    /// </summary>
    public BaseWindow? TryFindWindow(PxPoint2 screenPositionPx, Flag requiredFlags)
    {
        RequireSystemContext();
        return Finder.TryFindWindowAt(new(screenPositionPx, requiredFlags));
    }

    public void Dispose()
    {
        Route.Dispose();
        IsInNormalState = false;
        GC.SuppressFinalize(this);
    }

    public override string ToString() => debugName;

    /// <summary>
    /// Static, so that code holding just a tree context can make the same check without a sender.
    /// </summary>
    internal static void RequireSystemContext(IUITreeContextInfo tree)
    {
        if (!tree.IsInSystemContext)
        {
            throw new UsageErrorException("Method called from a invalid context.");
        }
    }

    protected void RequireSystemContext() => RequireSystemContext(m_treeContextInfo);

    /// <summary>
    /// The caller works out hasTarget, since a position or an earlier step can stand in for a
    /// window. A null event is reported first, then a missing target, then a wrong context.
    /// </summary>
    protected void Validate(WindowEvent theEvent, bool hasTarget)
    {
        ArgumentNullException.ThrowIfNull(theEvent);
        if (!hasTarget)
        {
            throw new ArgumentNullException("target");
        }

        RequireSystemContext();
    }

    /// <summary>
    /// A screen position wins over target. If it hits no window, the route is set with a null
    /// target and does not fall back to the one passed in.
    /// </summary>
    protected void BuildRoute(WindowEvent theEvent, BaseWindow? target, PxPoint2? screenPositionPx) =>
        Route.SetTarget(
            screenPositionPx is { } pointPx ? TryFindWindow(pointPx, Route.Flags) : target, theEvent.Description.RoutingStrategy);

    protected EventSendResult Deliver(WindowEvent theEvent) => Route.TrySend(Handler, theEvent);
}
