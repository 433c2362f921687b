/*
 * Draws the one image that the base class currently selects as CurrentContent, tinted with
 * CurrentColor. A single mesh serves both states: WinInit fills it, OnPropertiesUpdated swaps its
 * sprite, and Dispose releases it.
 */
using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control;

/// <summary>A toggle that is one image when checked and another when not. A held press previews the other.</summary>
internal class ImageToggleButton : ImageToggleButtonBase
{
    private InlineSizedSpriteMesh m_image = new(1);

    public ImageToggleButton(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    public override void WinInit()
    {
        base.WinInit();
        m_image.Init(MeshManager, CurrentContent);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        uiDrawContext.CommandBuffer.Draw(m_image.Mesh, drawContext.TargetRectanglePx, FinalBaseColor * CurrentColor, drawContext.Clip);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        // CurrentContent depends on the toggle's state as well as on its sprites, so CustomDraw
        // also has to refresh the mesh. Other kinds of update leave it alone.
        if ((kinds & (UIPropertyTypeId.Content | UIPropertyTypeId.Sprite | UIPropertyTypeId.CustomDraw)) != 0)
        {
            // Done before the base class handles the update, so the mesh already holds the new
            // image by then.
            m_image.SetSprite(MeshManager, CurrentContent);
        }

        base.OnPropertiesUpdated(kinds);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_image.Shutdown(MeshManager);
        }

        base.Dispose(disposing);
    }
}
