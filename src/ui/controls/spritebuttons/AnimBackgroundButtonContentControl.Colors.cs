/*
 * Declares the colours of the content button in two groups: fixed colours, one for a layer in a
 * given state, and five animated layer colours that are shown. GetConfig picks one fixed colour
 * for each layer from the enabled, checked, hovered and pressed flags, and RefreshTargets writes
 * the picks into the animated properties, which fade towards them. The update of a fixed colour
 * leads to OnPropertiesUpdated and so to a new pick, which is how an edit of the current state's
 * colour reaches the screen.
 */
namespace KV.UI3.Window.Control;

public partial class AnimBackgroundButtonContentControl
{
    /// <summary>
    /// Default fade time in milliseconds, shared by the five layers so that they finish a state
    /// change together.
    /// </summary>
    private const int FadeMs = 160;

    /// <summary>
    /// In these names Hover means the cursor is over the button, Up or Down whether it is pressed,
    /// and Checked that the toggle is on. This one is picked for enabled, unchecked, hovered and
    /// not pressed.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorHoverUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorHoverDown { get; set; }

    /// <summary>
    /// The resting colour: enabled, unchecked, not hovered and not pressed.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorUp { get; set; }

    /// <summary>
    /// Picked when the button is down but not hovered; a press with the cursor over it takes
    /// BackgroundColorHoverDown instead.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorDown { get; set; }

    /// <summary>
    /// The checked set replaces the unchecked one entirely. There is no fallback, so a colour set
    /// just on BackgroundColorHoverUp is lost as soon as Checked turns true.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorCheckedHoverUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorCheckedHoverDown { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorCheckedUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorCheckedDown { get; set; }

    /// <summary>
    /// Wins over the pressed, hovered and checked states, so a disabled button looks the same
    /// whether it is checked or not.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColorDisabled { get; set; }

    /// <summary>
    /// The foreground follows the same nine states as the background: four unchecked, four checked
    /// and one disabled.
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
    public partial UIColor ForegroundColorCheckedHoverUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ForegroundColorCheckedHoverDown { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ForegroundColorCheckedUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ForegroundColorCheckedDown { get; set; }

    /// <summary>
    /// Picked together with the other disabled colours as soon as Enabled is false, even if the
    /// button is still down.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ForegroundColorDisabled { get; set; }

    /// <summary>
    /// Frame colours are picked by the same switch arm as the background and foreground, so the
    /// layers cannot end up in different states.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FrameColorUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FrameColorDown { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FrameColorHoverUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FrameColorHoverDown { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FrameColorCheckedUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FrameColorCheckedDown { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FrameColorCheckedHoverUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FrameColorCheckedHoverDown { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FrameColorDisabled { get; set; }

    /// <summary>
    /// The overlay needs no hover variant, because RefreshTargets clears its alpha unless the
    /// button is enabled and hovered.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundHoverOverlayColorUp { get; set; }

    /// <summary>
    /// Also the pick for a disabled button, checked or not. Its alpha is then cleared, so the
    /// overlay fades out towards this colour without being shown.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundHoverOverlayColorDown { get; set; }

    /// <summary>
    /// Picked for a checked button that is not pressed. With the cursor elsewhere it still sets the
    /// colour that the invisible overlay rests at.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundHoverOverlayColorCheckedUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundHoverOverlayColorCheckedDown { get; set; }

    /// <summary>
    /// The content colours tint the child element: the displayed value is copied to ChildBaseColor
    /// on animation ticks.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ContentColorUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ContentColorDown { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ContentColorHoverUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ContentColorHoverDown { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ContentColorCheckedUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ContentColorCheckedDown { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ContentColorCheckedHoverUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ContentColorCheckedHoverDown { get; set; }

    /// <summary>
    /// Dims or tints the child of a disabled button; the default of white is the same as for the
    /// enabled states, so set it if the two should differ.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ContentColorDisabled { get; set; }

    // The layers as shown. A colour written here lasts until the next property update brings back that of the state.
    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor BackgroundColor { get; set; }

    /// <summary>
    /// A press or a release overwrites a colour written here as well, since both call
    /// RefreshTargets.
    /// </summary>
    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor ForegroundColor { get; set; }

    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor FrameColor { get; set; }

    /// <summary>
    /// Holds the picked overlay colour while the button is enabled and hovered, and the same colour
    /// with its alpha cleared otherwise.
    /// </summary>
    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor BackgroundHoverOverlayColor { get; set; }

    /// <summary>
    /// This is the target of the fade. The colour on the way there is ContentColorDisplayed, which
    /// is what the child receives.
    /// </summary>
    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor ContentColor { get; set; }
}
