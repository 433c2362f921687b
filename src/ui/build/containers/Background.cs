/*
 * Draws one sprite mesh over the element's target rectangle, tinted and clipped, behind the child
 * that the base class handles. WinInit sets the mesh up, OnPropertiesUpdated follows sprite
 * changes and Dispose shuts it down.
 */
using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control;

/// <summary>Draws a sprite behind its child.</summary>
public class Background : BackgroundContentControl
{
    /// <summary>
    /// Must not be readonly: its methods would then change a copy of the struct.
    /// </summary>
    private InlineContentSpriteMesh m_backgroundMesh;

    public Background(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    public override void WinInit()
    {
        base.WinInit();
        m_backgroundMesh.Init(MeshManager, Background);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        // Both colours are read at each draw, so a colour change needs no work on the mesh.
        var color = FinalBaseColor * BackgroundColor;
        uiDrawContext.CommandBuffer.Draw(m_backgroundMesh.Mesh, drawContext.TargetRectanglePx, color, drawContext.Clip);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        if (kinds.IsFlagged(UIPropertyTypeId.Sprite))
        {
            m_backgroundMesh.SetSprite(MeshManager, Background);
        }

        base.OnPropertiesUpdated(kinds);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_backgroundMesh.Shutdown(MeshManager);
        }

        base.Dispose(disposing);
    }
}
