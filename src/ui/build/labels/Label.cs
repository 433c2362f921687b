/*
 * Gives single-line labels their alignment, font size and line height, along with ways to measure
 * a text in pixels or dp. The measuring overloads all end in the abstract MeasureStringPx that
 * takes a StringView, so a subclass supplies that one method.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Sp;
using KV.Base.Text;

namespace KV.UI3.Build.Control;

/// <summary>One line of text that never wraps, with its alignment and font size. A subclass draws it.</summary>
public abstract partial class Label(UIElementContext context) : LabelBase(context), IFontSizedControl
{
    [UIDependencyProperty(UIPropertyTypeId.Alignment)]
    public partial ItemAlignment ContentAlignmentX { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Alignment)]
    public partial ItemAlignment ContentAlignmentY { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font, EqualityMember = nameof(ControlValues.AreClose))]
    public partial SpValueF FontSize { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font, EqualityMember = nameof(ControlValues.AreClose))]
    public partial SpValueF LineHeight { get; set; }

    public UIElementContext Context => ElementContext;
    /// <summary>
    /// A second name for Text: a write here is a write to Text, with the same effects.
    /// </summary>
    public string Content { get => Text; set => Text = value; }

    public abstract PxSize2D MeasureStringPx(StringView text);

    public PxSize2D MeasureStringPx(string? text) => MeasureStringPx(StringView.Create(text));

    public DpSize2DF MeasureStringDp(string? text) => MeasureStringDp(StringView.Create(text));

    /// <summary>
    /// The size is measured in pixels and then converted, so it carries any rounding in the pixel
    /// result.
    /// </summary>
    public DpSize2DF MeasureStringDp(StringView text) => Context.UnitConverter.ToDpSizeF(MeasureStringPx(text));
}
