/*
 * Turns the button's state into target colours for its layers. The constructor, property updates,
 * presses and releases all call RefreshTargets, which reads the state afresh and overwrites the
 * five animated colours.
 */
namespace KV.UI3.Window.Control;

/// <summary>A text button whose five layers fade to the colours of its state: enabled, pressed and hovered.</summary>
public partial class BackgroundLabelButtonBase : BackgroundButtonBase
{
    /// <summary>
    /// Replaces the transparent defaults, which would otherwise stay until the first update.
    /// </summary>
    public BackgroundLabelButtonBase(UIElementContext context)
        : base(context) => RefreshTargets();

    /// <summary>
    /// A pressed button that the cursor has left gives (true, true, false) and so the plain Down
    /// colours.
    /// </summary>
    public ColorConfig GetConfig(bool isEnabled, bool isDown, bool isHovering) => (isEnabled, isDown, isHovering) switch
    {
        (false, _, _) => new(BackgroundColorDisabled, ForegroundColorDisabled, FrameColorDisabled, FontColorDisabled),
        (_, true, true) => new(BackgroundColorHoverDown, ForegroundColorHoverDown, FrameColorHoverDown, FontColorHoverDown),
        (_, true, false) => new(BackgroundColorDown, ForegroundColorDown, FrameColorDown, FontColorDown),
        (_, false, true) => new(BackgroundColorHoverUp, ForegroundColorHoverUp, FrameColorHoverUp, FontColorHoverUp),
        (_, false, false) => new(BackgroundColorUp, ForegroundColorUp, FrameColorUp, FontColorUp),
    };

    protected void RefreshTargets()
    {
        var config = GetConfig(Enabled, IsDown, IsHovering);
        // Picked apart from GetConfig, as ColorConfig has no overlay.
        var overlay = IsDown ? BackgroundHoverOverlayColorDown : BackgroundHoverOverlayColorUp;
        BackgroundColor = config.Background;
        ForegroundColor = config.Foreground;
        BackgroundHoverOverlayColor = Enabled && IsHovering ? overlay : UIColor.ClearA(overlay);
        FrameColor = config.Frame;
        FontColor = config.Font;
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        base.OnPropertiesUpdated(kinds);
        // Hover changes arrive here too, as a CustomDraw update from the base class.
        RefreshTargets();
    }

    protected override void OnButtonDown()
    {
        base.OnButtonDown();
        RefreshTargets();
    }

    protected override void OnButtonUp(bool wasCanceled)
    {
        base.OnButtonUp(wasCanceled);
        // Runs after a cancelled press as well, so the pressed colours do not stick.
        RefreshTargets();
    }

    /// <summary>
    /// Turns null into empty text, so readers of Content need no null check.
    /// </summary>
    private static string CoerceContent(string? value) => value ?? "";

    /// <summary>The colours of one state.</summary>
    public readonly record struct ColorConfig(UIColor Background, UIColor Foreground, UIColor Frame, UIColor Font);
}
