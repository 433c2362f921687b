/*
 * Lays children in one row or column and sizes each cell from the LayoutLength at its position.
 * Measure empties the shared groups, measures the children and fills the groups anew; arrange uses
 * those desired sizes and group minimums, so it must follow a measure. Arrange passes over each
 * child's ElementData in steps: size the cells that aren't stars, share out the rest and set
 * positions, then hand out rectangles. The push, pop and clear methods keep
 * m_uniqueSharedSizeGroups in step with the groups that m_layoutLength names.
 */
using KV.Base.Container;
using KV.Base.MathEx.Dp;

namespace KV.UI3.Window.Layout;

/// <summary>
/// A stack whose cells are automatic, fixed or shares of what is left. Lengths are matched to children by position, and the last
/// length serves all further children.
/// </summary>
public class ComplexStackLayout(UIElementContext context, int debugTag = 0) : ComplexLayout<ComplexStackLayout.ElementData>(context)
{
    private const int DefaultSharedSizeGroupsCapacity = 4;

    // Kept for debugging; layout never reads it.
    private readonly int m_debugTag = debugTag;
    private InlineVector<LayoutLength> m_layoutLength = new(dummy: true);
    private InlineVector<LayoutSharedSizeGroup> m_uniqueSharedSizeGroups = new(dummy: true);

    public LayoutOrientation Orientation { get; set => SetLayoutValue(ref field, value); } = LayoutOrientation.Vertical;

    public DpSize1D Spacing { get; set => SetLayoutValue(ref field, value); }

    public bool LimitToAvailableSpace { get; set => SetLayoutValue(ref field, value); }

    public int DebugTag => m_debugTag;

    private long SpacingPx => ElementContext.UnitConverter.ToPxValue(Spacing.Value).Value;

    /// <summary>
    /// The length goes to the end of the length list, whatever position the child gets. If one
    /// child was added before without a length, adding a second here with a length of 50 leaves one
    /// length for both, so both cells become 50.
    /// </summary>
    public void AddChild(UIElement element, LayoutLength layout)
    {
        PushLayoutLength(layout);
        AddChild(element);
    }

