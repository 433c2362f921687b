/*
 * Builds the whole colour set once and then holds it read-only for the controls. The constructor
 * passes the state factors and the palette to the record of each control, which copies or scales
 * what it needs and doesn't look back at the palette afterwards. Toggles share one record type
 * with two factory methods, one for marks and one for a sliding cursor. Hex literals enter through
 * Srgb and are linear from there on.
 */
using KV.UI3.Build.Control;
using KV.UI3.Theme.Base;
using static KV.Graphics2.UIColor;

namespace KV.UI3.Theme.Old;

/// <summary>Every colour of the theme, in linear light with straight alpha: a palette, and one record for each kind of control.</summary>
internal sealed partial class ThemeColor
{
    /// <summary>
    /// Set by an initializer, hence before the constructor body. It needs new():
    /// default(OpacityRecord) skips the initializers and leaves each factor 0, which would turn
    /// darkened colours black.
    /// </summary>
    public readonly OpacityRecord Opacity = new();
    public readonly PaletteRecord Palette;
    public readonly ToggleRecord CheckBox;
    public readonly ToggleRecord RadioButton;
    public readonly ToggleRecord Switch;
    public readonly BarRecord Bar;
    public readonly ButtonRecord Button;
    public readonly NavigationRailButtonRecord NavigationRailButton;
    public readonly CircularProgressIndicatorRecord CircularProgressIndicator;
    public readonly LabelRecord Label;
    public readonly SliderRecord Slider;
    public readonly SubMenuButtonRecord SubMenuButton;
    public readonly DialogRecord Dialog;
    public readonly BackgroundRecord Background;
    public readonly ScrollbarRecord Scrollbar;
    public readonly NotificationRecord Notification;
    public readonly TabbedSidebarSideBarRecord TabbedSideBar;

    /// <summary>
    /// Palette has to be assigned first. The records copy its colours as they are built, and one
    /// built earlier would read a zeroed Palette without a compile error. The order of the others
    /// is free, as none reads another.
    /// </summary>
    public ThemeColor()
    {
        Palette = new(Opacity);
        Bar = new(Palette);
        Button = new(Opacity, Palette);
        NavigationRailButton = new(Opacity, Palette);
        CircularProgressIndicator = new(Palette);
        Label = new(Palette);
        Slider = new(Opacity, Palette);
        SubMenuButton = new(Opacity, Palette);
        Dialog = new(Palette);
        Background = new(Palette);
        Scrollbar = new(Palette);
        Notification = new(Opacity, Palette);
        TabbedSideBar = new(Opacity, Palette);
        // The four colours are hover, mark, border and background, in that order; all are UIColor,
        // so swapped arguments would still compile.
        CheckBox = ToggleRecord.Marked(
            Opacity,
            Palette,
            Palette.CheckboxCursorHover,
            Palette.CheckboxCursorChecked,
            Palette.CheckboxBorder,
            Palette.CheckboxBackground);
        RadioButton = ToggleRecord.Marked(
            Opacity,
            Palette,
            Palette.RadioButtonCursorHover,
            Palette.RadioButtonCursorChecked,
            Palette.RadioButtonBorder,
            Palette.RadioButtonBackground);
        Switch = ToggleRecord.Sliding(Opacity, Palette);
    }

    /// <summary>The alpha that dims what lies behind, in linear light, as much as 85% would in sRGB.</summary>
    private static float ScrimAlpha => SRGBLinearUIColorConverter.SRGBScrimOpacityToTargetAlpha(0.85f);

    /// <summary>
    /// Each type but Transparent gets the normal colour, including a value added to BarType later.
    /// </summary>
    public UIColor GetBarColor(BarType type) => type == BarType.Transparent ? Bar.Transparent : Bar.Normal;

    /// <summary>
    /// Entry point for the hex literals: sRGB 0x80 becomes about 0.22 in linear light, which is why
    /// factors go on the result and not on the literal.
    /// </summary>
    private static UIColor Srgb(uint argb) => SRGBLinearUIColorConverter.FromSRGB8(argb);

