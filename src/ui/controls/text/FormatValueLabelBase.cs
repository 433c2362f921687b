/*
 * Formats a typed value into a character buffer that is reused from one value to the next. A
 * change of Content or FormatString runs RebuildTextContent, which tries the formatter on a stack
 * buffer and falls back to string.Format. CommitFormattedText then stores the result and reports a
 * content change only if the characters differ. The string behind Text is made when it is first
 * read.
 */
using System.Globalization;
using KV.Base.Text;

namespace KV.UI3.Window.Control;

/// <summary>A label that shows a value through a format such as "{0} FPS". A new value allocates nothing in the common case.</summary>
public partial class FormatValueLabelBase<T> : LabelBase
{
    protected const int StackFormatCapacity = 256;
    private const string PlainFormat = "{0}";

    /// <summary>
    /// Resolved once for each T, as a static field of a generic type. Null sends every value of
    /// that type through string.Format.
    /// </summary>
    private static readonly IValueTextFormatter<T>? g_formatter = ValueTextFormatterRegistry.Resolve<T>();

    /// <summary>
    /// Field initializers run before the base constructor, so the format and the buffer exist even
    /// if that constructor calls an override.
    /// </summary>
    private CompositeFormat1 m_parsedFormat = CompositeFormat1.Parse(PlainFormat);
    private char[] m_textBuffer = new char[16];
    private int m_textLength;
    /// <summary>
    /// Null means that no string has been made yet for the characters now in m_textBuffer.
    /// </summary>
    private string? m_cachedText;

    public FormatValueLabelBase(UIElementContext context)
        : base(context) => RebuildTextContent();

    [UIDependencyProperty(UIPropertyTypeId.Alignment, DefaultValue = ItemAlignment.Center)]
    public partial ItemAlignment ContentAlignmentX { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Alignment, DefaultValue = ItemAlignment.Center)]
    public partial ItemAlignment ContentAlignmentY { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = PlainFormat)]
    public partial string FormatString { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther)]
    public partial T Content { get; set; }

    /// <summary>Valid until the text changes. The first change is reported from the constructor, so read it in WinInit too.</summary>
    public ReadOnlySpan<char> FormattedTextSpan => m_textBuffer.AsSpan(0, m_textLength);

    /// <summary>False when the text doesn't fit, or when this type or format can't be formatted without allocating.</summary>
    public bool TryFormatValue(T value, Span<char> dst, out int written)
    {
        written = 0;
        return g_formatter is not null
            && m_parsedFormat.IsValid
            && g_formatter.TryApply(dst, out written, m_parsedFormat, value, CultureInfo.CurrentCulture);
    }

    protected override string GetTextValue() => m_cachedText ??= new(FormattedTextSpan);

    private static string CoerceFormatString(string? value) => value ?? PlainFormat;

    private void OnFormatStringChanged(string value)
    {
        // Parsed first, because TryFormatValue uses m_parsedFormat and would otherwise format with
        // the previous one.
        m_parsedFormat = CompositeFormat1.Parse(value);
        RebuildTextContent();
    }

    private void OnContentChanged() => RebuildTextContent();

    private void RebuildTextContent()
    {
        // A result longer than 256 characters makes TryFormatValue fail and takes the allocating
        // path below.
        Span<char> scratch = stackalloc char[StackFormatCapacity];
        if (TryFormatValue(Content, scratch, out var written))
        {
            CommitFormattedText(scratch[..written], known: null);
            return;
        }

        var text = string.Format(CultureInfo.CurrentCulture, FormatString, Content);
        CommitFormattedText(text, known: text);
    }

    private void CommitFormattedText(ReadOnlySpan<char> text, string? known)
    {
        // Values that differ but read the same, such as 1.01 and 1.02 under "{0:F1}", stop here
        // and cause no update.
        if (text.SequenceEqual(FormattedTextSpan))
        {
            return;
        }

        // The buffer only grows, so m_textLength and not the array length marks the end of the
        // text.
        if (m_textBuffer.Length < text.Length)
        {
            m_textBuffer = new char[text.Length];
        }

        text.CopyTo(m_textBuffer);
        m_textLength = text.Length;
        // Replaces a string that no longer matches the buffer. The fallback path hands over the
        // string it already has, which saves GetTextValue a copy. All fields are set before the
        // update is reported, so listeners read the new text.
        m_cachedText = known;
        PropertyUpdated(UIPropertyTypeId.Content);
    }
}
