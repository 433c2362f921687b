namespace KV.UI3.Window.Control.Impl;

/// <summary>Whether a button is held. A claimed press is one that no scroll viewer may take over.</summary>
internal enum ButtonPressState : byte
{
    Up,
    Down,
    DownClaimed,
}

/// <summary>Which of a button's press callbacks is running.</summary>
internal enum ButtonPressCallbackState : byte
{
    None,
    Down,
    Up,
}
