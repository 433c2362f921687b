using KV.UI3.Render.Base;

namespace KV.UI3.Window;

/// <summary>Where on the screen a window's content is drawn, and what clips it.</summary>
public readonly struct DrawContext(in PxRectangle targetRectanglePx, in DrawClipContext clip)
{
    public readonly PxRectangle TargetRectanglePx = targetRectanglePx;
    public readonly DrawClipContext Clip = clip;
}
