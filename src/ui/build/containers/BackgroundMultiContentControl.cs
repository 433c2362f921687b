/*
 * Fills the element's target rectangle with one sprite mesh that lies behind the children. The
 * mesh follows BackgroundSprite: WinInit sets it up, OnPropertiesUpdated swaps the sprite and
 * Dispose shuts it down.
 */
using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control;

/// <summary>Draws a patch behind the children in its cells, in its own colour alone: no parent's tint reaches the patch.</summary>
internal class BackgroundMultiContentControl : BackgroundMultiContentControlBase
{
    private InlineMultiContentSpriteMesh m_patch;

    public BackgroundMultiContentControl(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    public override void WinInit()
    {
        base.WinInit();
        m_patch.Init(MeshManager, BackgroundSprite);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        // Color goes in without FinalBaseColor, so a fade applied through the base colour leaves
        // the patch as it is; a see-through patch needs its alpha in Color itself.
        uiDrawContext.CommandBuffer.Draw(m_patch.Mesh, drawContext.TargetRectanglePx, Color, drawContext.Clip);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        if (kinds.IsFlagged(UIPropertyTypeId.Sprite))
        {
            m_patch.SetSprite(MeshManager, BackgroundSprite);
        }

        base.OnPropertiesUpdated(kinds);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_patch.Shutdown(MeshManager);
        }

        base.Dispose(disposing);
    }
}
