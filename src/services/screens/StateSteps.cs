namespace KV.Service.Screens;

/// <summary>Runs a screen's state machine.</summary>
public static class StateSteps
{
    /// <summary>Steps until the state stands still, or the limit is reached.</summary>
    public static TState Settle<TState>(TState state, Func<TState, TState> step, int limit)
        where TState : struct, Enum
    {
        for (int steps = 0; steps < limit; ++steps)
        {
            var next = step(state);
            if (EqualityComparer<TState>.Default.Equals(next, state))
                break;
            state = next;
        }

        return state;
    }
}
