/*
 * Declares the label's text and the colours of the text button. The fixed colours belong to one
 * layer in one state; the animated ones at the end are the layers on screen. GetConfig and
 * RefreshTargets choose among the fixed colours by the enabled, pressed and hovered flags and
 * write the choice into the animated properties, which fade towards it. An edited fixed colour
 * takes effect through the property update that it raises.
 */
namespace KV.UI3.Window.Control;

public partial class BackgroundLabelButtonBase
{
    /// <summary>
    /// Default fade time in milliseconds for all five layers, text included, so that they change in
    /// step.
    /// </summary>
    private const int FadeMs = 160;

    /// <summary>
    /// Picked when the button is enabled, hovered and not pressed. A state has no fallback to
    /// another, so set all the colours that should differ from white.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorHoverUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorHoverDown { get; set; }

    /// <summary>
    /// The resting colour: enabled, neither pressed nor hovered.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorDown { get; set; }

    /// <summary>
    /// Wins over pressed and hovered, as GetConfig tests the enabled flag first.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorDisabled { get; set; }

    /// <summary>
    /// The foreground has the same five states as the background, picked by the same switch arm.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ForegroundColorHoverUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ForegroundColorHoverDown { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ForegroundColorUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ForegroundColorDown { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ForegroundColorDisabled { get; set; }

    /// <summary>
    /// Chosen along with the background and foreground of the state, so the frame cannot lag a
    /// state behind.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FrameColorHoverUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FrameColorHoverDown { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FrameColorUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FrameColorDown { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FrameColorDisabled { get; set; }

    /// <summary>
    /// Used while the button is not pressed. There is no hover variant, because the overlay's alpha
    /// is cleared unless the button is enabled and hovered.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundHoverOverlayColorUp { get; set; }

    /// <summary>
    /// Used while the button is down, even if it is disabled, in which case the alpha is cleared.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundHoverOverlayColorDown { get; set; }

    /// <summary>The label's text.</summary>
    [UIDependencyProperty(UIPropertyTypeId.Content, DefaultValue = "")]
    public partial string Content { get; set; }

    /// <summary>
    /// Font colours raise FontColor updates, not ContentColor ones; OnPropertiesUpdated refreshes
    /// the layers for both.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.FontColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FontColorUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.FontColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FontColorDown { get; set; }

    /// <summary>
    /// Replaces the text colour in any pressed or hovered state once Enabled is false.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.FontColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FontColorDisabled { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.FontColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FontColorHoverUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.FontColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FontColorHoverDown { get; set; }

    // The layers as shown. A colour written here lasts until the next property update brings back that of the state.
    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor BackgroundColor { get; set; }

    /// <summary>
    /// A press or a release also replaces a colour written here, since both refresh the targets.
    /// </summary>
    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor ForegroundColor { get; set; }

    /// <summary>
    /// Keeps the overlay's colour at zero alpha while not hovered, so that a hover fades it in
    /// without a change of hue.
    /// </summary>
    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor BackgroundHoverOverlayColor { get; set; }

    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor FrameColor { get; set; }

    /// <summary>
    /// The target of the text's fade; it starts as transparent white and the constructor sets it to
    /// the colour of the first state.
    /// </summary>
    [AnimatedDependencyProperty(UIPropertyTypeId.FontColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor FontColor { get; set; }
}
