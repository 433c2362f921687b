using KV.Base.MathEx.Pixel;
using KV.UI3.Window;
using KV.UI3.Window.Layout;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>
/// Holds a notice of the table (the info-banner stack, the award pop-ups, the server's notices, the save-failed line) in its row,
/// and moves it, by the least that does it, off what the player must see: the seats' plates, the played cards and the hand. The
/// notice gets only the free height, so a stack lets in no more lines than fit there, and what still overflows while they slide
/// is clipped to it. Where not even the least of it fits, none of it shows.
/// </summary>
public sealed class BannerLane : ClippingLargestLayout
{
    private readonly List<PxRectangle> m_keepOutPx = [];
    private readonly List<(int Top, int Bottom)> m_coveredRows = [];
    private (int Top, int Height) m_lanePx;

    private readonly Func<int> m_leastHeightPx;

    /// <param name="leastHeightPx">The least height that shows any of the notice: one line of a stack, or the whole of a single line.</param>
    public BannerLane(UIElementContext context, UIElement content, Func<int> leastHeightPx)
        : base(context)
    {
        ClipContent = true;
        AlignmentX = AlignmentY = ItemAlignment.Stretch;
        m_leastHeightPx = leastHeightPx;
        AddChild(Content = content);
    }

    public UIElement Content { get; }

    /// <summary>The rows that the lane takes, from its own top, and their height: none while nothing is measured.</summary>
    public (int Top, int Height) LanePx => m_lanePx;

    /// <summary>What the banners must leave uncovered, in screen pixels; the lane follows it at the next layout.</summary>
    public void SetKeepOut(List<PxRectangle> keepOutPx)
    {
        bool changed = false;
        int count = 0;
        foreach (var rect in keepOutPx)
        {
            if (rect.RawWidth <= 0 || rect.RawHeight <= 0)
                continue;
            if (count < m_keepOutPx.Count)
            {
                changed |= m_keepOutPx[count] != rect;
                m_keepOutPx[count] = rect;
            }
            else
            {
                changed = true;
                m_keepOutPx.Add(rect);
            }
            count++;
        }
        if (count < m_keepOutPx.Count)
        {
            changed = true;
            m_keepOutPx.RemoveRange(count, m_keepOutPx.Count - count);
        }
        if (changed)
            PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    /// <summary>
    /// Where the stack's rows go: the row that the layout gives them, [0, <paramref name="rowHeight"/>) with the banners at its
    /// foot, moved up or down by the least that makes room for at least one banner between the obstacles, and as tall as the
    /// row or the room there allows.
    /// </summary>
    /// <param name="obstacles">The rows, from the lane's top, that something in the banners' columns covers.</param>
    /// <param name="laneLimit">How far down the lane may reach.</param>
    public static (int Top, int Height) Place(int rowHeight, int laneLimit, int bannerHeight, List<(int Top, int Bottom)> obstacles)
    {
        obstacles.Sort();
        (int Top, int Height)? best = null;
        int bestMove = int.MaxValue;
        int gapTop = 0;
        for (int index = 0; index <= obstacles.Count; index++)
        {
            var (top, bottom) = index < obstacles.Count
                ? (Math.Clamp(obstacles[index].Top, 0, laneLimit), Math.Clamp(obstacles[index].Bottom, 0, laneLimit))
                : (laneLimit, laneLimit);
            if (top - gapTop >= bannerHeight)
            {
                int foot = Math.Clamp(rowHeight, gapTop + bannerHeight, top);
                int move = Math.Abs(foot - rowHeight);
                if (move < bestMove)
                {
                    int laneTop = Math.Max(gapTop, foot - Math.Max(rowHeight, bannerHeight));
                    (best, bestMove) = ((laneTop, foot - laneTop), move);
                }
            }
            gapTop = Math.Max(gapTop, bottom);
        }
        return best ?? (Math.Min(rowHeight, laneLimit), 0);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        Content.Measure(availableSizePx);
        return Content.DesiredSizePx;
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        var (width, rowHeight) = (finalSizePx.RawWidth, finalSizePx.RawHeight);
        var originPx = CalcTopLeftCornerInScreenSpace();
        // The columns that the notice takes, as its own alignment sets it in the lane.
        int contentWidth = Math.Min(Content.DesiredSizePx.RawWidth, width);
        int left = originPx.RawX + Content.AlignmentX switch
        {
            ItemAlignment.Near or ItemAlignment.Stretch => 0,
            ItemAlignment.Far => width - contentWidth,
            _ => (width - contentWidth) / 2,
        };
        int right = left + contentWidth;
        m_coveredRows.Clear();
        foreach (var rect in m_keepOutPx)
        {
            if (rect.RawLeft < right && left < rect.RawRight)
                m_coveredRows.Add((rect.RawTop - originPx.RawY, rect.RawBottom - originPx.RawY));
        }
        int laneLimit = ParentHeight() is { } parentHeight and > 0 ? parentHeight : rowHeight;
        m_lanePx = Place(rowHeight, laneLimit, m_leastHeightPx(), m_coveredRows);
        // A stack lets in only as many lines as the lane's height holds.
        Content.Measure(PxAvailableSize.Create(width, m_lanePx.Height));
        Content.Arrange(PxRectangle.Create(0, m_lanePx.Top, width, m_lanePx.Height));
        return finalSizePx;
    }

    public override PxClipRectangle WinGetClipRectanglePx(in PxRectangle windowRectPx) => new(PxRectangle.Create(
        windowRectPx.RawLeft, windowRectPx.RawTop + m_lanePx.Top, windowRectPx.RawWidth, m_lanePx.Height));

    /// <summary>The lane may move down as far as the panel that holds its row reaches.</summary>
    private int? ParentHeight() => SYS_GetParentWindow()?.WinContentRectanglePx.Size.RawHeight;
}
