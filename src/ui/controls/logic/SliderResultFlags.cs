namespace KV.UI3.Window.Control.Logic;

/// <summary>What switching a slider on or off did.</summary>
[Flags]
internal enum SliderResultFlags
{
    NoChange = 0,
    Completed = 1,
    DragCanceled = 2,
    Reserved = 4,
}

internal static class SliderResultFlagsExt
{
    public static bool IsFlagged(this SliderResultFlags flags, SliderResultFlags test) => (flags & test) == test;
}
