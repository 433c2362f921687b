/*
 * Sizes one sprite by turning its dimensions to match the rotation and passing them with the given
 * room through ScalePolicyUtil. Measuring and arranging both do this, but only arranging enforces
 * the sprite's minimum size.
 */
namespace KV.UI3.Window.Control;

/// <summary>One sprite, tinted, turned and sized by a scale policy.</summary>
public partial class ImageBase(UIElementContext context) : UIElement(context), IScalePolicyControl
{
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial RenderRotation RenderRotation { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial ScalePolicy ScalePolicy { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? Content { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor Color { get; set; }

    /// <summary>
    /// Only the odd quarter turns swap the axes: 40 by 20 becomes 20 by 40 for Rot90CW and
    /// Rot270CW, and stays as it is otherwise.
    /// </summary>
    public static PxSize2D ApplyRotation(PxSize2D sizePx, RenderRotation renderRotation) =>
        renderRotation is RenderRotation.Rot90CW or RenderRotation.Rot270CW ? new(sizePx.Height, sizePx.Width) : sizePx;

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        var sourcePx = ApplyRotation(ControlValues.SizeOf(Content), RenderRotation);
        // Without a normal available size there is nothing to scale to, so the sprite asks for its
        // own turned size.
        return Content is not null && availableSizePx.IsNormal
            ? ScalePolicyUtil.CalcSize(availableSizePx.AsPxSize2D, sourcePx, ScalePolicy)
            : sourcePx;
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        if (Content is null)
        {
            return finalSizePx;
        }

        var measurement = Content.Measurement;
        var scaledPx = ScalePolicyUtil.CalcSize(finalSizePx, ApplyRotation(measurement.SizePx, RenderRotation), ScalePolicy);
        // The minimum is turned as well, so that like axes are compared. It is applied last and
        // can push the result beyond finalSizePx.
        return PxSize2D.Max(scaledPx, ApplyRotation(measurement.MinimumSizePx, RenderRotation));
    }
}
