/*
 * Creates managers that merely count activities, so the requested initial capacity goes unused.
 */
namespace KV.Activity3.Stack.Transition.Disabled;

/// <summary>For stacks that animate nothing.</summary>
internal sealed class StackTransitionFactory : AStackTransitionFactory
{
    public override AStackTransitionManager CreateStackTransitionManager(int initialCapacity) => new StackTransitionManager();
}
