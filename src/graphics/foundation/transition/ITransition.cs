namespace KV.Graphics2.Transition;

/// <summary>
/// What code that holds any of the generated animated values may use of it without knowing which one it is: bind it to a type
/// parameter, so that the value is neither copied nor boxed.
/// </summary>
public interface ITransition<T>
    where T : struct
{
    T Value { get; }

    T ActualValue { get; set; }

    bool IsCompleted { get; }

    /// <summary>Whether a new target is so close to the current one that <see cref="Set"/> ignores it.</summary>
    static abstract bool IsSame(T lhs, T rhs);

    bool Set(T value);

    void ForceComplete();

    TransitionState Update(TimeSpan step);
}