    public void PushLayoutLength(LayoutLength layoutLength)
    {
        m_layoutLength.Add(layoutLength);
        if (layoutLength.SharedSizeGroup is { } group)
        {
            AddSharedSizeGroupIfMissing(group);
        }

        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    public bool PopLayoutLength()
    {
        if (m_layoutLength.IsEmpty)
        {
            return false;
        }

        // The length is taken off before the search for its group, so that it doesn't count as a
        // remaining user of that group.
        if (m_layoutLength.UncheckedPopBack().SharedSizeGroup is { } group)
        {
            RemoveSharedSizeGroupIfLast(group);
        }

        PropertyUpdated(UIPropertyTypeId.CustomLayout);
        return true;
    }

    public void ClearLayoutLengths()
    {
        m_layoutLength.Clear();
        m_uniqueSharedSizeGroups.Clear();
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        if (Children.IsEmpty)
        {
            return PxSize2D.Zero;
        }

        // A group gathers a maximum and a count. Without this reset, cells could never shrink
        // again and members would be counted once more on each pass.
        foreach (var group in m_uniqueSharedSizeGroups.AsSpan())
        {
            group.ClearMeasure();
        }

        var axis = new FlowAxis(Orientation);
        // There is one gap fewer than there are children. The early return above keeps an empty
        // panel from starting at minus one gap.
        long mainPx = (Children.Length - 1) * SpacingPx, crossPx = 0;
        for (int i = 0; i < Children.Length; i++)
        {
            (UIElement child, LayoutLength length) = (Children[i].Element, LengthAt(i));
            PxSize1D? fixedPx = FixedSizePx(length);
            // Fixed and pixel cells offer their exact length. Automatic and star cells offer
            // endless room, so a star counts here with its content's length and gets its share
            // only in arrange.
            child.Measure(axis.WithMain(availableSizePx, fixedPx is { } px ? new(px) : PxAvailableSize1D.Infinity));
            PxSize1D lengthPx = fixedPx ?? DesiredLengthPx(child);
            length.SharedSizeGroup?.UpdateMeasureDesiredSizePx(lengthPx);
            // Grouped cells are left out, because the group's maximum is final only after the
            // loop. Two automatic members that want 30 and 50, with a gap of 10, give 10 + 2 * 50
            // = 110.
            mainPx += length.SharedSizeGroup is null ? lengthPx.RawValue : 0;
            crossPx = Math.Max(crossPx, axis.Cross(child.DesiredSizePx));
        }

        foreach (var group in m_uniqueSharedSizeGroups.AsSpan())
        {
            mainPx += (long)group.MinimumSizePx.RawValue * group.ElementCount;
        }

        PxSize2D desiredPx = axis.Size(mainPx, crossPx);
        return LimitToAvailableSpace ? PxAvailableSize.MinPxSize2D(availableSizePx, desiredPx) : desiredPx;
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        if (Children.IsEmpty)
        {
            return finalSizePx;
        }

        var axis = new FlowAxis(Orientation);
        bool isHorizontal = Orientation == LayoutOrientation.Horizontal;
        (long usedPx, float totalStars) = isHorizontal ? CalcFixedStarSizeHorizontal() : CalcFixedStarSizeVertical();
        // What is used may exceed the panel; the floor of 0 then leaves the stars empty instead of
        // giving them negative lengths.
        FinalizePositionAndStarSizes(Math.Max(axis.Main(finalSizePx) - usedPx, 0), totalStars);
        if (isHorizontal)
        {
            ArrangeHorizontal(finalSizePx.RawHeight);
        }
        else
        {
            ArrangeVertical(finalSizePx.RawWidth);
        }

        // Stars claim the whole length. With 300 given and 120 used, the result is 300 with stars
        // and 120 without; with 350 used it is 350 either way.
        return axis.Size(totalStars > 0 ? Math.Max(axis.Main(finalSizePx), usedPx) : usedPx, axis.Cross(finalSizePx));
    }

    /// <summary>
    /// With two lengths, the child at index 4 reads entry min(4, 1) = 1. With none, each cell is
    /// automatic.
    /// </summary>
    private LayoutLength LengthAt(int index) =>
        m_layoutLength.IsEmpty ? new(LayoutUnitType.Auto) : m_layoutLength[Math.Min(index, m_layoutLength.Count - 1)];

    private PxSize1D DesiredLengthPx(UIElement child) => DesiredLengthPx(new FlowAxis(Orientation), child);

    private static PxSize1D DesiredLengthPx(FlowAxis axis, UIElement child) => PxSize1D.Create(FlowAxis.ToInt(axis.Main(child.DesiredSizePx)));

    /// <summary>
    /// Null means that the length isn't set by a number: content, a shared group or a share of the
    /// rest decides it.
    /// </summary>
    private PxSize1D? FixedSizePx(in LayoutLength length) => length.UnitType switch
    {
        LayoutUnitType.Fixed => PxSize1D.Create(ElementContext.UnitConverter.DpToPxInt32(length.Value)),
        LayoutUnitType.Px => PxSize1D.Create(MathUtil.RoundToInt32(length.Value)),
        _ => null,
    };

    private (long UsedPx, float TotalStars) CalcFixedStarSizeHorizontal() => CalcFixedStarSize(new FlowAxis(LayoutOrientation.Horizontal));

    private (long UsedPx, float TotalStars) CalcFixedStarSizeVertical() => CalcFixedStarSize(new FlowAxis(LayoutOrientation.Vertical));

    /// <summary>Sizes every cell but the stars; returns what those cells and the gaps take, and the stars' total weight.</summary>
    private (long UsedPx, float TotalStars) CalcFixedStarSize(FlowAxis axis)
    {
        long usedPx = (Children.Length - 1) * SpacingPx;
        float totalStars = 0;
        for (int i = 0; i < Children.Length; i++)
        {
            ref var child = ref Children[i];
            LayoutLength length = LengthAt(i);
            // A star enters with size 0 and its weight, so it adds nothing to usedPx; other cells
            // have weight 0 and add nothing to totalStars. Their size is the fixed length if there
            // is one, else the group's minimum, else the child's own desired length.
            child.Data = length.UnitType == LayoutUnitType.Star
                ? new(length.UnitType, default, PxSize1D.Zero, length.Value)
                : new(
                    length.UnitType, default,
                    FixedSizePx(length) ?? length.SharedSizeGroup?.MinimumSizePx ?? DesiredLengthPx(axis, child.Element), 0);
            usedPx += child.Data.SizePx.RawValue;
            totalStars += child.Data.LayoutSizeMagic;
        }

        return (usedPx, totalStars);
    }

    // Each share is rounded on its own, so the last star may be cut short or a pixel stay free.
    private void FinalizePositionAndStarSizes(long spaceLeftPx, float totalStars)
    {
        long positionPx = 0, remainingPx = spaceLeftPx, spacingPx = SpacingPx;
        foreach (ref var child in Children)
        {
            // If the weights add up to 0, the stars keep their size of 0 and the division is
            // skipped.
            if (child.Data.UnitType == LayoutUnitType.Star && totalStars != 0)
            {
                // Three equal stars over 50 px each want 16.67, rounded to 17, and get 17, 17 and
                // 16, as the clamp stops at what remains. Over 100 px they get 33 each and 1 px
                // stays free. The clamp also keeps remainingPx from going below 0.
                long sharePx = Math.Clamp(MathUtil.RoundToInt64(child.Data.LayoutSizeMagic / totalStars * spaceLeftPx), 0, remainingPx);
                child.Data.SizePx = PxSize1D.Create((int)sharePx);
                remainingPx -= sharePx;
            }

            // The position is the sum of the sizes and gaps before this cell, so a star's size
            // must be set before the sum moves on.
            child.Data.PositionPx = new(FlowAxis.ToInt(positionPx));
            positionPx += child.Data.SizePx.RawValue + spacingPx;
        }
    }

    /// <summary>Places each cell along the width, from its position, in the panel's whole height.</summary>
    private void ArrangeHorizontal(int finalSizeYPx)
    {
        foreach (ref readonly var child in Children)
        {
            child.Element.Arrange(new PxRectangle(child.Data.PositionPx.Value, 0, child.Data.SizePx.RawValue, finalSizeYPx));
        }
    }

    /// <summary>Places each cell down the height, from its position, in the panel's whole width.</summary>
    private void ArrangeVertical(int finalSizeXPx)
    {
        foreach (ref readonly var child in Children)
        {
            child.Element.Arrange(new PxRectangle(0, child.Data.PositionPx.Value, finalSizeXPx, child.Data.SizePx.RawValue));
        }
    }

    private void AddSharedSizeGroupIfMissing(LayoutSharedSizeGroup group)
    {
        m_uniqueSharedSizeGroups.Reserve(DefaultSharedSizeGroupsCapacity);
        // Measure adds minimum times count for each entry, so a group listed twice would be added
        // to the desired length twice.
        if (!m_uniqueSharedSizeGroups.Contains(group))
        {
            m_uniqueSharedSizeGroups.Add(group);
        }
    }

    /// <summary>
    /// Groups are compared by reference. The result is false while another length still names the
    /// group.
    /// </summary>
    private bool RemoveSharedSizeGroupIfLast(LayoutSharedSizeGroup group) =>
        m_layoutLength.FindIndex(length => length.SharedSizeGroup == group) < 0 && m_uniqueSharedSizeGroups.Remove(group);

    /// <summary>A cell as the last arrange found it; <c>LayoutSizeMagic</c> is a star's weight.</summary>
    public record struct ElementData(LayoutUnitType UnitType, PxValue PositionPx, PxSize1D SizePx, float LayoutSizeMagic);
}
