using KV.Graphics2.Sprite.Font;

namespace KV.UI3.Window.Control;

/// <summary>The text and colours of a one-line label; a subclass measures and draws it.</summary>
public partial class LabelBase(UIElementContext context) : UIElement(context), ITextControl
{
    [UIDependencyProperty(UIPropertyTypeId.Content, DefaultValue = true)]
    public partial bool Enabled { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FontColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FontDisabledColor { get; set; }

    /// <summary>The label is at least as wide as this many wide characters.</summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, CoerceMember = nameof(ClampNonNegative))]
    public partial int MinCharacterCount { get; set; }

    [UIDependencyProperty(
        UIPropertyTypeId.Content, DefaultValue = "", CoerceMember = nameof(EmptyIfNull), GetMember = nameof(GetTextValue))]
    public partial string Text { get; set; }

    /// <summary>Measures the height of the glyphs that are there in place of the em box.</summary>
    [UIDependencyProperty(UIPropertyTypeId.Font)]
    public partial bool TightMeasure { get; set; }

    public MeasureMode EffectiveMeasureMode => TightMeasure ? MeasureMode.Tight : MeasureMode.EmBox;

    public static string EmptyIfNull(string? value) => value ?? "";

    public static int ClampNonNegative(int value) => Math.Max(value, 0);

    /// <summary>What reading and binding <see cref="Text"/> yields.</summary>
    protected virtual string GetTextValue() => m_text.Get();
}
