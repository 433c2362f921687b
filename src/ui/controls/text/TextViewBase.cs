/*
 * Declares the properties that a multi-line text view exposes, each tagged with the kind of update
 * that its change reports. Line breaking and drawing are left to a subclass, which reads these
 * values.
 */
using KV.Base.MathEx.Sp;

namespace KV.UI3.Window.Control;

/// <summary>The text, colours and font size of a text of several lines; a subclass breaks and draws it.</summary>
public partial class TextViewBase(UIElementContext context) : UIElement(context), IFontSizedControl, ITextControl
{
    [UIDependencyProperty(UIPropertyTypeId.Content, DefaultValue = true)]
    public partial bool Enabled { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FontColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FontDisabledColor { get; set; }

    /// <summary>
    /// Null is coerced to an empty string by the same helper that LabelBase uses, so a subclass can
    /// read the length directly.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.Content, DefaultValue = "", CoerceMember = nameof(LabelBase.EmptyIfNull))]
    public partial string Content { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Alignment)]
    public partial ItemAlignment ContentAlignmentX { get; set; }

    /// <summary>
    /// Compared with AreClose, so a size that differs only by rounding doesn't count as a change.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.Font, EqualityMember = nameof(ControlValues.AreClose))]
    public partial SpValueF FontSize { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font, EqualityMember = nameof(ControlValues.AreClose))]
    public partial SpValueF LineHeight { get; set; }

    public UIElementContext Context => ElementContext;
}
