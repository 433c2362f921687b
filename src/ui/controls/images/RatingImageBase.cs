/*
 * Sizes a row of equal sprites set side by side. Measuring and arranging share CalcRowSizePx, so
 * the row keeps its own size whatever room it is given; only without a sprite does arranging
 * accept the size offered.
 */
namespace KV.UI3.Window.Control;

/// <summary>A row of copies of one sprite, one for each point of a rating.</summary>
public partial class RatingImageBase(UIElementContext context) : UIElement(context)
{
    public const int MAX_RATING = 5;

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? Content { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Content, DefaultValue = 1, CoerceMember = nameof(ClampRating))]
    public partial int Rating { get; set; }

    /// <summary>Takes the room of a full row whatever the rating.</summary>
    [UIDependencyProperty(UIPropertyTypeId.Content, DefaultValue = true)]
    public partial bool SizeToMaxRating { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor Color { get; set; }

    /// <summary>
    /// Turns 7 into 5 and -2 into 0. Zero is a valid rating, and gives a row of no width unless
    /// SizeToMaxRating is on.
    /// </summary>
    public static int ClampRating(int value) => Math.Clamp(value, 0, MAX_RATING);

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) => CalcRowSizePx();

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx) => Content is null ? finalSizePx : CalcRowSizePx();

    private PxSize2D CalcRowSizePx()
    {
        var spritePx = ControlValues.SizeOf(Content);
        // For a 16 by 16 sprite and a rating of 3, this is 80 by 16 with SizeToMaxRating on and 48
        // by 16 with it off.
        return PxSize2D.Create((SizeToMaxRating ? MAX_RATING : Rating) * spritePx.RawWidth, spritePx.RawHeight);
    }
}
