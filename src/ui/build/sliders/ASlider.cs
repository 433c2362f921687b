using System.Numerics;
using KV.UI3.Build.Control.Util;
using KV.UI3.Window.Control.Logic;

namespace KV.UI3.Build.Control;

/// <summary>A slider drawn as a track, a cursor and a highlight over the cursor.</summary>
public abstract class ASlider<T> : ABackgroundSliderBase<T>, ISpriteSlider<T>
    where T : struct, INumber<T>
{
    private InlineSlider m_meshes = new();

    private protected ASlider(UIElementContext context, SliderLogic<T> logic)
        : base(context, logic) => EnableFlag(Flag.WinInit | Flag.Draw);

    public override void WinInit()
    {
        base.WinInit();
        m_meshes.Init(MeshManager, SYS_GetImpl());
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        m_meshes.Draw(
            uiDrawContext.CommandBuffer,
            SYS_GetImpl(),
            Enabled,
            GetCursorPositionPx(),
            Orientation,
            drawContext.TargetRectanglePx,
            FinalBaseColor,
            drawContext.Clip);
    }

    protected override PxRectangle CalcCursorGrabRectanglePx() =>
        InlineSlider.CalcCursorGrabRectanglePx(SYS_GetImpl(), GetCursorPositionPx(), Orientation);

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        if (kinds.IsFlagged(UIPropertyTypeId.Sprite))
        {
            m_meshes.SetSprites(MeshManager, SYS_GetImpl());
        }

        base.OnPropertiesUpdated(kinds);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_meshes.Shutdown(MeshManager);
        }

        base.Dispose(disposing);
    }
}
