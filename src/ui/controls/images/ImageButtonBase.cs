namespace KV.UI3.Window.Control;

/// <summary>A button that asks for the size of its sprite, and scales the sprite into whatever size it gets.</summary>
internal partial class ImageButtonBase(UIElementContext context) : ButtonBase(context), IScalePolicyControl
{
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = ScalePolicy.FitKeepAR)]
    public partial ScalePolicy ScalePolicy { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? Content { get; set; }

    /// <summary>The size to draw the sprite at, as of the last arrange.</summary>
    public PxSize2D ImageRenderSizePx { get; private set; }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) => ControlValues.SizeOf(Content);

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        ImageRenderSizePx = Content is null ? PxSize2D.Zero : ScalePolicyUtil.CalcSize(finalSizePx, Content.RenderSizePx, ScalePolicy);
        return finalSizePx;
    }
}
