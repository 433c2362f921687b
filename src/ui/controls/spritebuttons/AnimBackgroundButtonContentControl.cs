/*
 * Keeps the animated layer colours in step with the button's state. Hover, checked and property
 * changes arrive through OnPropertiesUpdated, presses and releases through the button hooks, and
 * both routes end in RefreshTargets. That method asks GetConfig for the state's colours and writes
 * them as animation targets. While the fade runs, OnAnimationTicked hands the displayed content
 * colour to the child.
 */
namespace KV.UI3.Window.Control;

/// <summary>A content button whose five layers fade to the colours of its state: enabled, pressed, hovered and checked.</summary>
public partial class AnimBackgroundButtonContentControl : BackgroundButtonContentControl
{
    private bool m_isChecked;

    /// <summary>
    /// Without this first refresh the layers would keep their transparent default as target until
    /// the first update or press.
    /// </summary>
    public AnimBackgroundButtonContentControl(UIElementContext context)
        : base(context) => RefreshTargets();

    public bool Checked
    {
        get => m_isChecked;
        set
        {
            // Storing the value it already has raises no update and no event, so a handler may
            // write the same value back without a loop.
            if (ControlValues.Store(ref m_isChecked, value))
            {
                // Leads to OnPropertiesUpdated, which switches between the checked and unchecked
                // colours.
                PropertyUpdated(UIPropertyTypeId.Content);
                DoSendWindowContentChangedEvent();
            }
        }
    }

    /// <summary>
    /// The colours at this moment of the fade, not the targets; halfway between two states they
    /// match neither.
    /// </summary>
    internal AnimBackgroundButtonColorConfig CurrentColorConfig => new(
        BackgroundColorDisplayed, ForegroundColorDisplayed, FrameColorDisplayed, BackgroundHoverOverlayColorDisplayed,
        ContentColorDisplayed);

    /// <summary>
    /// Goes through the setter, so each call raises the update and the event.
    /// </summary>
    public void Toggle() => Checked = !Checked;

    /// <summary>
    /// Takes the checked state from the button itself, while the other three flags come from the
    /// caller. The tuple puts hover before pressed, the reverse of the parameters. An enabled,
    /// checked button with isDown false and isHovering true gives (true, true, true, false) and so
    /// the CheckedHoverUp colours. The disabled arm must stay first, as the arms below it ignore
    /// the enabled flag.
    /// </summary>
    internal AnimBackgroundButtonColorConfig GetConfig(bool isEnabled, bool isDown, bool isHovering) =>
        (isEnabled, Checked, isHovering, isDown) switch
        {
            (false, _, _, _) => new(
                BackgroundColorDisabled, ForegroundColorDisabled, FrameColorDisabled,
                BackgroundHoverOverlayColorDown, ContentColorDisabled),
            (_, false, false, false) => new(
                BackgroundColorUp, ForegroundColorUp, FrameColorUp,
                BackgroundHoverOverlayColorUp, ContentColorUp),
            (_, false, false, true) => new(
                BackgroundColorDown, ForegroundColorDown, FrameColorDown,
                BackgroundHoverOverlayColorDown, ContentColorDown),
            (_, false, true, false) => new(
                BackgroundColorHoverUp, ForegroundColorHoverUp, FrameColorHoverUp,
                BackgroundHoverOverlayColorUp, ContentColorHoverUp),
            (_, false, true, true) => new(
                BackgroundColorHoverDown, ForegroundColorHoverDown, FrameColorHoverDown,
                BackgroundHoverOverlayColorDown, ContentColorHoverDown),
            (_, true, false, false) => new(
                BackgroundColorCheckedUp, ForegroundColorCheckedUp, FrameColorCheckedUp,
                BackgroundHoverOverlayColorCheckedUp, ContentColorCheckedUp),
            (_, true, false, true) => new(
                BackgroundColorCheckedDown, ForegroundColorCheckedDown, FrameColorCheckedDown,
                BackgroundHoverOverlayColorCheckedDown, ContentColorCheckedDown),
            (_, true, true, false) => new(
                BackgroundColorCheckedHoverUp, ForegroundColorCheckedHoverUp, FrameColorCheckedHoverUp,
                BackgroundHoverOverlayColorCheckedUp, ContentColorCheckedHoverUp),
            (_, true, true, true) => new(
                BackgroundColorCheckedHoverDown, ForegroundColorCheckedHoverDown, FrameColorCheckedHoverDown,
                BackgroundHoverOverlayColorCheckedDown, ContentColorCheckedHoverDown),
        };

    protected void RefreshTargets()
    {
        var config = GetConfig(Enabled, IsDown, IsHovering);
        BackgroundColor = config.Background;
        ForegroundColor = config.Foreground;
        FrameColor = config.Frame;
        // Clearing just the alpha keeps the overlay's own colour while it fades out, in place of a
        // drift towards another hue.
        BackgroundHoverOverlayColor = Enabled && IsHovering ? config.BackgroundHoverOverlay : UIColor.ClearA(config.BackgroundHoverOverlay);
        ContentColor = config.Content;
    }

    protected void DoSendWindowContentChangedEvent() => ControlEvents.SendContentChanged(this);

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        base.OnPropertiesUpdated(kinds);
        // Runs for any kind of update, because hover arrives as CustomDraw, the checked state as
        // Content and edited colours as ContentColor.
        RefreshTargets();
    }

    protected override void OnButtonDown()
    {
        base.OnButtonDown();
        // Comes after the base call, so that IsDown is read once the base class has handled the
        // press.
        RefreshTargets();
    }

    protected override void OnButtonUp(bool wasCanceled)
    {
        base.OnButtonUp(wasCanceled);
        // A cancelled press needs the refresh too, or the pressed colours would stay.
        RefreshTargets();
    }

    /// <summary>
    /// The child has no fade of its own here, so it is given the displayed colour tick by tick; the
    /// target would make it jump.
    /// </summary>
    private void OnAnimationTicked(ref AnimationTicker ticker) => ChildBaseColor = ContentColorDisplayed;
}
