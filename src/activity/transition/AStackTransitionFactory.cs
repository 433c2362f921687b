namespace KV.Activity3.Stack.Transition;

/// <summary>Gives each new stack its transition manager.</summary>
public abstract class AStackTransitionFactory
{
    public abstract AStackTransitionManager CreateStackTransitionManager(int initialCapacity);
}
