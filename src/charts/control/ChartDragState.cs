namespace KV.Charts.UI3.Control;

/// <summary>Where a press on a chart stands: not yet past the tap threshold, selecting a range, or panning.</summary>
internal enum ChartDragState
{
    None = 0,
    Pressed = 1,
    Selecting = 2,
    Panning = 3,
}