    /// <summary>The factors by which the colours of a state follow from the plain ones.</summary>
    public readonly struct OpacityRecord()
    {
        /// <summary>
        /// A factor of 1 leaves the alpha it scales unchanged, so hover colours keep the alpha of
        /// the palette until one of these is lowered.
        /// </summary>
        public readonly float SliderHoverAlpha = 1;
        public readonly float HoverAlpha = 1;
        public readonly float HoverUnselectedAlpha = 1;
        public readonly float DisabledDarken = 0.6f;
        /// <summary>
        /// Applied in linear light, so it looks milder than it reads: pressed white comes to about
        /// 218 of 255 in sRGB.
        /// </summary>
        public readonly float ButtonDownDarken = 0.7f;
    }

    /// <summary>The colours of a check box, radio button or switch.</summary>
    public readonly record struct ToggleRecord(
        UIColor HoverChecked,
        UIColor HoverUnchecked,
        UIColor CursorChecked,
        UIColor CursorUnchecked,
        UIColor BorderChecked,
        UIColor BackgroundChecked,
        UIColor BackgroundUnchecked,
        UIColor CheckedFont,
        UIColor FontDisabledColor,
        float DisabledDarken)
    {
        /// <summary>
        /// Derived, not stored: a border or font that differs between checked and unchecked would
        /// need a parameter of its own.
        /// </summary>
        public UIColor BorderUnchecked => BorderChecked;
        public UIColor UncheckedFont => CheckedFont;
        public UIColor CursorCheckedDisabled => Disabled(CursorChecked);
        /// <summary>
        /// A cursor without alpha is returned as it is, since darkening would only change RGB that
        /// isn't seen; the unchecked cursor of a switch has alpha and is darkened like the rest.
        /// </summary>
        public UIColor CursorUncheckedDisabled => CursorUnchecked.RawA == 0 ? CursorUnchecked : Disabled(CursorUnchecked);
        public UIColor BorderCheckedDisabled => Disabled(BorderChecked);
        public UIColor BorderUncheckedDisabled => Disabled(BorderUnchecked);
        public UIColor BackgroundCheckedDisabled => Disabled(BackgroundChecked);
        public UIColor BackgroundUncheckedDisabled => Disabled(BackgroundUnchecked);

        /// <summary>A toggle whose cursor is a mark that shows only while it is checked.</summary>
        internal static ToggleRecord Marked(
            OpacityRecord opacity, in PaletteRecord palette, UIColor hover, UIColor mark, UIColor border, UIColor background) => new(
            MultiplyA(hover, opacity.HoverAlpha),
            MultiplyA(hover, opacity.HoverAlpha),
            mark,
            UIColors.TransparentWhite,
            border,
            background,
            background,
            palette.FontOnPrimary,
            palette.FontOnPrimaryDisabled,
            opacity.DisabledDarken);

        /// <summary>
        /// The cursor shows in both positions, so checked and unchecked get separate cursor and
        /// background colours, and hover alphas that can differ. The arguments are positional and
        /// nearly all UIColor: keep them in the order of the record's parameters.
        /// </summary>
        internal static ToggleRecord Sliding(OpacityRecord opacity, in PaletteRecord palette) => new(
            MultiplyA(palette.SwitchCursorHover, opacity.HoverAlpha),
            MultiplyA(palette.SwitchCursorHover, opacity.HoverUnselectedAlpha),
            palette.SwitchCursorChecked,
            palette.SwitchCursorUnchecked,
            palette.SwitchBorder,
            palette.SwitchBackgroundChecked,
            palette.SwitchBackgroundUnchecked,
            palette.FontOnPrimary,
            palette.FontOnPrimaryDisabled,
            opacity.DisabledDarken);

        /// <summary>
        /// Reads the factor stored in the record, as a nested type has no ThemeColor instance to
        /// ask.
        /// </summary>
        private UIColor Disabled(UIColor color) => MultiplyRGB(color, DisabledDarken);
    }
}
