/*
 * Builds labels, text views and text fields in the font and size of a FontStyle. FontOf picks the
 * sprite font, and SizeText then applies the size that belongs to the same style, so both must be
 * given the same one. Labels pass through StyleLabel, which adds the colours before sizing; the
 * text view and the text field set their colours themselves and call SizeText directly.
 */
using KV.Graphics2.Sprite.Font;
using KV.UI3.Build.Control;
using KV.UI3.Build.Control.Util;
using KV.UI3.Theme.Base;

namespace KV.UI3.Theme.Old;

internal sealed partial class ThemeCoreControlFactory
{
    protected override Label DoCreateLabel(string content, FontStyle fontStyle) =>
        StyleLabel(new HybridLabel(Context) { Font = FontOf(fontStyle), Content = content }, fontStyle);

    protected override CrossFadeLabel DoCreateCrossFadeLabel(string content, FontStyle fontStyle) =>
        StyleLabel(new CrossFadeLabel(Context) { Font = FontOf(fontStyle), Content = content }, fontStyle);

    protected override ScaleLabel DoCreateScaleLabel(string content, FontStyle fontStyle) =>
        StyleLabel(new ScaleLabel(Context) { Font = FontOf(fontStyle), Content = content }, fontStyle);

    /// <summary>
    /// Entries is assigned before SelectedIndex, because the index refers to a place in that array.
    /// </summary>
    protected override SelectorLabel DoCreateSelectorLabel(string[] contentValues, int selectedIndex, FontStyle fontStyle) =>
        StyleLabel(
            new SelectorLabel(Context) { Font = FontOf(fontStyle), Entries = contentValues, SelectedIndex = selectedIndex }, fontStyle);

    protected override FormatValueLabel<T> DoCreateFormatValueLabel<T>(T value, FontStyle fontStyle) =>
        StyleLabel(new FormatValueLabel<T>(Context) { Font = FontOf(fontStyle), Content = value }, fontStyle);

    /// <summary>
    /// Uses the same two colours as StyleLabel, set here on the view itself.
    /// </summary>
    protected override TextViewBase DoCreateTextView(string content, FontStyle fontStyle)
    {
        var view = new TextView(Context) { Font = FontOf(fontStyle), Content = content };
        (view.FontColor, view.FontDisabledColor) = (Colors.Label.FontOnPrimary, Colors.Label.FontOnPrimaryDisabled);
        return SizeText(view, fontStyle);
    }

    protected override AsciiTextFieldBase DoCreateAsciiTextField(
        string content, AsciiTextFieldContentType contentType, TextFieldBackgroundType backgroundType, FontStyle fontStyle)
    {
        var field = new AsciiTextField(Context, FontOf(fontStyle), contentType) { Cursor = m_resources.FillSprite, Text = content };
        // Background, text and cursor colours change only for the contained type; another type
        // keeps the colours and background the field was created with.
        if (backgroundType == TextFieldBackgroundType.Contained)
        {
            // The well is light, so nothing that is written in it may be white.
            field.Background = m_resources.OutlineButtonNormalSprite;
            field.FontColor = field.CursorColor = UIColors.Black;
            field.FontDisabledColor = InlineHybridLabel.DEFAULT_TEXT_DISABLED_COLOR;
        }

        return SizeText(field, fontStyle);
    }

    private SpriteFont FontOf(FontStyle style) => m_resources.GetSpriteFont(style);

    private T StyleLabel<T>(T label, FontStyle style)
        where T : LabelBase, IFontSizedControl
    {
        (label.FontColor, label.FontDisabledColor) = (Colors.Label.FontOnPrimary, Colors.Label.FontOnPrimaryDisabled);
        return SizeText(label, style);
    }

    /// <summary>Gives distance-field text the size of its role's bitmap font.</summary>
    private T SizeText<T>(T control, FontStyle style)
        where T : IFontSizedControl
    {
        // Bitmap and native styles get a config built with kerning alone. The two checks below
        // leave the control's own size or line height untouched when the config carries none, and
        // they are independent of each other.
        var config = m_resources.GetMtsdfFontConfig(style);
        if (config.HasFontSize)
        {
            control.FontSize = config.FontSizeSp;
        }

        if (config.HasLineHeight)
        {
            control.LineHeight = config.LineHeightSp;
        }

        return control;
    }
}
