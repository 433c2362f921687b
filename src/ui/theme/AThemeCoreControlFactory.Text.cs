/*
 * Creates a theme's text controls: labels, text views, selectors, formatted values and ASCII text
 * fields. A public Create method gets the bare control from the matching abstract DoCreate hook,
 * which a theme implements, and passes it through FinishConfig before handing it out. Settings
 * that the hooks do not take, the format string and the character limit, are applied between those
 * two steps. The string overloads wrap their value in SafeString and go through the generic ones.
 */
using KV.Base;
using KV.UI3.Build.Control;

namespace KV.UI3.Theme.Base;

public abstract partial class AThemeCoreControlFactory
{
    public Label CreateLabel(string content, FontStyle fontStyle = default) => FinishConfig(DoCreateLabel(content, fontStyle));

    public CrossFadeLabel CreateCrossFadeLabel(string content, FontStyle fontStyle = default) =>
        FinishConfig(DoCreateCrossFadeLabel(content, fontStyle));

    public ScaleLabel CreateScaleLabel(string content, FontStyle fontStyle = default) =>
        FinishConfig(DoCreateScaleLabel(content, fontStyle));

    public TextViewBase CreateTextView(string content, FontStyle fontStyle = default) => FinishConfig(DoCreateTextView(content, fontStyle));

    public SelectorLabel CreateSelectorLabel(string[] contentValues, int selectedIndex = 0, FontStyle fontStyle = default) =>
        FinishConfig(DoCreateSelectorLabel(contentValues, selectedIndex, fontStyle));

    public FormatValueLabel<T> CreateFormatValueLabel<T>(T value, FontStyle fontStyle = default) =>
        FinishConfig(DoCreateFormatValueLabel(value, fontStyle));

    public FormatValueLabel<T> CreateFormatValueLabel<T>(T value, string strFormat, FontStyle fontStyle = default)
    {
        var label = DoCreateFormatValueLabel(value, fontStyle);
        // The hook takes no format, so it is set here, before FinishConfig receives the label.
        label.FormatString = strFormat;
        return FinishConfig(label);
    }

    /// <summary>
    /// C# prefers this non-generic overload for a string argument, so T becomes SafeString instead
    /// of string. A null value is accepted and wrapped as well.
    /// </summary>
    public FormatValueLabel<SafeString> CreateFormatValueLabel(string? value, FontStyle fontStyle = default) =>
        CreateFormatValueLabel(new SafeString(value), fontStyle);

    public FormatValueLabel<SafeString> CreateFormatValueLabel(string? value, string strFormat, FontStyle fontStyle = default) =>
        CreateFormatValueLabel(new SafeString(value), strFormat, fontStyle);

    /// <summary>A limit of 0 or less leaves the field's own.</summary>
    public AsciiTextFieldBase CreateAsciiTextField(
        string content,
        AsciiTextFieldContentType contentType = default,
        int maxCharacters = 0,
        TextFieldBackgroundType backgroundType = default,
        FontStyle fontStyle = default)
    {
        var field = DoCreateAsciiTextField(content, contentType, backgroundType, fontStyle);
        if (maxCharacters > 0)
        {
            // The text was cut to the field's own limit, which may be the lower one.
            field.MaxCharacters = maxCharacters;
            // Has to follow the new limit. If the field's own limit were 10, a text of 20
            // characters with maxCharacters 32 would leave the hook cut to 10 and be restored in
            // full here.
            field.Text = content;
        }

        return FinishConfig(field);
    }

    /// <summary>
    /// The hooks return the control without finishing it, because the public methods above call
    /// FinishConfig on the result.
    /// </summary>
    protected abstract Label DoCreateLabel(string content, FontStyle fontStyle);
    protected abstract CrossFadeLabel DoCreateCrossFadeLabel(string content, FontStyle fontStyle);
    protected abstract ScaleLabel DoCreateScaleLabel(string content, FontStyle fontStyle);
    protected abstract TextViewBase DoCreateTextView(string content, FontStyle fontStyle);
    protected abstract SelectorLabel DoCreateSelectorLabel(string[] contentValues, int selectedIndex, FontStyle fontStyle);
    protected abstract FormatValueLabel<T> DoCreateFormatValueLabel<T>(T value, FontStyle fontStyle);

    protected abstract AsciiTextFieldBase DoCreateAsciiTextField(
        string content, AsciiTextFieldContentType contentType, TextFieldBackgroundType backgroundType, FontStyle fontStyle);
}
