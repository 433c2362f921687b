namespace KV.UI3.Window.Control;

/// <summary>What a toggle shows: its value, or the change that a held press would make.</summary>
internal enum ToggleVisualState
{
    Off,
    On,
    TurningOn,
    TurningOff,
}
