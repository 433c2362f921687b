/*
 * Builds stack systems for callers that see only the interface, handing each one the same
 * transition factory next to the queue, cache and metrics given to Create.
 */
using KV.Activity3.Event;
using KV.Activity3.Stack.Transition;
using KV.Base.MathEx;

namespace KV.Activity3.Stack;

/// <summary>Creates stack systems whose stacks use the given transition.</summary>
public sealed class ActivityStackSystemFactory(AStackTransitionFactory stackTransitionFactory) : AActivityStackSystemFactory
{
    /// <summary>
    /// Checked here, so a missing factory fails at construction and not at the first Create.
    /// </summary>
    private readonly AStackTransitionFactory m_stackTransitionFactory =
        stackTransitionFactory ?? throw new ArgumentNullException(nameof(stackTransitionFactory));

    public override IActivityStackSystem Create(
        ActivityEventQueue activityEventQueue, ActivityCacheDict activityCacheDict, in WindowMetrics windowMetrics) =>
        new ActivityStackSystem(m_stackTransitionFactory, activityEventQueue, activityCacheDict, windowMetrics);
}
