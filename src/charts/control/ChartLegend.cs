/*
 * Holds the legend's state, its settings and its link to a mark collection. Setters store their
 * input and raise dirty flags, leaving text measuring and mesh writing to the frame passes. Items,
 * values, swatches, widths and positions sit in fixed arrays of MaxItems entries that share one
 * index, the item's position. ReadMarks copies a watched collection into the items, both from
 * SetMarks and from the poll in WinResolve, while SetItems fills them directly and drops the
 * collection.
 */
using KV.Graphics2.Sprite;
using KV.Graphics2.Transition;
using KV.UI3.Build.Control.Util;
using KV.UI3.DataBinding;

namespace KV.Charts.UI3.Control;

/// <summary>
/// Lists the bands of a chart's marks as colour swatches with their names and, on request, a value. Items come from a watched mark
/// collection, which the legend polls every frame, or from an explicit list. A band that keeps its place fades to a new colour.
/// </summary>
public sealed partial class ChartLegend : UIElement, IChartMarkCollectionListener
{
    public const int MaxItems = 32;
    public const int MaxGlyphsPerItem = 24;
    public const int MaxValueChars = 12;

    private static readonly DpValueF g_defaultSwatchSizeDp = new(12);
    private static readonly DpValueF g_defaultItemSpacingDp = new(6);
    private static readonly DpValueF g_defaultRowSpacingDp = new(4);
    private static readonly TimeSpan g_defaultTransitionTime = TimeSpan.FromMilliseconds(320);

    private readonly ChartLegendItem[] m_items = new ChartLegendItem[MaxItems];
    private int m_itemCount;

    private ChartMarkCollection? m_marks;
    /// <summary>
    /// The revisions ReadMarks last copied. They are kept apart from the m_described pair, which
    /// moves only once the meshes are written, so that reading new items does not hide a colour
    /// change still to be shown.
    /// </summary>
    private int m_seenRevision = -1;
    private int m_seenStyleRevision = -1;

    private readonly TransitionUIColor[] m_swatchColors = new TransitionUIColor[MaxItems];
    private readonly ChartMarkId[] m_swatchMarks = new ChartMarkId[MaxItems];
    private readonly int[] m_swatchBands = new int[MaxItems];
    /// <summary>
    /// How many swatches the last AimSwatches covered; it can differ from m_itemCount between a
    /// change of items and the next WinPostLayout.
    /// </summary>
    private int m_swatchCount;
    private bool m_swatchesDirty;

    private readonly int[] m_textWidthPx = new int[MaxItems];
    private int m_lineHeightPx;
    private bool m_metricsDirty = true;

    private readonly float[] m_values = new float[MaxItems];
    /// <summary>
    /// One flat buffer with MaxValueChars per position. Only the first m_valueLengths[i] characters
    /// of a slot are current.
    /// </summary>
    private readonly char[] m_valueChars = new char[MaxItems * MaxValueChars];
    private readonly int[] m_valueLengths = new int[MaxItems];
    private readonly int[] m_valueWidthPx = new int[MaxItems];
    private ITickFormatter m_valueFormatter = new FrameTimeTickFormatter(string.Empty);
    private int m_valueDecimals;

    private readonly int[] m_itemLeftPx = new int[MaxItems];
    private readonly int[] m_itemTopPx = new int[MaxItems];
    private bool m_layoutDirty = true;
    private PxSize2D m_describedSizePx;

    private bool m_colorsDirty = true;
    private int m_describedRevision = -1;
    private int m_describedStyleRevision = -1;

    private readonly RenderFontGlyphPosition[] m_glyphScratch = new RenderFontGlyphPosition[MaxGlyphsPerItem];
    private readonly SpriteFontConfig m_fontConfig = new(false, default, false, default, true, MeasureMode.EmBox);

    private readonly DescribedMesh m_swatchMesh;
    private readonly DescribedMesh m_labelMesh;

