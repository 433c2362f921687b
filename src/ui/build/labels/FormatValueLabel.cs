/*
 * Turns a value into text and shows it through one inline label, which also holds the font
 * settings. WinInit hands the label its first text before creating it; later content changes
 * arrive in OnPropertiesUpdated, which replaces the text and then lets the label follow the style.
 * Measuring, arranging and drawing are passed on to the same label, and Dispose resets it before
 * the base class is disposed.
 */
using System.Globalization;
using KV.Base.MathEx.Sp;
using KV.Graphics2.Sprite.Font;
using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control;

/// <summary>Draws a value through a format. A changing number allocates nothing.</summary>
public partial class FormatValueLabel<T> : FormatValueLabelBase<T>, IFontSizedControl
{
    private InlineHybridLabel m_label = new(isEnabled: true);

    public FormatValueLabel(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    [UIDependencyProperty(UIPropertyTypeId.Font, GetMember = nameof(ShownFontSize), EqualityMember = nameof(ControlValues.AreClose))]
    public partial SpValueF FontSize { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font, GetMember = nameof(ShownLineHeight), EqualityMember = nameof(ControlValues.AreClose))]
    public partial SpValueF LineHeight { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font)]
    public partial SpriteFont? Font { get; set; }

    /// <summary>
    /// FontSize names this as its GetMember and OnFontSizeChanged writes to the same label, so the
    /// size is read back from where it is applied. LineHeight works the same way.
    /// </summary>
    private SpValueF ShownFontSize => m_label.FontSize;
    private SpValueF ShownLineHeight => m_label.LineHeight;

    /// <summary>The room that another value would take.</summary>
    public PxSize2D MeasureFormattedValueString(T value)
    {
        // The text is formatted into stack memory first, and a string is built only when
        // TryFormatValue returns false. The text on show is left alone.
        Span<char> scratch = stackalloc char[StackFormatCapacity];
        return TryFormatValue(value, scratch, out var written)
            ? m_label.MeasureString(scratch[..written])
            : m_label.MeasureString(string.Format(CultureInfo.CurrentCulture, FormatString, value));
    }

    public override void WinInit()
    {
        base.WinInit();
        m_label.SetContent(ElementContext, FormattedTextSpan);
        m_label.Create(ElementContext);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        m_label.Draw(uiDrawContext, drawContext, ContentAlignmentX, ContentAlignmentY, FinalBaseColor);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        base.OnPropertiesUpdated(kinds);
        // Only a content change calls for new text. FollowStyle below gets the kinds either way
        // and comes after the text is set.
        if (kinds.IsFlagged(UIPropertyTypeId.Content))
        {
            m_label.SetContent(ElementContext, FormattedTextSpan);
        }

        m_label.FollowStyle(this, kinds);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) => m_label.Measure(availableSizePx);

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        // The inline label takes the whole final area from the origin, because alignment is
        // applied only in WinDraw.
        m_label.Arrange(new(PxPoint2.Zero, finalSizePx));
        return finalSizePx;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_label.Reset(ElementContext);
        }

        base.Dispose(disposing);
    }

    private void OnFontSizeChanged(SpValueF value) => m_label.SetFontSize(ElementContext, value);
    private void OnLineHeightChanged(SpValueF value) => m_label.SetLineHeight(ElementContext, value);
    private void OnFontChanged(SpriteFont? value) => m_label.SetFont(ElementContext, value);
}
