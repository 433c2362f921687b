namespace KV.UI3.Window.Control.Effect;

/// <summary>The edge that content slides in from, and leaves by.</summary>
internal enum SlideInDirection
{
    Left,
    Right,
    Top,
    Bottom,
}
