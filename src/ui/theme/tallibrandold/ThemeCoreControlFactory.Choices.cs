/*
 * Builds the controls a user picks a value with: toggles, a horizontal selector and sliders. Most
 * creators construct a control with its own settings and hand it to StyleToggle or StyleSlider,
 * which fill in the shared sprites and colours and return the same instance. The horizontal
 * selector goes through neither helper and takes only the default font. Sprites come from
 * m_resources and colours from Colors, so a change there reaches the controls created afterwards.
 */
using KV.UI3.Build.Control;
using KV.UI3.Theme.Base;

namespace KV.UI3.Theme.Old;

internal sealed partial class ThemeCoreControlFactory
{
    protected override CheckBox DoCreateCheckBox(bool isChecked) => StyleToggle(
        new CheckBox(Context) { Checked = isChecked, CursorHoverOverlaySprite = m_resources.TexToggleHoverOverlay },
        m_resources.TexCheckBoxChecked,
        m_resources.TexCheckBoxBackground,
        Colors.CheckBox);

    /// <summary>
    /// Takes no initial state, unlike the check box and the switch, so Checked keeps the control's
    /// own default. The hover overlay is the sprite the check box uses too.
    /// </summary>
    protected override RadioButton DoCreateRadioButton() =>
        StyleToggle(
            new RadioButton(Context) { CursorHoverOverlaySprite = m_resources.TexToggleHoverOverlay },
            m_resources.TexRadioButtonCursor,
            m_resources.TexRadioButtonBackground,
            Colors.RadioButton);

    /// <summary>
    /// The hover overlay link is set to Static and the overlay is the switch's own sprite; the
    /// other two toggles leave the link at its default and share one overlay.
    /// </summary>
    protected override Switch DoCreateSwitch(bool isChecked) => StyleToggle(
        new Switch(Context)
        {
            Checked = isChecked,
            CursorHoverOverlayLink = ToggleButtonBase.CursorHoverOverlayPositionLink.Static,
            CursorHoverOverlaySprite = m_resources.TexSwitchHoverOverlay,
        },
        m_resources.TexSwitchCursor,
        m_resources.TexSwitchBackground,
        Colors.Switch);

    /// <summary>
    /// Initializers run in the order written, so Entries is in place before SelectedIndex picks one
    /// of them.
    /// </summary>
    protected override HorizontalSelectorBase DoCreateHorizontalSelector(ReadOnlySpan<string> entries, int selectedIndex) =>
        new HorizontalSelector(Context, m_resources.DefaultFont) { Entries = entries, SelectedIndex = selectedIndex };

    /// <summary>
    /// The constrained value is unpacked into a tuple because the int and float versions are
    /// different types; the tuple lets one generic StyleSlider serve both.
    /// </summary>
    protected override SliderInt32 DoCreateSliderInt32(
        LayoutOrientation orientation, ConstrainedValueInt32 constrainedValue, SliderConfig config) =>
        StyleSlider(new SliderInt32(Context), orientation, (constrainedValue.Min, constrainedValue.Max, constrainedValue.Value), config);

    /// <summary>
    /// A null format string is passed on as null here, while the float version replaces it with a
    /// format of its own.
    /// </summary>
    protected override SliderFormatValueInt32 DoCreateSliderFormatValueInt32(
        LayoutOrientation orientation, ConstrainedValueInt32 constrainedValue, string? strFormat, SliderConfig config) => StyleSlider(
        new SliderFormatValueInt32(Context) { Font = m_resources.DefaultFont, FormatString = strFormat },
        orientation,
        (constrainedValue.Min, constrainedValue.Max, constrainedValue.Value),
        config);

    protected override SliderFloat DoCreateSliderFloat(
        LayoutOrientation orientation, ConstrainedValueFloat constrainedValue, SliderConfig config) =>
        StyleSlider(new SliderFloat(Context), orientation, (constrainedValue.Min, constrainedValue.Max, constrainedValue.Value), config);

