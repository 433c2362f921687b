namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>
/// Holds a notice of the table (the info-banner stack, the award pop-ups, the server's notices, the save-failed line) in its row,
/// and moves it, by the least that does it, off what the player must see: the seats' plates, the played cards and the hand. The
/// notice gets only the free height, so a stack lets in no more lines than fit there, and what still overflows while they slide
/// is clipped to it. Where not even the least of it fits, none of it shows, unless the lane <see cref="Reflows"/>.
/// </summary>
internal sealed class BannerLane : ClippingLargestLayout
{
    private readonly List<PxRectangle> m_keepOutPx = [];
    private readonly List<PxRectangle> m_sourcePx = [];
    private readonly List<PxRectangle> m_laneKeepOutPx = [];
    private readonly List<(int Top, int Bottom)> m_coveredRows = [];
    private (int Top, int Height) m_lanePx;
    private PxAvailableSize m_availablePx;

    // A narrower form is offered its own width less a sixteenth at each step, down to a quarter of it.
    private const int FormSteps = 16;
    private const int NarrowestFormSteps = 4;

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

    /// <summary>
    /// Whether a notice that finds no room in its own columns takes a narrower form that wraps into more lines and moves aside
    /// as well as up or down, by the least that clears: for a single notice that the player must read at every window size.
    /// The widest form that fits anywhere is taken, and it shows whole.
    /// </summary>
    public bool Reflows { get; init; }

    /// <summary>The rows that the lane takes, from its own top, and their height: none while nothing is measured.</summary>
    public (int Top, int Height) LanePx => m_lanePx;

    /// <summary>
    /// Where the lane reads, each time it is arranged, what the notice must leave uncovered, in screen pixels. Read then, it is
    /// where the frame being laid out puts the seats and the cards, not where the last frame put them: a seat that moves in
    /// this frame is never drawn under a notice placed by its old place.
    /// </summary>
    public Action<List<PxRectangle>>? KeepOutSource { get; set; }

