/*
 * Adds two position cursors to the scrolling of the base class, with one sprite mesh for each
 * axis. The base supplies the place, size and colour of the cursors in RenderCursorInfoX and
 * RenderCursorInfoY, and WinDraw passes each with its matching mesh to DrawCursor. The meshes
 * follow CursorX and CursorY from WinInit until Dispose.
 */
using KV.UI3.Build.Control.Util;
using KV.UI3.Render.Base;

namespace KV.UI3.Build.Control;

/// <summary>A scroll viewer that shows, along each scrolled axis, which part of the content is in view.</summary>
internal class ScrollViewer : ScrollViewerBase
{
    private InlineContentSpriteMesh m_cursorMeshX;
    private InlineContentSpriteMesh m_cursorMeshY;

    public ScrollViewer(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    public override void WinInit()
    {
        base.WinInit();
        m_cursorMeshX.Init(MeshManager, CursorX);
        m_cursorMeshY.Init(MeshManager, CursorY);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        DrawCursor(uiDrawContext.CommandBuffer, drawContext, m_cursorMeshX.Mesh, RenderCursorInfoX);
        DrawCursor(uiDrawContext.CommandBuffer, drawContext, m_cursorMeshY.Mesh, RenderCursorInfoY);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        if (kinds.IsFlagged(UIPropertyTypeId.Sprite))
        {
            m_cursorMeshX.SetSprite(MeshManager, CursorX);
            m_cursorMeshY.SetSprite(MeshManager, CursorY);
        }

        base.OnPropertiesUpdated(kinds);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_cursorMeshY.Shutdown(MeshManager);
            m_cursorMeshX.Shutdown(MeshManager);
        }

        base.Dispose(disposing);
    }

    private void DrawCursor(DrawCommandBuffer commandBuffer, in DrawContext drawContext, MeshHandle mesh, in RenderCursorInfo cursor)
    {
        // A cursor that is off draws nothing, whatever sprite is set.
        if (cursor.Enabled)
        {
            // The offset counts from the viewer's own corner: a target at (100, 50) with an offset
            // of (0, 30) puts the cursor at (100, 80).
            var positionPx = drawContext.TargetRectanglePx.Location + cursor.OffsetPx;
            commandBuffer.Draw(mesh, positionPx, cursor.SizePx, FinalBaseColor * cursor.Color, drawContext.Clip);
        }
    }
}
