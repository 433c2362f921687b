/*
 * Draws two sprites over the same target rectangle: the background whole, then the foreground
 * through a clip that covers only the filled part. The meshes are set up in WinInit, follow their
 * sprites in OnPropertiesUpdated and are shut down in Dispose. The filled part is worked out at
 * each draw, so a new value needs no change to a mesh.
 */
using KV.UI3.Build.Control.Util;
using KV.UI3.Render.Base;

namespace KV.UI3.Build.Control;

/// <summary>A bar whose foreground is drawn at full size and clipped to the filled part, so that its ends never stretch.</summary>
internal class ProgressBar : ProgressBarBase
{
    private InlineContentSpriteMesh m_background;
    private InlineContentSpriteMesh m_foreground;

    public ProgressBar(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    public override void WinInit()
    {
        base.WinInit();
        m_background.Init(MeshManager, BackgroundSprite);
        m_foreground.Init(MeshManager, ForegroundSprite);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        var (commands, targetPx) = (uiDrawContext.CommandBuffer, drawContext.TargetRectanglePx);
        // The filled part is applied on top of the clip already in force, not in its place.
        var fillClip = new DrawClipContext(true, drawContext.Clip.Restrict(new(CalcFilledPx(targetPx))));
        commands.Draw(m_background.Mesh, targetPx, FinalBaseColor * BackgroundColor, drawContext.Clip);
        commands.Draw(m_foreground.Mesh, targetPx, FinalBaseColor * ForegroundColor, fillClip);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        if (kinds.IsFlagged(UIPropertyTypeId.Sprite))
        {
            m_background.SetSprite(MeshManager, BackgroundSprite);
            m_foreground.SetSprite(MeshManager, ForegroundSprite);
        }

        base.OnPropertiesUpdated(kinds);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_foreground.Shutdown(MeshManager);
            m_background.Shutdown(MeshManager);
        }

        base.Dispose(disposing);
    }

    // From the left, or from the bottom.
    private PxRectangle CalcFilledPx(in PxRectangle targetPx)
    {
        // An empty range counts as full, which avoids dividing zero by zero. The differences are
        // taken as long, so a range from -2000000000 to 2000000000 doesn't overflow. A value of 25
        // between 0 and 100 gives 0.25.
        var fraction = MaxValue == MinValue ? 1 : (float)((long)Value - MinValue) / ((long)MaxValue - MinValue);
        // Only the bar's own axis shrinks: at 0.25, a target of 200 by 20 gives 50 by 20 when
        // horizontal and 200 by 5 otherwise.
        var (scaleX, scaleY) = Orientation == LayoutOrientation.Horizontal ? (fraction, 1f) : (1f, fraction);
        var sizePx = ControlDrawing.Scale(targetPx.Size, scaleX, scaleY);
        // Near holds a horizontal fill to the left and Far holds a vertical one to the bottom. The
        // other axis has its full size and no room to shift, so one pair serves both orientations.
        return ControlDrawing.CalcAlignedRectanglePx(targetPx, sizePx, ItemAlignment.Near, ItemAlignment.Far);
    }
}
