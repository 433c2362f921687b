namespace KV.UI3.Window.Control.Logic;

/// <summary>The second parameter of a slider's content-changed event.</summary>
internal enum SliderContentChangedReason
{
    DragCanceled,
    DragBegin,
    Drag,
    DragEnd,
    Set,
}