    public ChartLegend(UIElementContext context)
        : base(context)
    {
        // A zeroed array would read as 32 real values of 0, so NaN marks each position as having
        // none.
        Array.Fill(m_values, float.NaN);
        for (int i = 0; i < MaxItems; i++)
            m_swatchColors[i] = new TransitionUIColor(g_defaultTransitionTime, TransitionType.EaseInOutSine);
        EnableFlag(BaseWindowState.Flag.Resolve | BaseWindowState.Flag.PostLayout | BaseWindowState.Flag.Draw);
        var meshes = context.MeshManager;
        var rectKind = RectKind.Register(meshes);
        var glyphKind = LabelGlyphKind.Register(meshes);
        m_swatchMesh = new DescribedMesh(
            meshes, rectKind, null, MaxItems, 0, DescribedResidency.Cached, DescribedMeshTransparency.Transparent);
        // Sized for the worst case: 32 items of 24 + 12 glyphs make 1152 elements, with one colour
        // table entry per item.
        m_labelMesh = new DescribedMesh(
            meshes, glyphKind, null, MaxItems * (MaxGlyphsPerItem + MaxValueChars), MaxItems, DescribedResidency.Cached,
            DescribedMeshTransparency.FromSprite);
    }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IImageSprite? Content { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font)]
    public partial SpriteFont? Font { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.FontColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor LabelColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultMember = nameof(LayoutOrientation.Horizontal))]
    public partial LayoutOrientation Orientation { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultMember = nameof(g_defaultSwatchSizeDp))]
    public partial DpValueF SwatchSizeDp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultMember = nameof(g_defaultItemSpacingDp))]
    public partial DpValueF ItemSpacingDp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultMember = nameof(g_defaultRowSpacingDp))]
    public partial DpValueF RowSpacingDp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial bool ShowValues { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultMember = nameof(g_defaultTransitionTime))]
    public partial TimeSpan TransitionTime { get; set; }

    public int ItemCount => m_itemCount;

    /// <summary>Whether any swatch is still fading to its colour.</summary>
    internal bool AnyTransitionRunning
    {
        get
        {
            for (int i = 0; i < m_swatchCount; i++)
            {
                if (!m_swatchColors[i].IsCompleted)
                    return true;
            }

            return false;
        }
    }

    /// <summary>
    /// At least 1 px, so each item has a width above 0 even when the size is zero or negative.
    /// </summary>
    private int SwatchPx => Math.Max(1, Px(SwatchSizeDp));

    private int SpacingPx => Math.Max(0, Px(ItemSpacingDp));

    private int RowSpacingPx => Math.Max(0, Px(RowSpacingDp));

    /// <summary>
    /// m_lineHeightPx comes from WinResolve and is 0 without a font; the swatch alone then sets the
    /// row height.
    /// </summary>
    private int RowHeightPx => Math.Max(SwatchPx, m_lineHeightPx);

    public ChartLegendItem GetItem(int index)
    {
        // The cast turns a negative index into a large unsigned number (-1 becomes 4294967295), so
        // one comparison rejects both ends.
        if ((uint)index >= (uint)m_itemCount)
            throw new ArgumentOutOfRangeException(nameof(index));
        return m_items[index];
    }

    /// <summary>The left and top of item i in the element's pixels, as the last arrange placed it.</summary>
    internal PxPoint2 GetItemPositionPx(int index)
    {
        if ((uint)index >= (uint)m_itemCount)
            throw new ArgumentOutOfRangeException(nameof(index));
        return PxPoint2.Create(m_itemLeftPx[index], m_itemTopPx[index]);
    }

    /// <summary>The swatch colour that position i shows in this frame.</summary>
    internal UIColor GetSwatchColor(int index)
    {
        // Bounded by MaxItems rather than m_itemCount, so a position without an item is accepted
        // too.
        if ((uint)index >= (uint)MaxItems)
            throw new ArgumentOutOfRangeException(nameof(index));
        return m_swatchColors[index].Value;
    }

    /// <summary>Watches a collection (or none). A collection holds at most four listeners, and refuses a fifth.</summary>
    public void SetMarks(ChartMarkCollection? marks)
    {
        if (ReferenceEquals(marks, m_marks))
        {
            // Setting the same collection again asks for a fresh copy: the seen revisions are
            // reset so that ReadMarks does not take it as unchanged.
            m_seenRevision = -1;
            m_seenStyleRevision = -1;
            if (marks is null)
                m_itemCount = 0;
        }
        else
        {
            // Joining the new collection comes first: if AddListener throws, the legend still
            // watches the old one and none of its fields have changed.
            if (marks is not null)
                marks.AddListener(this);
            m_marks?.RemoveListener(this);
            m_marks = marks;
            m_seenRevision = -1;
            m_seenStyleRevision = -1;
            // ReadMarks returns early without a collection and would leave the old count standing.
            if (marks is null)
                m_itemCount = 0;
        }

        // Read at once, so that ItemCount and GetItem answer for the new collection as soon as
        // this method returns.
        ReadMarks();
        // Needed even though ReadMarks has just run: it has used up the revision change, so the
        // poll in WinResolve finds nothing new and would skip the measuring.
        m_metricsDirty = true;
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    /// <summary>Shows these items, at most <see cref="MaxItems"/>, and stops watching any collection.</summary>
    public void SetItems(ReadOnlySpan<ChartLegendItem> items)
    {
        m_marks?.RemoveListener(this);
        m_marks = null;
        m_itemCount = Math.Min(items.Length, MaxItems);
        items[..m_itemCount].CopyTo(m_items);
        // An explicit list has no revision to compare, so this flag is how WinPostLayout learns
        // that the colours changed.
        m_colorsDirty = true;
        m_metricsDirty = true;
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    /// <summary>NaN when position i has no value.</summary>
    public float GetValue(int index)
    {
        if ((uint)index >= (uint)MaxItems)
            throw new ArgumentOutOfRangeException(nameof(index));
        return m_values[index];
    }

    /// <summary>Values belong to item positions, not to items.</summary>
    public void SetValue(int index, float value)
    {
        if ((uint)index >= (uint)MaxItems)
            throw new ArgumentOutOfRangeException(nameof(index));
        float old = m_values[index];
        // NaN does not equal itself, so a pair of NaNs needs its own test; without it, setting "no
        // value" again would cause a new layout each time.
        if ((float.IsNaN(old) && float.IsNaN(value)) || old == value)
            return;
        m_values[index] = value;
        // Hidden values are only stored. OnShowValuesChanged marks the metrics dirty, so they are
        // formatted once they are to be shown.
        if (ShowValues)
        {
            m_metricsDirty = true;
            PropertyUpdated(UIPropertyTypeId.CustomLayout);
        }
    }

    public void SetValues(ReadOnlySpan<float> values)
    {
        // A short span leaves the remaining positions as they were: 3 values touch positions 0 to
        // 2. Values past 32 are ignored.
        int count = Math.Min(values.Length, MaxItems);
        for (int i = 0; i < count; i++)
            SetValue(i, values[i]);
    }

    public void SetValueFormatter(ITickFormatter formatter, int decimals)
    {
        // Both checks come before the first assignment, so a refused call keeps the old formatter
        // and decimals.
        ArgumentOutOfRangeException.ThrowIfNegative(decimals);
        ArgumentNullException.ThrowIfNull(formatter);
        m_valueFormatter = formatter;
        m_valueDecimals = decimals;
        m_metricsDirty = true;
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    public void OnBandStyleChanged(BandStyle style, BandStyleChange change)
    {
        // Copies no colours itself; the poll in WinResolve does that when it sees that
        // StyleRevision has moved.
        m_metricsDirty = true;
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    private int Px(DpValueF valueDp) => ElementContext.UnitConverter.DpToPxInt32(valueDp.Value);

    private void OnContentChanged(IImageSprite? value)
    {
        m_swatchMesh.SetContent(value);
        m_layoutDirty = true;
    }

    private void OnFontChanged(SpriteFont? value)
    {
        m_labelMesh.SetContent(value);
        m_metricsDirty = true;
    }

    private void OnShowValuesChanged() => m_metricsDirty = true;

    private void OnTransitionTimeChanged(TimeSpan value)
    {
        // A negative time counts as zero, and zero also finishes fades already under way. All 32
        // positions are set, since one that is unused now may get an item later.
        var time = value < TimeSpan.Zero ? TimeSpan.Zero : value;
        for (int i = 0; i < MaxItems; i++)
        {
            m_swatchColors[i].SetTransitionTime(time);
            if (time == TimeSpan.Zero)
                m_swatchColors[i].ForceComplete();
        }
    }

    private bool ReadMarks()
    {
        // True means that m_items and m_itemCount have just been replaced, so the caller has to
        // measure again. Both revisions must match the last copy for the items to count as
        // current.
        if (m_marks is null || (m_marks.Revision == m_seenRevision && m_marks.StyleRevision == m_seenStyleRevision))
            return false;
        m_seenRevision = m_marks.Revision;
        m_seenStyleRevision = m_marks.StyleRevision;
        m_itemCount = m_marks.CopyLegendItems(m_items);
        m_colorsDirty = true;
        return true;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Leaving the collection gives up the legend's listener place, so that it is not
            // called back after disposal.
            m_marks?.RemoveListener(this);
            m_marks = null;
            m_swatchMesh.Dispose();
            m_labelMesh.Dispose();
        }

        base.Dispose(disposing);
    }
}
