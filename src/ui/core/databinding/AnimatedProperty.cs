using System.Numerics;
using KV.DataBinding;
using KV.DataBinding.CompilerServices;
using KV.Graphics2.Transition;

namespace KV.UI3.DataBinding;

/// <summary>
/// The one body of the animated properties: a typed dependency property holds the logical value, a transition the displayed one.
/// A value counts as there already when the transition's own rule says that it is.
/// </summary>
internal static class AnimatedProperty
{
    public static bool Set<T, TTransition>(
        ref TypedDependencyProperty<T> rTarget, ref TTransition rTransition, DependencyObject owner, DependencyPropertyDefinition def,
        T value, PropertyChangeReason reason)
        where T : struct
        where TTransition : struct, ITransition<T>
    {
        if (!rTransition.Set(value))
        {
            return false;
        }

        rTarget.SetUnconditional(owner, def, value, reason);
        IAnimationHost.RequestTick(owner);
        return true;
    }

    public static bool Snap<T, TTransition>(
        ref TypedDependencyProperty<T> rTarget, ref TTransition rTransition, DependencyObject owner, DependencyPropertyDefinition def,
        T value, PropertyChangeReason reason)
        where T : struct
        where TTransition : struct, ITransition<T>
    {
        var moved = !TTransition.IsSame(rTransition.Value, value);
        rTransition.ActualValue = value;
        return TTransition.IsSame(rTarget.Get(), value) ? moved : rTarget.SetUnconditional(owner, def, value, reason);
    }

    /// <summary>Returns whether the transition is still running; <paramref name="moved"/> compares exactly.</summary>
    public static bool Tick<T, TTransition>(ref TTransition rTransition, TimeSpan deltaTime, bool forceComplete, out bool moved)
        where T : struct, IEqualityOperators<T, T, bool>
        where TTransition : struct, ITransition<T>
    {
        var before = rTransition.Value;
        if (forceComplete)
        {
            rTransition.ForceComplete();
        }
        else
        {
            rTransition.Update(deltaTime);
        }

        moved = rTransition.Value != before;
        return !rTransition.IsCompleted;
    }
}
