namespace KV.UI3.Gesture;

/// <summary>The gestures to look for. Detection knows drags and taps.</summary>
[Flags]
public enum GestureFlags : uint
{
    NotDefined = 0,
    Drag = 1,
    Flick = 2,
    Tap = 4,
    Hold = 8,
    Everything = Drag | Flick | Tap | Hold,
}

/// <summary>The axes on which movement counts.</summary>
[Flags]
public enum GestureAxis : uint
{
    None = 0,
    X = 1,
    Y = 2,
    XY = X | Y,
}

internal static class GestureFlagsExt
{
    public static bool IsFlagged(this GestureFlags value, GestureFlags flags) => (value & flags) == flags;
}

internal static class GestureAxisExt
{
    public static bool IsFlagged(this GestureAxis value, GestureAxis flags) => (value & flags) == flags;
}
