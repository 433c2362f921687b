namespace KV.Graphics2.Transition;

/// <summary>What an animated value did in one update.</summary>
public enum TransitionState
{
    /// <summary>The value is at its target.</summary>
    Idle = 0,

    /// <summary>A run has started, but the value has not moved yet.</summary>
    StartDelay = 1,
    Running = 2,
}
