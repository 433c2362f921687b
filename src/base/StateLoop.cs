namespace KV.Base;

/// <summary>
/// Runs a state machine for one update or pump: the step of the current state returns the next state, and the steps go on at
/// once for as long as the state changes, but never past a limit of the caller's, so that two states that hand over to each
/// other cannot hold up the frame.
/// </summary>
public static class StateLoop
{
    /// <summary>
    /// Runs the step of <paramref name="rState"/> and stores the state it returns, again while a step changes the state, and at
    /// most <paramref name="stepLimit"/> steps. The step sees the state it runs for, which the loop has stored already, and its
    /// answer is stored over anything it may have written there itself.
    /// </summary>
    /// <returns>True when a step left the state as it was; false when the limit ended the loop on a change.</returns>
    public static bool Run<TOwner, TState>(TOwner owner, ref TState rState, Func<TOwner, TState, TState> step, int stepLimit)
        where TState : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(step);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepLimit);
        for (int steps = 0; steps < stepLimit; steps++)
        {
            var before = rState;
            rState = step(owner, before);
            if (EqualityComparer<TState>.Default.Equals(rState, before))
                return true;
        }

        return false;
    }
}