    /// <summary>
    /// Without a format string the value shows two decimals: 1.5 becomes 1.50 in a culture that
    /// uses a decimal point.
    /// </summary>
    protected override SliderFormatValueFloat DoCreateSliderFormatValueFloat(
        LayoutOrientation orientation, ConstrainedValueFloat constrainedValue, string? strFormat, SliderConfig config) => StyleSlider(
        new SliderFormatValueFloat(Context) { Font = m_resources.DefaultFont, FormatString = strFormat ?? "{0:f2}" },
        orientation,
        (constrainedValue.Min, constrainedValue.Max, constrainedValue.Value),
        config);

    private TSlider StyleSlider<TSlider, T>(
        TSlider slider, LayoutOrientation orientation, (T Min, T Max, T Value) range, SliderConfig config)
        where TSlider : UIElement, ISpriteSlider<T>
    {
        slider.Orientation = orientation;
        slider.Direction = config.Direction;
        // The range goes in before the value, so that the value is assigned against its own limits
        // and not against those the slider was created with.
        slider.SetRange(range.Min, range.Max);
        slider.Value = range.Value;
        slider.BackgroundSprite = m_resources.TexSliderBG;
        slider.CursorSprite = m_resources.TexSliderCursor;
        slider.CursorOverlaySprite = m_resources.TexSliderCursorOverlay;
        slider.BackgroundColor = Colors.Slider.Background;
        slider.BackgroundDisabledColor = Colors.Slider.BackgroundDisabled;
        slider.CursorColor = Colors.Slider.Cursor;
        slider.CursorDisabledColor = Colors.Slider.CursorDisabled;
        slider.CursorOverlayColor = Colors.Slider.HoverColor;
        // The slider stretches only along its own axis. The other alignment keeps the control's
        // default, and only a vertical slider has its graphics rotated, as the same sprites serve
        // both orientations.
        if (orientation == LayoutOrientation.Horizontal)
        {
            slider.AlignmentX = ItemAlignment.Stretch;
        }
        else
        {
            slider.AlignmentY = ItemAlignment.Stretch;
            slider.VerticalGraphicsRotation = SliderGraphicsRotationFlags.All;
        }

        return slider;
    }

    /// <summary>
    /// Works on the toggle it is given and returns it with its concrete type, so a creator can
    /// return the result directly. The colour record is passed by read-only reference, which spares
    /// a copy of its many fields.
    /// </summary>
    private T StyleToggle<T>(T toggle, ISizedSprite cursor, ITaggedSizedSprite background, in ThemeColor.ToggleRecord colors)
        where T : ToggleButton
    {
        toggle.Font = m_resources.DefaultFont;
        toggle.AlignmentX = ItemAlignment.Stretch;
        toggle.CursorSprite = cursor;
        toggle.BackgroundSprite = background;
        toggle.CursorHoverOverlayCheckedColor = colors.HoverChecked;
        toggle.CursorHoverOverlayUncheckedColor = colors.HoverUnchecked;
        toggle.CursorCheckedColor = colors.CursorChecked;
        toggle.CursorCheckedDisabledColor = colors.CursorCheckedDisabled;
        toggle.CursorUncheckedColor = colors.CursorUnchecked;
        toggle.CursorUncheckedDisabledColor = colors.CursorUncheckedDisabled;
        toggle.BorderCheckedColor = colors.BorderChecked;
        toggle.BorderCheckedDisabledColor = colors.BorderCheckedDisabled;
        toggle.BorderUncheckedColor = colors.BorderUnchecked;
        toggle.BorderUncheckedDisabledColor = colors.BorderUncheckedDisabled;
        toggle.BackgroundCheckedColor = colors.BackgroundChecked;
        toggle.BackgroundCheckedDisabledColor = colors.BackgroundCheckedDisabled;
        toggle.BackgroundUncheckedColor = colors.BackgroundUnchecked;
        toggle.BackgroundUncheckedDisabledColor = colors.BackgroundUncheckedDisabled;
        toggle.FontCheckedColor = colors.CheckedFont;
        toggle.FontUncheckedColor = colors.UncheckedFont;
        // Disabled text has one colour for both states, whereas cursor, border and background have
        // a disabled colour for checked and another for unchecked.
        toggle.FontDisabledColor = colors.FontDisabledColor;
        return toggle;
    }
}
