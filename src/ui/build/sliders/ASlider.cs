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

    /// <summary>
    /// How far the cursor's picture reaches past the slider's right (or bottom) edge while it stands at that end, in px: the
    /// room that what follows the slider must leave it. It depends on the sprites alone, not on the slider's length.
    /// </summary>
    internal int CalcCursorOverhangPx()
    {
        const int NominalLengthPx = 1 << 16;
        ref readonly var impl = ref SYS_GetImpl();
        var span = impl.Arrange(PxSize2D.Create(NominalLengthPx, NominalLengthPx), Orientation, Direction);
        var cursorPx = InlineSlider.CalcCursorGrabRectanglePx(impl, new(span.RawStartPx + span.GetIncludedEndPx()), Orientation);
        var endPx = Orientation == LayoutOrientation.Horizontal ? cursorPx.RawRight : cursorPx.RawBottom;
        return Math.Max(0, endPx - NominalLengthPx);
    }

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
