namespace CardGame.Modern.Dialogs;

/// <summary>The update of a screen that is a state machine: steps follow each other at once for as long as the state changes.</summary>
internal static class StateLoop
{
    public const int StateChangeLimit = 10;

    public static void Run<TOwner, TState>(TOwner owner, ref TState rState, Func<TOwner, TState, TState> step)
        where TState : struct, Enum
    {
        for (int changes = 0; changes <= StateChangeLimit; changes++)
        {
            var before = rState;
            rState = step(owner, before);
            if (EqualityComparer<TState>.Default.Equals(rState, before))
                return;
        }
    }
}
