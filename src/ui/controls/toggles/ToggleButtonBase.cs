/*
 * Chooses the target colour of each layer from the enabled, checked, pressed and hovered state,
 * and leaves the fading to the animated properties. Hover and press changes report a property
 * update, and OnPropertiesUpdated answers by running RefreshTargets. The size comes from the track
 * and cursor sprites alone, so a subclass that shows the text has to add its room.
 */
using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Window.Control;

/// <summary>A toggle of a text beside a track, border and cursor, whose colours fade to those of its state.</summary>
public partial class ToggleButtonBase : ToggleBase
{
    private HoverState m_hover;

    public ToggleButtonBase(UIElementContext context)
        : base(context)
    {
        EnableFlag(Flag.HoverInput);
        // Gives the layers their first targets without waiting for a property update.
        RefreshTargets();
    }

    /// <summary>Whether the hover overlay travels with the cursor.</summary>
    public enum CursorHoverOverlayPositionLink
    {
        Cursor,
        Static,
    }

    public bool IsHovering => m_hover.IsHovering;

    private PxSize2D ImageSizePx => PxSize2D.Max(ControlValues.SizeOf(BackgroundSprite), ControlValues.SizeOf(CursorSprite));

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) => ImageSizePx;

    /// <summary>
    /// Never smaller than the image, even if the parent offers less room.
    /// </summary>
    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx) => PxSize2D.Max(finalSizePx, ImageSizePx);

    protected override void OnHoverInput(WindowInputHoverEvent theEvent)
    {
        if (m_hover.OnInputHover(theEvent))
        {
            PropertyUpdated(UIPropertyTypeId.CustomDraw);
        }
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        // The base class handles the update first, so the targets are chosen from the state it
        // leaves.
        base.OnPropertiesUpdated(kinds);
        RefreshTargets();
    }

    private void RefreshTargets()
    {
        // Reads only state and never the five colours written below, so a further run in the same
        // state writes the same targets.
        var overlay = PendingColor(CursorHoverOverlayCheckedColor, CursorHoverOverlayUncheckedColor);
        CursorHoverOverlayColor = Enabled && IsHovering ? overlay : UIColor.ClearA(overlay);
        if (Enabled)
        {
            FontColor = PendingColor(FontCheckedColor, FontUncheckedColor);
            CursorColor = PendingColor(CursorCheckedColor, CursorUncheckedColor);
            BackgroundColor = PendingColor(BackgroundCheckedColor, BackgroundUncheckedColor);
            BorderColor = PendingColor(BorderCheckedColor, BorderUncheckedColor);
        }
        else
        {
            FontColor = FontDisabledColor;
            // Checked is used here and not PendingChecked, so a disabled toggle shows its real
            // value and no preview.
            CursorColor = Checked ? CursorCheckedDisabledColor : CursorUncheckedDisabledColor;
            BackgroundColor = Checked ? BackgroundCheckedDisabledColor : BackgroundUncheckedDisabledColor;
            BorderColor = Checked ? BorderCheckedDisabledColor : BorderUncheckedDisabledColor;
        }
    }
}
