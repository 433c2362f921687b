using KV.Graphics2.Transition;

namespace KV.Activity3.Stack.Transition.SimpleFade;

/// <summary>For stacks that fade and dim. With a time of zero every change lands at once.</summary>
public sealed class StackTransitionFactory(TimeSpan transitionTime) : AStackTransitionFactory
{
    public static readonly TimeSpan DefaultTransitionTime = TimeSpan.FromMilliseconds(350);

    private readonly TimeSpan m_transitionTime = transitionTime >= TimeSpan.Zero
        ? transitionTime
        : throw new ArgumentOutOfRangeException(nameof(transitionTime), transitionTime, "a fade cannot take negative time");

    public StackTransitionFactory() : this(DefaultTransitionTime) { }

    public override AStackTransitionManager CreateStackTransitionManager(int initialCapacity) =>
        new StackTransitionManager(m_transitionTime, TransitionType.EaseInOutSine, initialCapacity);
}
