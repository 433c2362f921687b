using KV.Base.Exceptions;

namespace KV.UI3.Sys;

/// <summary>A sender's route, and its way into the tree.</summary>
internal abstract class EventSenderBase(
    IUITreeContextInfo treeContextInfo, WindowEventPool eventPool, IUITreeEventHandler eventHandler, UITreeWindowFinder windowFinder,
    Flag windowFlags, string debugName) : IDisposable
{
    private readonly IUITreeContextInfo m_treeContextInfo = treeContextInfo ?? throw new ArgumentNullException(nameof(treeContextInfo));

    public WindowEventPool EventPool { get; } = eventPool ?? throw new ArgumentNullException(nameof(eventPool));

    private State m_state = State.Normal;

    /// <summary>Normal from construction to disposal, but while a route is built or a dead target's cancel event is made.</summary>
    public enum State
    {
        Disposed,
        Normal,
        BuildingHistory,
        RemovingNode,
    }

    public bool IsInNormalState => m_state == State.Normal;

    protected EventRoute Route { get; } = new(windowFlags);

    private IUITreeEventHandler Handler { get; } = eventHandler ?? throw new ArgumentNullException(nameof(eventHandler));

    private UITreeWindowFinder Finder { get; } = windowFinder ?? throw new ArgumentNullException(nameof(windowFinder));

    public BaseWindow? TryFindWindow(PxPoint2 screenPositionPx, Flag requiredFlags)
    {
        RequireSystemContext();
        return Finder.TryFindWindowAt(new(screenPositionPx, requiredFlags));
    }

    public void Dispose()
    {
        if (m_state != State.Disposed)
        {
            Route.Dispose();
            m_state = State.Disposed;
        }

        GC.SuppressFinalize(this);
    }

    public override string ToString() => debugName;

    internal static void RequireSystemContext(IUITreeContextInfo tree)
    {
        if (!tree.IsInSystemContext)
        {
            throw new UsageErrorException("Method called from a invalid context.");
        }
    }

    protected void RequireSystemContext() => RequireSystemContext(m_treeContextInfo);

    protected void Validate(WindowEvent theEvent, bool hasTarget)
    {
        ArgumentNullException.ThrowIfNull(theEvent);
        if (!hasTarget)
        {
            throw new ArgumentNullException("target");
        }

        RequireSystemContext();
    }

    /// <summary>With a position, the window found there among those with the route's flags is the target, whatever target is given.</summary>
    protected void BuildRoute(WindowEvent theEvent, BaseWindow? target, PxPoint2? screenPositionPx)
    {
        using var scope = new ScopedStateChange(this, State.BuildingHistory);
        Route.SetTarget(
            screenPositionPx is { } pointPx ? TryFindWindow(pointPx, Route.Flags) : target, theEvent.Description.RoutingStrategy);
    }

    protected EventSendResult Deliver(WindowEvent theEvent) => Route.TrySend(Handler, theEvent);

    /// <summary>Sets the sender's state for a scope, and restores the previous one also when an exception passes.</summary>
    protected readonly ref struct ScopedStateChange
    {
        private readonly EventSenderBase m_obj;
        private readonly State m_oldState;

        public ScopedStateChange(EventSenderBase obj, State newState)
        {
            (m_obj, m_oldState) = (obj, obj.m_state);
            obj.m_state = newState;
        }

        public void Dispose() => m_obj.m_state = m_oldState;
    }
}
