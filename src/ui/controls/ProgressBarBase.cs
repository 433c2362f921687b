/*
 * Keeps a whole number within limits that can change, together with the sprites and colours of a
 * background and a foreground layer, and works out the bar's size. Value passes through ClampValue
 * whenever it is set, and SetValueLimits sends the present value through again so that it never
 * stays outside new limits.
 */
namespace KV.UI3.Window.Control;

/// <summary>A whole number within a range, shown as a bar that fills the room it is offered.</summary>
internal partial class ProgressBarBase(UIElementContext context) : UIElement(context)
{
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial LayoutOrientation Orientation { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? BackgroundSprite { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? ForegroundSprite { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ForegroundColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Content, CoerceMember = nameof(ClampValue))]
    public partial int Value { get; set; }

    public int MinValue { get; private set; }
    public int MaxValue { get; private set; } = 100;

    private PxSize2D NaturalSizePx => PxSize2D.Max(ControlValues.SizeOf(BackgroundSprite), ControlValues.SizeOf(ForegroundSprite));

    public int ClampValue(int value) => Math.Clamp(value, MinValue, MaxValue);

    public void SetValueLimits(int min, int max)
    {
        // Math.Clamp throws when the minimum exceeds the maximum, so reversed limits are refused
        // before they are stored. Equal limits are allowed and pin the value.
        if (max < min)
        {
            throw new ArgumentException("min must be smaller or equal to max");
        }

        if (min == MinValue && max == MaxValue)
        {
            return;
        }

        (MinValue, MaxValue) = (min, max);
        // Setting the value again clamps it: 80 under new limits of 0 to 50 becomes 50. If the
        // number stays the same, the update is raised by hand, because its place within the range
        // has still moved.
        if (!DoSetValue(Value))
        {
            PropertyUpdated(UIPropertyTypeId.Content);
        }
    }

    /// <summary>
    /// Each axis is decided alone: an unlimited one falls back to the larger sprite's size, since
    /// there is no room to fill.
    /// </summary>
    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) => new(
        availableSizePx.IsInfinityWidth ? NaturalSizePx.Width : availableSizePx.AsWidth,
        availableSizePx.IsInfinityHeight ? NaturalSizePx.Height : availableSizePx.AsHeight);

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx) => PxSize2D.Max(NaturalSizePx, finalSizePx);
}
