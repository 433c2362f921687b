namespace CardGame.GameUI.Client.View.Game;

/// <summary>One value for each of the four numbers of a points line.</summary>
internal readonly record struct PointsLine<T>(T Primary, T Secondary, T Tertiary, T Sandbags)
{
    /// <summary>Takes a state, so that the frame's calls need no closure.</summary>
    public PointsLine<TResult> Select<TState, TResult>(TState state, Func<TState, T, TResult> map) =>
        new(map(state, Primary), map(state, Secondary), map(state, Tertiary), map(state, Sandbags));
}
