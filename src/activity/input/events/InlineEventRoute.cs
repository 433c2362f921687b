/*
 * Keeps one target and sends events to its activity, guarded by a small state machine. A
 * constructed route starts as Initialized, while a default one is Uninitialized and needs
 * Initialize first. SetTarget, TrySend and Clear then run in that order, and after Dispose the two
 * that write Target throw.
 */
using KV.Activity3.Event;
using KV.Base.Exceptions;

namespace KV.Activity3.Stack.Module.Input.Events;

/// <summary>Holds the target that a sender has chosen, and delivers to it.</summary>
internal struct InlineEventRoute(Flag flags)
{
    private State m_state = State.Initialized;

    private enum State
    {
        Uninitialized,
        Initialized,
        Disposed,
    }

    /// <summary>What a target found by position must carry.</summary>
    public Flag Flags { get; private set; } = flags;

    public TargetActivity Target { get; private set; }

    public readonly bool IsEmpty => Target.IsDefault;

    public void Initialize(Flag flags) =>
        this = m_state == State.Uninitialized ? new(flags) : throw new UsageErrorException("Not in Uninitialized state");

    public void Shutdown()
    {
        if (m_state == State.Initialized)
        {
            // Returns to Uninitialized, losing Flags and Target, so that Initialize can run again;
            // a disposed route stays disposed.
            this = default;
        }
    }

    public void Dispose() => m_state = State.Disposed;

    public void SetTarget(TargetActivity target) =>
        Target = m_state == State.Initialized ? target : throw new UsageErrorException("Not initialized");

    public void Clear() => Target = m_state == State.Initialized
        ? default
        : throw new UsageErrorException($"Expected state to be State.Initialized was {m_state}");

    /// <summary>
    /// An empty target gives NotFound even without a sender, while a set target without a sender
    /// gives Error. Disposed is tested before closed, so it wins when both hold.
    /// </summary>
    public readonly ActivityEventSendResult TrySend(IActivityTreeEventSender? eventSender, in BasicActivityEvent theEvent) =>
        (eventSender, Target.Activity) switch
        {
            (null, _) or (_, null) => IsEmpty ? ActivityEventSendResult.NotFound : ActivityEventSendResult.Error,
            (_, { WinState.IsDisposed: true }) => ActivityEventSendResult.ErrorTargetDisposed,
            (_, { WinState.IsClosed: true }) => ActivityEventSendResult.ErrorTargetNotRunning,
            ({ } sender, { } activity) => sender.TrySend(activity, theEvent),
        };
}
