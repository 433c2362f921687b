using KV.Graphics2;
using KV.UI3.Build.Control.Util;
using KV.UI3.Window;
using KV.UI3.Window.Control;

namespace KV.UI3.Build.Control;

/// <summary>The standard image: one sprite, stretched over the size that its scale policy gives.</summary>
public class Image : ImageBase
{
    private InlineSizedSpriteMesh m_image = new(1);

    public Image(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    public override void WinInit()
    {
        base.WinInit();
        m_image.Init(MeshManager, Content);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        var (targetPx, color) = (drawContext.TargetRectanglePx, FinalBaseColor * Color);
        ControlDrawing.DrawRotated(uiDrawContext.CommandBuffer, m_image.Mesh, targetPx, color, RenderRotation, drawContext.Clip);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        if (kinds.IsFlagged(UIPropertyTypeId.Sprite))
        {
            m_image.SetSprite(MeshManager, Content);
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
