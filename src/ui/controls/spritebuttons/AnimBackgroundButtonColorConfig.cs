/*
 * Carries the five layer colours of a button together, so that they can be picked or tinted in one
 * step.
 */
namespace KV.UI3.Window.Control;

/// <summary>One colour for each layer of a content button.</summary>
internal record struct AnimBackgroundButtonColorConfig(
    UIColor Background, UIColor Foreground, UIColor Frame, UIColor BackgroundHoverOverlay, UIColor Content)
{
    public AnimBackgroundButtonColorConfig(UIColor color)
        : this(color, color, color, color, color)
    {
    }

    public static AnimBackgroundButtonColorConfig White => new(UIColors.White);

    /// <summary>
    /// Overwrites the struct in place, so call it on a variable; on a property's result it would
    /// tint a temporary copy.
    /// </summary>
    public void ApplyBaseColor(UIColor baseColor) => this = new(
        Background * baseColor, Foreground * baseColor, Frame * baseColor, BackgroundHoverOverlay * baseColor, Content * baseColor);
}
