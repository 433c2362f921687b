/*
 * Builds the themed controls with which a user picks a value: sliders, check boxes, switches,
 * radio buttons and horizontal selectors. Short overloads forward to fuller ones with null for the
 * missing text or format, and the fuller ones call an abstract DoCreate method that the theme
 * implements. Toggles then pass through FinishToggle for their text, and everything that is a
 * control ends in FinishConfig. Sliders take no command, so they use the form of FinishConfig
 * without one.
 */
using KV.UI3.Build.Control;
using KV.UI3.Build.Control.Logic;
using KV.UI3.Command;

namespace KV.UI3.Theme.Base;

public abstract partial class AThemeCoreControlFactory
{
    public SliderInt32 CreateSliderInt32(
        LayoutOrientation orientation, ConstrainedValueInt32 constrainedValue, SliderConfig config = default) =>
        FinishConfig(DoCreateSliderInt32(orientation, constrainedValue, config));

    /// <summary>
    /// Passes a null format on, which leaves the choice of format to
    /// DoCreateSliderFormatValueInt32.
    /// </summary>
    public SliderFormatValueInt32 CreateSliderFormatValueInt32(
        LayoutOrientation orientation, ConstrainedValueInt32 constrainedValue, SliderConfig config = default) =>
        CreateSliderFormatValueInt32(orientation, constrainedValue, null, config);

    public SliderFormatValueInt32 CreateSliderFormatValueInt32(
        LayoutOrientation orientation, ConstrainedValueInt32 constrainedValue, string? strFormat, SliderConfig config = default) =>
        FinishConfig(DoCreateSliderFormatValueInt32(orientation, constrainedValue, strFormat, config));

    public SliderFloat CreateSliderFloat(
        LayoutOrientation orientation, ConstrainedValueFloat constrainedValue, SliderConfig config = default) =>
        FinishConfig(DoCreateSliderFloat(orientation, constrainedValue, config));

    /// <summary>
    /// As with the integer slider, a null format reaches the theme's method unchanged.
    /// </summary>
    public SliderFormatValueFloat CreateSliderFormatValueFloat(
        LayoutOrientation orientation, ConstrainedValueFloat constrainedValue, SliderConfig config = default) =>
        CreateSliderFormatValueFloat(orientation, constrainedValue, null, config);

    public SliderFormatValueFloat CreateSliderFormatValueFloat(
        LayoutOrientation orientation, ConstrainedValueFloat constrainedValue, string? strFormat, SliderConfig config = default) =>
        FinishConfig(DoCreateSliderFormatValueFloat(orientation, constrainedValue, strFormat, config));

    /// <summary>
    /// The null text means that FinishToggle keeps whatever text the theme's check box starts with.
    /// </summary>
    public CheckBox CreateCheckBox(bool isChecked, UICommand? command = null, uint commandParameter = 0) =>
        CreateCheckBox(null, isChecked, command, commandParameter);

    public CheckBox CreateCheckBox(string? text, bool isChecked = false, UICommand? command = null, uint commandParameter = 0) =>
        FinishToggle(DoCreateCheckBox(isChecked), text, command, commandParameter);

    public Switch CreateSwitch(bool isChecked, UICommand? command = null, uint commandParameter = 0) =>
        CreateSwitch(null, isChecked, command, commandParameter);

    public Switch CreateSwitch(string? text, bool isChecked = false, UICommand? command = null, uint commandParameter = 0) =>
        FinishToggle(DoCreateSwitch(isChecked), text, command, commandParameter);

    /// <summary>
    /// A group is a plain object and not a window, so it skips FinishConfig. Buttons join it when
    /// they are created with it.
    /// </summary>
    public virtual RadioGroup CreateRadioGroup(string groupName) => new(groupName);

    public RadioButton CreateRadioButton(RadioGroup radioGroup, bool isChecked, UICommand? command = null, uint commandParameter = 0) =>
        CreateRadioButton(radioGroup, null, isChecked, command, commandParameter);

    public RadioButton CreateRadioButton(
        RadioGroup radioGroup, string? text, bool isChecked = false, UICommand? command = null, uint commandParameter = 0)
    {
        var button = DoCreateRadioButton();
        // The group is set before Checked, so that the button already belongs to it when its state
        // is assigned. The theme's method gets no initial state, unlike those for check boxes and
        // switches.
        button.SetGroup(radioGroup);
        button.Checked = isChecked;
        return FinishToggle(button, text, command, commandParameter);
    }

    public HorizontalSelectorBase CreateHorizontalSelector(
        ReadOnlySpan<string> entries, int selectedIndex = 0, UICommand? command = null, uint commandParameter = 0) =>
        FinishConfig(DoCreateHorizontalSelector(entries, selectedIndex), command, commandParameter);

    public HorizontalSelectorBase CreateHorizontalSelector(
        string[] entries, int selectedIndex = 0, UICommand? command = null, uint commandParameter = 0)
    {
        // Without this check a null array would turn into an empty span and give a selector with
        // no entries in place of an error.
        ArgumentNullException.ThrowIfNull(entries);
        // The explicit span selects the other overload; passing the array itself would call this
        // method again without end.
        return CreateHorizontalSelector(new ReadOnlySpan<string>(entries), selectedIndex, command, commandParameter);
    }

    /// <summary>
    /// These methods return controls that are not finished yet: text, command and the end of
    /// animations are added by the callers above. Only the initial state or value is the theme's to
    /// apply, with the radio button as the exception.
    /// </summary>
    protected abstract CheckBox DoCreateCheckBox(bool isChecked);
    protected abstract RadioButton DoCreateRadioButton();
    protected abstract Switch DoCreateSwitch(bool isChecked);
    protected abstract HorizontalSelectorBase DoCreateHorizontalSelector(ReadOnlySpan<string> entries, int selectedIndex);

    protected abstract SliderInt32 DoCreateSliderInt32(
        LayoutOrientation orientation, ConstrainedValueInt32 constrainedValue, SliderConfig config);

    /// <summary>
    /// An implementation has to cope with a null format, since the overload without one sends it.
    /// </summary>
    protected abstract SliderFormatValueInt32 DoCreateSliderFormatValueInt32(
        LayoutOrientation orientation, ConstrainedValueInt32 constrainedValue, string? strFormat, SliderConfig config);

    protected abstract SliderFloat DoCreateSliderFloat(
        LayoutOrientation orientation, ConstrainedValueFloat constrainedValue, SliderConfig config);

    protected abstract SliderFormatValueFloat DoCreateSliderFormatValueFloat(
        LayoutOrientation orientation, ConstrainedValueFloat constrainedValue, string? strFormat, SliderConfig config);

    private T FinishToggle<T>(T toggle, string? text, UICommand? command, uint commandParameter)
        where T : ToggleButton
    {
        // Null leaves the text alone, while an empty string replaces it. The text is set before
        // FinishConfig, so the theme's hooks see the final content, and the generic return type
        // saves callers a cast.
        toggle.Text = text ?? toggle.Text;
        return FinishConfig(toggle, command, commandParameter);
    }
}