    /// <summary>What the banners must leave uncovered, in screen pixels; the lane follows it at the next layout.</summary>
    public void SetKeepOut(List<PxRectangle> keepOutPx)
    {
        if (TakeKeepOut(keepOutPx))
            PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    /// <summary>
    /// Lays the lane out again in the layout pass under way, from its <see cref="KeepOutSource"/>: for the layout that places
    /// what the lane keeps clear of, when it has placed it. The lane must come after that layout in the tree.
    /// </summary>
    public void FollowKeepOut() => MarkArrangeDirty();

    /// <returns>Whether the rectangles differ from those the lane held.</returns>
    private bool TakeKeepOut(List<PxRectangle> keepOutPx)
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
        return changed;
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

    /// <summary>
    /// Where a notice of <paramref name="formPx"/> goes when its own columns, from <paramref name="homeLeft"/>, may move aside:
    /// the columns and rows nearest to its own (the row's foot, <paramref name="rowHeight"/>) where nothing of
    /// <paramref name="keepOutPx"/> lies, or none where it fits nowhere in the lane.
    /// </summary>
    /// <param name="keepOutPx">What the notice must leave uncovered, from the lane's top left corner.</param>
    /// <param name="rows">A list to work in.</param>
    public static (int Left, int Top, int Height)? PlaceAside(
        int laneWidth, int homeLeft, int rowHeight, int laneLimit, PxSize2D formPx, List<PxRectangle> keepOutPx,
        List<(int Top, int Bottom)> rows)
    {
        var (width, height) = (formPx.RawWidth, formPx.RawHeight);
        if (width > laneWidth || height <= 0)
            return null;
        (int Left, int Top, int Height)? best = null;
        long bestMove = long.MaxValue;
        // The nearest place lies in the notice's own columns, at an edge of the lane or against an edge of what it must leave.
        for (int candidate = -3; candidate < 2 * keepOutPx.Count; candidate++)
        {
            int left = Math.Clamp(candidate switch
            {
                -3 => homeLeft,
                -2 => 0,
                -1 => laneWidth - width,
                _ when candidate % 2 == 0 => keepOutPx[candidate / 2].RawRight,
                _ => keepOutPx[candidate / 2].RawLeft - width,
            }, 0, laneWidth - width);
            rows.Clear();
            foreach (var rect in keepOutPx)
            {
                if (rect.RawLeft < left + width && left < rect.RawRight)
                    rows.Add((rect.RawTop, rect.RawBottom));
            }
            var (top, laneHeight) = Place(rowHeight, laneLimit, height, rows);
            if (laneHeight < height)
                continue;
            long across = left - homeLeft, down = top + laneHeight - rowHeight;
            long move = across * across + down * down;
            if (move < bestMove)
                (best, bestMove) = ((left, top, laneHeight), move);
        }
        return best;
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        m_availablePx = availableSizePx;
        Content.Measure(availableSizePx);
        return Content.DesiredSizePx;
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        if (KeepOutSource is { } source)
        {
            m_sourcePx.Clear();
            source(m_sourcePx);
            TakeKeepOut(m_sourcePx);
        }
        var (width, rowHeight) = (finalSizePx.RawWidth, finalSizePx.RawHeight);
        var originPx = CalcTopLeftCornerInScreenSpace();
        // The notice's own form first: the last layout may have left it measured in a narrower one.
        if (Reflows)
            Content.Measure(m_availablePx);
        int contentWidth = Math.Min(Content.DesiredSizePx.RawWidth, width);
        int homeLeft = AlignedLeft(contentWidth, width);
        m_laneKeepOutPx.Clear();
        foreach (var rect in m_keepOutPx)
        {
            m_laneKeepOutPx.Add(PxRectangle.Create(
                rect.RawLeft - originPx.RawX, rect.RawTop - originPx.RawY, rect.RawWidth, rect.RawHeight));
        }
        m_coveredRows.Clear();
        foreach (var rect in m_laneKeepOutPx)
        {
            if (rect.RawLeft < homeLeft + contentWidth && homeLeft < rect.RawRight)
                m_coveredRows.Add((rect.RawTop, rect.RawBottom));
        }
        int laneLimit = ParentHeight() is { } parentHeight and > 0 ? parentHeight : rowHeight;
        m_lanePx = Place(rowHeight, laneLimit, m_leastHeightPx(), m_coveredRows);
        if (Reflows && m_lanePx.Height == 0 && Content.DesiredSizePx.RawHeight > 0
            && TryNarrowerForm(width, rowHeight, laneLimit) is { } form)
        {
            m_lanePx = (form.Top, form.Height);
            Content.Measure(PxAvailableSize.Create(form.Offered, form.Height));
            Content.Arrange(PxRectangle.Create(form.Left, form.Top, Content.DesiredSizePx.RawWidth, form.Height));
            return finalSizePx;
        }
        // A stack lets in only as many lines as the lane's height holds.
        Content.Measure(PxAvailableSize.Create(width, m_lanePx.Height));
        Content.Arrange(PxRectangle.Create(0, m_lanePx.Top, width, m_lanePx.Height));
        return finalSizePx;
    }

    /// <summary>
    /// The widest form of the notice, from its own width down to a quarter of it, that fits somewhere in the lane, with the width
    /// offered to it and where it goes; none where no form fits.
    /// </summary>
    private (int Offered, int Left, int Top, int Height)? TryNarrowerForm(int width, int rowHeight, int laneLimit)
    {
        int ownWidth = Math.Min(Content.DesiredSizePx.RawWidth, width);
        var lastFormPx = PxSize2D.Zero;
        for (int step = 0; step <= FormSteps - NarrowestFormSteps; step++)
        {
            int offered = ownWidth * (FormSteps - step) / FormSteps;
            Content.Measure(PxAvailableSize.Create(offered, laneLimit));
            var formPx = Content.DesiredSizePx;
            if (formPx == lastFormPx)
                continue;
            lastFormPx = formPx;
            int homeLeft = AlignedLeft(formPx.RawWidth, width);
            if (PlaceAside(width, homeLeft, rowHeight, laneLimit, formPx, m_laneKeepOutPx, m_coveredRows) is { } place)
                return (offered, place.Left, place.Top, place.Height);
        }
        return null;
    }

    /// <summary>The left of the notice's own columns, as its alignment sets it in the lane.</summary>
    private int AlignedLeft(int contentWidth, int width) => Content.AlignmentX switch
    {
        ItemAlignment.Near or ItemAlignment.Stretch => 0,
        ItemAlignment.Far => width - contentWidth,
        _ => (width - contentWidth) / 2,
    };

    public override PxClipRectangle WinGetClipRectanglePx(in PxRectangle windowRectPx) => new(PxRectangle.Create(
        windowRectPx.RawLeft, windowRectPx.RawTop + m_lanePx.Top, windowRectPx.RawWidth, m_lanePx.Height));

    /// <summary>The lane may move down as far as the panel that holds its row reaches.</summary>
    private int? ParentHeight() => SYS_GetParentWindow()?.WinContentRectanglePx.Size.RawHeight;
}
