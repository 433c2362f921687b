using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control;

/// <summary>The standard image: one sprite, stretched over the size that its scale policy gives.</summary>
[Family("ImageMesh")]
public partial class Image : ImageBase
{
    private InlineSizedSpriteMesh m_image = new(1);

    public Image(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        var (targetPx, color) = (drawContext.TargetRectanglePx, FinalBaseColor * Color);
        ControlDrawing.DrawRotated(uiDrawContext.CommandBuffer, m_image.Mesh, targetPx, color, RenderRotation, drawContext.Clip);
    }
}
