namespace KV.Graphics3D.Render;

/// <summary>The window as one camera sees it; the offset is that of the camera's viewport inside the window.</summary>
public readonly record struct CameraWindowMetrics(WindowMetrics Window, PxPoint2 OffsetPx = default)
{
    internal float AspectRatio => Window.SizePx.RawHeight > 0 ? (float)Window.SizePx.RawWidth / Window.SizePx.RawHeight : 1;

    public override string ToString() => $"{{Window:{Window} Offset:{OffsetPx}}}";
}
