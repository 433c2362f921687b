/*
 * Delivers single events, each to a target that is either given or found by a hit test at a screen
 * position. Both short TrySend overloads lead to the long one, which fills the route, sends and
 * empties it again. No target carries over, so the order of events doesn't matter, but sending
 * after Dispose throws because the route refuses changes.
 */
using KV.Activity3.Event;
using KV.Base.Input;
using KV.Base.MathEx.Pixel;

namespace KV.Activity3.Stack.Module.Input.Events;

/// <summary>Chooses a target for every single event and keeps nothing.</summary>
internal struct InlineStatelessEventSender(in ModuleContext context, Flag flags, string debugName)
{
    private readonly ModuleContext m_context = context.IsDefault ? throw new ArgumentNullException(nameof(context)) : context;
    private readonly string m_debugName = debugName ?? throw new ArgumentNullException(nameof(debugName));
    private InlineEventRoute m_eventRoute = new(flags);
    private bool m_isAlive = true;

    public readonly bool IsDisposed => !m_isAlive;

    public readonly TargetActivity TryFind(UserId userId, PxPoint2 screenPositionPx, Flag requiredFlags) =>
        m_context.TargetFinder?.TryFindFocusableActivityAt(userId, screenPositionPx, requiredFlags) ?? default;

    public ActivityEventSendResult TrySend(in StatelessEvent theEvent, TargetActivity target) => TrySend(theEvent, target, false, default);

    public ActivityEventSendResult TrySend(in StatelessEvent theEvent, PxPoint2 screenPositionPx) =>
        TrySend(theEvent, default, true, screenPositionPx);

    public ActivityEventSendResult TrySend(in StatelessEvent theEvent, TargetActivity target, bool isHitBased, PxPoint2 screenPositionPx)
    {
        // Only a caller that names its target must supply a valid one; a hit test that finds
        // nothing gives NotFound instead.
        if (target.IsDefault && !isHitBased)
        {
            throw new ArgumentException("target must be valid", nameof(target));
        }

        m_eventRoute.Clear();
        m_eventRoute.SetTarget(isHitBased ? TryFind(theEvent.Info.UserId, screenPositionPx, m_eventRoute.Flags) : target);
        var result = m_eventRoute.TrySend(m_context.EventSender, theEvent.Content);
        // Drops the reference, so the sender doesn't keep the activity alive between events.
        m_eventRoute.Clear();
        return result;
    }

    public void Dispose()
    {
        m_eventRoute.Dispose();
        m_isAlive = false;
    }

    public override readonly string ToString() => m_debugName;
}
