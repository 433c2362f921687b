using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;

namespace KV.App3.Activity.Social;

/// <summary>
/// The rail of a tabbed sidebar: the fixed group docked at the foot and the scrolling group filling the rest above it. Where the
/// tabs of both don't fit one under another at their spacing, with a gap above the foot as well, the gaps close up a whole dp at a
/// time as far as that makes them fit; where even touching tabs wouldn't, the spacing stays and the top group scrolls.
/// </summary>
internal sealed class TabRailLayout : DockLayout
{
    private readonly ScrollViewerBase m_topScroller;
    private readonly AStackLayout m_topGroup;
    private readonly AStackLayout m_bottomGroup;
    private readonly int m_spacingDp;
    private int m_shownSpacingDp;

    /// <param name="topScroller">Scrolls <paramref name="topGroup"/>.</param>
    public TabRailLayout(UIElementContext context, ScrollViewerBase topScroller, AStackLayout topGroup, AStackLayout bottomGroup, int spacingDp)
        : base(context)
    {
        (m_topScroller, m_topGroup, m_bottomGroup) = (Guard.NotNull(topScroller), Guard.NotNull(topGroup), Guard.NotNull(bottomGroup));
        m_spacingDp = m_shownSpacingDp = spacingDp;
        SetSpacing(spacingDp);
        AlignmentY = ItemAlignment.Stretch;
        LastChildFill = true;
        LimitToAvailableSpace = true;
        AddChild(bottomGroup, DockType.Bottom);
        AddChild(topScroller, DockType.Top);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        if (!availableSizePx.Height.IsInfinity)
        {
            FitSpacing(availableSizePx);
        }

        return base.MeasureOverride(availableSizePx);
    }

    private static int ShownCount(AStackLayout group)
    {
        int shown = 0;
        for (int i = 0; i < group.ChildCount; i++)
        {
            shown += group.ChildAt(i).Visibility == ItemVisibility.Collapsed ? 0 : 1;
        }

        return shown;
    }

    private void FitSpacing(PxAvailableSize availableSizePx)
    {
        // Without a bound on its height, the scroll viewer wants the whole length of its group.
        var unboundedPx = new PxAvailableSize(availableSizePx.Width, PxAvailableSize1D.Infinity);
        m_topScroller.Measure(unboundedPx);
        m_bottomGroup.Measure(unboundedPx);
        int top = ShownCount(m_topGroup), bottom = ShownCount(m_bottomGroup);
        long groupGaps = Math.Max(top - 1, 0) + Math.Max(bottom - 1, 0);
        long tabsPx = m_topScroller.DesiredSizePx.RawHeight + m_bottomGroup.DesiredSizePx.RawHeight - (groupGaps * SpacingPx(m_shownSpacingDp));

        // One gap more keeps the last tab of the top group as far from the foot as the tabs are from each other.
        long gaps = groupGaps + (top > 0 && bottom > 0 ? 1 : 0);

        int spacingDp = m_spacingDp;
        while (spacingDp >= 0 && tabsPx + (gaps * SpacingPx(spacingDp)) > availableSizePx.RawHeight)
        {
            --spacingDp;
        }

        SetSpacing(spacingDp < 0 ? m_spacingDp : spacingDp);
    }

    private void SetSpacing(int spacingDp)
    {
        m_shownSpacingDp = spacingDp;
        m_topGroup.Spacing = DpValueF.Create(spacingDp);
        m_bottomGroup.Spacing = DpValueF.Create(spacingDp);
    }

    private long SpacingPx(int spacingDp) => ElementContext.UnitConverter.ToPxInt32(DpValueF.Create(spacingDp));
}
