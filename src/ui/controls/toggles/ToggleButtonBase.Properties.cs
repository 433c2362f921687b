/*
 * Declares the look of the toggle button as two groups of properties. The first holds the sprites,
 * the layout and the colours for each state, which a theme or screen sets. The second, at the end,
 * holds one animated colour for each layer, which RefreshTargets in the other half of the class
 * picks from the first group. A new layer therefore needs its state colours, an animated colour
 * and a line in each branch of RefreshTargets.
 */
namespace KV.UI3.Window.Control;

public partial class ToggleButtonBase
{
    /// <summary>
    /// In milliseconds, and a constant because attribute arguments must be known at compile time,
    /// which rules out the TimeSpan fields of DefaultAnim.
    /// </summary>
    private const int FadeMs = 160;

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial ItemAlignment ImageAlignment { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial ItemAlignment TextAlignment { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    internal partial ItemTextLocation TextLocation { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Content)]
    public partial string? Text { get; set; }

    /// <summary>The track. Its two anchor points are the ends of the cursor's way.</summary>
    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ITaggedSizedSprite? BackgroundSprite { get; set; }

    /// <summary>
    /// Used while the toggle is enabled and its pending value is checked. During a held press it
    /// appears with its alpha multiplied by 0.7, and at full strength once the release has changed
    /// the value.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundCheckedColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundUncheckedColor { get; set; }

    /// <summary>
    /// The disabled colours are chosen by Checked alone and are never dimmed for a preview.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundCheckedDisabledColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundUncheckedDisabledColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? BorderSprite { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BorderCheckedColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BorderUncheckedColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BorderCheckedDisabledColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BorderUncheckedDisabledColor { get; set; }

    /// <summary>
    /// Counts towards the measured size together with BackgroundSprite. The border and the hover
    /// overlay don't, so larger sprites there won't enlarge the control.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? CursorSprite { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor CursorCheckedColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor CursorUncheckedColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? CursorHoverOverlaySprite { get; set; }

    /// <summary>
    /// The overlay has no disabled colours, because RefreshTargets makes it transparent when the
    /// toggle is disabled.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor CursorHoverOverlayCheckedColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor CursorHoverOverlayUncheckedColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther)]
    public partial CursorHoverOverlayPositionLink CursorHoverOverlayLink { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor CursorCheckedDisabledColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor CursorUncheckedDisabledColor { get; set; }

    /// <summary>
    /// The font colours report the FontColor kind where the other layers report ContentColor, so a
    /// handler that filters by kind has to look for both.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.FontColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FontCheckedColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.FontColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FontUncheckedColor { get; set; }

    /// <summary>
    /// One colour serves both values, so a disabled text looks the same whether the toggle is
    /// checked or not.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.FontColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FontDisabledColor { get; set; }

    // The layers as shown. A colour written here lasts until the next property update brings back that of the state.
    [AnimatedDependencyProperty(UIPropertyTypeId.FontColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor FontColor { get; set; }

    /// <summary>
    /// Target of the four background state colours. It starts as transparent white, and the
    /// constructor gives it its first target.
    /// </summary>
    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor BackgroundColor { get; set; }

    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor BorderColor { get; set; }

    /// <summary>
    /// Colour only: the place of the cursor along the track isn't part of this value.
    /// </summary>
    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor CursorColor { get; set; }

    /// <summary>
    /// Shown only while the toggle is enabled and hovered. Otherwise its target is the overlay
    /// colour of the current state with no alpha, so it fades out without shifting towards another
    /// hue.
    /// </summary>
    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor CursorHoverOverlayColor { get; set; }
}
