namespace KV.Activity3;

public enum ActivityAlignment
{
    Near = 0,
    Center = 1,
    Far = 2,
    Stretch = 3,
}

public enum ActivityVisibility
{
    Hidden = 0,
    Visible = 1,
}

public enum ActivityTransitionMode : byte
{
    FadeAndDim = 0,

    /// <summary>Takes each new colour at once.</summary>
    DimNoFade = 1,

    /// <summary>Stays undimmed however much lies above it.</summary>
    PersistentBackdrop = 2,
}

public enum ActivityFocusType
{
    Keyboard = 1,
    Gamepad = 2,
}

internal enum DisposeState : byte
{
    Alive = 0,
    Disposing = 1,
    Disposed = 2,
}
