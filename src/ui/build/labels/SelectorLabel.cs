/*
 * Shows the entry at SelectedIndex while measuring across the whole list. A new list or a new
 * index ends in OnSelectedIndexChanged, which writes Text, and OnPropertiesUpdated then lets the
 * inline label follow this control. MeasureOverride asks for the largest entry's room, and
 * ArrangeOverride places the label within the size it is given. The list is a private copy, and
 * the index is clamped to it.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Sp;
using KV.Base.Text;
using KV.Graphics2.Sprite.Font;
using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control;

/// <summary>Shows one of a list of texts, and takes the room of the largest, so that stepping through them moves nothing.</summary>
public partial class SelectorLabel : LabelBase, IFontSizedControl
{
    private InlineSpriteLabel m_label = new(isEnabled: true);
    private string[] m_entries = [];

    public SelectorLabel(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    [UIDependencyProperty(UIPropertyTypeId.CustomOther)]
    public partial int SelectedIndex { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font)]
    public partial SpriteFont? Font { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Alignment)]
    public partial ItemAlignment ContentAlignmentX { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Alignment)]
    public partial ItemAlignment ContentAlignmentY { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font, EqualityMember = nameof(ControlValues.AreClose))]
    public partial SpValueF FontSize { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font, EqualityMember = nameof(ControlValues.AreClose))]
    public partial SpValueF LineHeight { get; set; }

    public UIElementContext Context => ElementContext;

    public ReadOnlySpan<string> Entries
    {
        get => m_entries;
        set
        {
            // The lists are compared entry by entry, so setting an equal one costs no new layout.
            if (value.SequenceEqual(m_entries))
            {
                return;
            }

            // The entries are copied, so later changes to the caller's array have no effect here.
            // With an unchanged length the same array is overwritten, and a span read earlier from
            // Entries then shows the new texts.
            Array.Resize(ref m_entries, value.Length);
            value.CopyTo(m_entries);
            // Setting the index again clamps it to the new length: index 4 with three entries
            // becomes 2, and that change writes Text. When the index stays the same, Text must be
            // refreshed by hand, because another entry may now stand there.
            if (!DoSetSelectedIndex(SelectedIndex))
            {
                OnSelectedIndexChanged();
            }

            // An entry that isn't shown may have become the largest.
            MarkLayoutDirty();
        }
    }

    public PxSize2D MeasureStringPx(StringView text) => m_label.MeasureString(text);

    public PxSize2D MeasureStringPx(string? text) => m_label.MeasureString(text);

    public DpSize2DF MeasureStringDp(StringView text) => Context.UnitConverter.ToDpSizeF(MeasureStringPx(text));

    public override void WinInit()
    {
        base.WinInit();
        m_label.SetContent(Context, Text);
        m_label.Create(Context);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        m_label.m_line.Draw(uiDrawContext, drawContext, ContentAlignmentX, ContentAlignmentY, FinalBaseColor);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        base.OnPropertiesUpdated(kinds);
        m_label.Follow(this, kinds);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) =>
        m_label.MeasureLargest(m_entries, SelectedIndex, availableSizePx);

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        // The label keeps its desired size instead of being stretched; the alignment on each axis
        // turns the spare room into an offset.
        var sparePx = finalSizePx - m_label.DesiredSizePx;
        var offsetPx = new PxPoint2(
            ItemAlignmentUtil.CalcAlignmentPx(ContentAlignmentX, sparePx.RawX),
            ItemAlignmentUtil.CalcAlignmentPx(ContentAlignmentY, sparePx.RawY));
        m_label.Arrange(new(offsetPx, m_label.DesiredSizePx));
        return finalSizePx;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_label.Reset(Context);
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// The inner Max keeps the upper bound at 0 for an empty list, as Math.Clamp throws when the
    /// maximum is below the minimum. With three entries, 5 becomes 2 and -1 becomes 0.
    /// </summary>
    private int CoerceSelectedIndex(int value) => Math.Clamp(value, 0, Math.Max(m_entries.Length - 1, 0));

    /// <summary>
    /// The length is checked because the index is 0 even when there is no entry to read.
    /// </summary>
    private void OnSelectedIndexChanged() => Text = m_entries.Length > 0 ? m_entries[SelectedIndex] : "";

    private void OnFontChanged(SpriteFont? value) => m_label.SetFont(Context, value);
}
