/*
 * Draws a sprite scaled about the middle of its layout rectangle, while measuring reports the
 * sprite's unscaled size.
 */
using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control;

/// <summary>An image that can be zoomed about its centre without changing the layout.</summary>
[Family("ImageMesh")]
public partial class ScalableImage : UIElement
{
    public const float NeutralScale = 1;

    private InlineSizedSpriteMesh m_image = new(1);

    public ScalableImage(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? Content { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor Color { get; set; }

    /// <summary>
    /// Marked as a drawing property, and MeasureOverride doesn't read it, so a zoom leaves the
    /// neighbours in place.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = NeutralScale, EqualityMember = nameof(AreClose))]
    public partial float RenderScale { get; set; }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        var (targetPx, color) = (drawContext.TargetRectanglePx, FinalBaseColor * Color);
        var positionPxf = PxTypeConverter.ToPxFloat2(targetPx.Location);
        // Half the target's size, in floats so that an odd side keeps its half pixel: 25 by 40
        // gives (12.5, 20).
        var originPxf = PxFloat2.Create(targetPx.RawWidth / 2f, targetPx.RawHeight / 2f);
        var scale = PxSize2DF.Create(RenderScale, RenderScale);
        // A scale above 1 reaches past the target rectangle; only the clip bounds it.
        uiDrawContext.CommandBuffer.DrawScale(m_image.Mesh, positionPxf, targetPx.Size, scale, originPxf, color, drawContext.Clip);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) => m_image.RenderSizePx;
}
