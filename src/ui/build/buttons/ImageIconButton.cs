using KV.Graphics2;
using KV.UI3.Build.Control.Util;
using KV.UI3.DataBinding;
using KV.UI3.Window;
using KV.UI3.Window.Control;

namespace KV.UI3.Build.Control;

/// <summary>A button that is only an image with an icon on top, tinted while it is pressed.</summary>
public partial class ImageIconButton : ImageIconButtonBase
{
    private InlineSizedSpriteMesh m_image = new(1);
    private InlineSizedSpriteMesh m_iconMesh = new(1);

    public ImageIconButton(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    [UIDependencyProperty(UIPropertyTypeId.Alignment, DefaultValue = ItemAlignment.Center)]
    public partial ItemAlignment ContentAlignmentX { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Alignment, DefaultValue = ItemAlignment.Center)]
    public partial ItemAlignment ContentAlignmentY { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ColorUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(ControlDrawing.g_defaultColorDown))]
    public partial UIColor ColorDown { get; set; }

    public override void WinInit()
    {
        base.WinInit();
        m_image.Init(MeshManager, Content);
        m_iconMesh.Init(MeshManager, Icon);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        var (targetPx, color) = (drawContext.TargetRectanglePx, FinalBaseColor * (IsDown ? ColorDown : ColorUp));
        var imagePx = ControlDrawing.CalcAlignedRectanglePx(targetPx, ImageRenderSizePx, ContentAlignmentX, ContentAlignmentY);
        uiDrawContext.CommandBuffer.Draw(m_image.Mesh, imagePx, color, drawContext.Clip);
        var iconPx = ControlDrawing.CalcAlignedRectanglePx(targetPx, IconRenderSizePx, ContentAlignmentX, ContentAlignmentY);
        uiDrawContext.CommandBuffer.Draw(m_iconMesh.Mesh, iconPx, IconColor * color, drawContext.Clip);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        if (kinds.IsFlagged(UIPropertyTypeId.Sprite))
        {
            m_image.SetSprite(MeshManager, Content);
            m_iconMesh.SetSprite(MeshManager, Icon);
        }

        base.OnPropertiesUpdated(kinds);
    }

    protected override void OnButtonDown()
    {
        ReportPressColor();
        base.OnButtonDown();
    }

    protected override void OnButtonUp(bool wasCanceled)
    {
        base.OnButtonUp(wasCanceled);
        ReportPressColor();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_iconMesh.Shutdown(MeshManager);
            m_image.Shutdown(MeshManager);
        }

        base.Dispose(disposing);
    }

    private void ReportPressColor()
    {
        if (ColorUp != ColorDown)
        {
            PropertyUpdated(UIPropertyTypeId.ContentColor);
        }
    }
}
