/*
 * Cycles through a list of texts by index, where SelectedIndex and m_entries together decide what
 * GetContent returns. Both a click and a new list go through the index clamp, which keeps the
 * index inside the list.
 */
using KV.Base.MathEx.Sp;

namespace KV.UI3.Window.Control;

/// <summary>A button that shows one of a list of texts, and steps to the next on every click.</summary>
public partial class HorizontalSelectorBase(UIElementContext context) : ButtonBase(context)
{
    private string[] m_entries = [];

    [UIDependencyProperty(UIPropertyTypeId.Content, CoerceMember = nameof(ClampSelectedIndex))]
    public partial int SelectedIndex { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FontColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font, EqualityMember = nameof(ControlValues.AreClose))]
    public partial SpValueF FontSize { get; set; }

    public UIElementContext Context => ElementContext;

    public ReadOnlySpan<string> Entries
    {
        get => m_entries;
        set
        {
            if (value.SequenceEqual(m_entries))
            {
                return;
            }

            // Copied, so later changes to the caller's array don't reach the selector.
            m_entries = [.. value];
            // Setting the index again clamps it to the new list: index 4 becomes 2 with three
            // entries. If the index stays, the text at it may still differ, so the update is
            // reported by hand.
            if (!DoSetSelectedIndex(SelectedIndex))
            {
                PropertyUpdated(UIPropertyTypeId.Content);
            }
        }
    }

    public string GetContent() => m_entries.Length > 0 ? m_entries[SelectedIndex] : "";

    protected override void OnClick()
    {
        // After the last entry it wraps to 0, which is also the result for an empty list.
        SelectedIndex = SelectedIndex + 1 < m_entries.Length ? SelectedIndex + 1 : 0;
        base.OnClick();
    }

    /// <summary>
    /// The inner Max keeps the upper bound at 0 for an empty list, as Math.Clamp throws when the
    /// maximum is below the minimum.
    /// </summary>
    private int ClampSelectedIndex(int value) => Math.Clamp(value, 0, Math.Max(m_entries.Length - 1, 0));
}
