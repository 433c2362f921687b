namespace KV.Graphics2.Transition;

/// <summary>
/// What sets one animated value type apart from its siblings. A partial struct that implements this is given the public members of
/// <see cref="TransitionCore{T, TRule}"/> by a generator.
/// </summary>
internal interface ITransitionRule<T>
    where T : struct
{
    static virtual T InitialValue => default;

    /// <summary>Whether a new target is so close to the current one that it is ignored.</summary>
    static abstract bool IsSame(T lhs, T rhs);

    static abstract T Interpolate(T from, T target, float eased);
}
