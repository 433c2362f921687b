namespace KV.UI3.Window.Control;

/// <summary>An image button with an icon on top, which takes no room of its own.</summary>
internal partial class ImageIconButtonBase(UIElementContext context) : ImageButtonBase(context)
{
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = ScalePolicy.FitKeepAR)]
    public partial ScalePolicy IconScalePolicy { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? Icon { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor IconColor { get; set; }

    /// <summary>The size to draw the icon at, as of the last arrange.</summary>
    public PxSize2D IconRenderSizePx { get; private set; }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        IconRenderSizePx = Icon is null ? PxSize2D.Zero : ScalePolicyUtil.CalcSize(finalSizePx, Icon.RenderSizePx, IconScalePolicy);
        return base.ArrangeOverride(finalSizePx);
    }
}
