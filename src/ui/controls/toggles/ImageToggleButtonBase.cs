/*
 * Picks a sprite and a colour from the toggle's pending value and sizes the control for both
 * sprites together. While a press is held, the picture is already the one that a release would
 * leave, in a fainter colour.
 */
namespace KV.UI3.Window.Control;

/// <summary>A toggle that shows one of two sprites.</summary>
internal partial class ImageToggleButtonBase(UIElementContext context) : ToggleBase(context), IScalePolicyControl
{
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = ScalePolicy.FitKeepAR)]
    public partial ScalePolicy ScalePolicy { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? CheckedSprite { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? UncheckedSprite { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor CheckedColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor UncheckedColor { get; set; }

    /// <summary>
    /// Follows PendingChecked and not Checked, so an unchecked toggle shows CheckedSprite during a
    /// press that may check it.
    /// </summary>
    public ISizedSprite? CurrentContent => PendingChecked ? CheckedSprite : UncheckedSprite;
    public UIColor CurrentColor => PendingColor(CheckedColor, UncheckedColor);

    /// <summary>
    /// Takes the larger width and height of the two sprites, so toggling doesn't change the
    /// measured size.
    /// </summary>
    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) =>
        PxSize2D.Max(ControlValues.SizeOf(CheckedSprite), ControlValues.SizeOf(UncheckedSprite));

    /// <summary>
    /// Each sprite is scaled on its own and the larger result wins. With no CheckedSprite the
    /// result is at least the final size, while a missing UncheckedSprite adds nothing.
    /// </summary>
    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx) => PxSize2D.Max(
        CheckedSprite is null ? finalSizePx : ScalePolicyUtil.CalcSize(finalSizePx, CheckedSprite.RenderSizePx, ScalePolicy),
        UncheckedSprite is null ? PxSize2D.Zero : ScalePolicyUtil.CalcSize(finalSizePx, UncheckedSprite.RenderSizePx, ScalePolicy));
}
