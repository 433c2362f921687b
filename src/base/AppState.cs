namespace KV.Base;

/// <summary>How much of the user's attention the app has. It changes one step at a time.</summary>
public enum AppState
{
    Paused = 0,
    Unfocused = 1,
    Focused = 2,
}
