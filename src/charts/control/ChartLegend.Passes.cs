/*
 * Turns the legend's items into a swatch mesh and a label mesh, in steps that depend on their
 * order. WinResolve polls the marks and measures names and values, the measure and arrange passes
 * place items from those widths, WinPostLayout aims the colours and rewrites the meshes, and
 * WinDraw draws them. The steps hand results on through arrays indexed by item position, while
 * dirty flags tell a later step what has become stale. OnAnimationTick advances the fades and
 * marks the swatches for rewriting.
 */
using KV.Base;
using KV.Graphics2.Sprite;
using KV.UI3.DataBinding;
using KV.UI3.Event;

namespace KV.Charts.UI3.Control;

public sealed partial class ChartLegend
{
    public override void WinResolve(in AppTime time)
    {
        base.WinResolve(time);
        // ReadMarks stands first so that the && cannot skip it: new items must be copied even when
        // the metrics are already dirty.
        if (!ReadMarks() && !m_metricsDirty)
            return;

        m_metricsDirty = false;
        // Zeroed for all positions first, since a value that is NaN, hidden or gives no characters
        // writes nothing below and would otherwise keep its old text.
        Array.Clear(m_valueLengths);
        Array.Clear(m_valueWidthPx);
        var font = Font;
        if (font is not null)
        {
            m_lineHeightPx = font.MeasureString("Ag", m_fontConfig).RawHeight;
            for (int i = 0; i < m_itemCount; i++)
            {
                string? name = m_items[i].Name;
                m_textWidthPx[i] = string.IsNullOrEmpty(name) ? 0 : font.MeasureString(name, m_fontConfig).RawWidth;
                if (ShowValues && !float.IsNaN(m_values[i]))
                {
                    // Each position owns 12 characters of the shared buffer, so position 3 writes
                    // at 36 to 47. A formatter result below 1 leaves the length at 0, which later
                    // steps read as no value.
                    var slot = m_valueChars.AsSpan(i * MaxValueChars, MaxValueChars);
                    int length = m_valueFormatter.Format(m_values[i], m_valueDecimals, slot);
                    if (length >= 1)
                    {
                        m_valueLengths[i] = length;
                        m_valueWidthPx[i] = font.MeasureString(ValueText(i), m_fontConfig).RawWidth;
                    }
                }
            }
        }
        else
        {
            m_lineHeightPx = 0;
            Array.Clear(m_textWidthPx);
        }

        // CustomLayout is one of the bits that OnPropertiesUpdated turns into m_layoutDirty, which
        // makes WinPostLayout rewrite both meshes.
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        // Without a normal width the limit is int.MaxValue, so a horizontal legend reports one
        // unwrapped row. Positions are not recorded here, because a trial measure must not move
        // what the last arrange placed.
        int widthPx = availableSizePx.IsNormalWidth ? (int)Math.Min(availableSizePx.Width.RawValue, int.MaxValue) : int.MaxValue;
        return PxSize2D.Max(LayoutItems(widthPx, false), base.MeasureOverride(availableSizePx));
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        LayoutItems(finalSizePx.RawWidth, true);
        if (finalSizePx != m_describedSizePx)
            m_layoutDirty = true;
        return finalSizePx;
    }

    public override void WinPostLayout(in AppTime time)
    {
        base.WinPostLayout(time);
        // Returning here leaves the dirty flags set, so the pending work is done in the first pass
        // that finds the mesh valid.
        if (!m_swatchMesh.IsValid)
            return;

        // A watched collection shows colour changes through its two revisions; an explicit list
        // has none, so m_colorsDirty stands in.
        bool colorsChanged = m_marks is not null
            ? m_marks.Revision != m_describedRevision || m_marks.StyleRevision != m_describedStyleRevision
            : m_colorsDirty;
        bool swatchesOnly = false;
        if (!colorsChanged && !m_layoutDirty && !m_swatchMesh.NeedsFullWrite && !m_labelMesh.NeedsFullWrite)
        {
            if (!m_swatchesDirty)
                return;
            // Only swatch colours have moved on, so positions and text still hold and the label
            // mesh is left as it is.
            swatchesOnly = true;
        }

        // Must come before DescribeSwatches, which writes whatever colour each transition holds at
        // that moment.
        if (colorsChanged)
            AimSwatches();
        DescribeSwatches();
        if (!swatchesOnly && m_labelMesh.IsValid)
            DescribeLabels();

        if (m_marks is not null)
        {
            m_describedRevision = m_marks.Revision;
            m_describedStyleRevision = m_marks.StyleRevision;
        }

        m_describedSizePx = RenderSizePx;
        m_layoutDirty = false;
        m_colorsDirty = false;
        m_swatchesDirty = false;
        if (colorsChanged)
            CheckAnimationState();
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        if (m_swatchMesh.IsValid)
            m_swatchMesh.Draw(uiDrawContext, drawContext, UIColors.White * FinalBaseColor);
        // The label table entries are written as white, so LabelColor works here as a tint and a
        // change of it needs no new glyphs.
        if (m_labelMesh.IsValid)
            m_labelMesh.Draw(uiDrawContext, drawContext, LabelColor * FinalBaseColor);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        if ((kinds & (UIPropertyTypeId.CustomLayout | UIPropertyTypeId.Font)) != 0)
            m_layoutDirty = true;
        base.OnPropertiesUpdated(kinds);
    }

    protected override void OnResolutionChanged(ResolutionChangedWindowEvent theEvent)
    {
        m_metricsDirty = true;
        m_layoutDirty = true;
        base.OnResolutionChanged(theEvent);
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        if (ticker.ForceComplete)
        {
            ForceCompleteSwatches();
        }
        else if (ticker.DeltaTime > TimeSpan.Zero && AnyTransitionRunning)
        {
            // The running test comes before these updates, so the tick that ends a fade still
            // marks the swatches dirty and the final colour gets written.
            for (int i = 0; i < m_swatchCount; i++)
                m_swatchColors[i].Update(ticker.DeltaTime);
            m_swatchesDirty = true;
        }

        ticker.Report(AnyTransitionRunning, UIPropertyTypeId.CustomDraw);
    }

    private ReadOnlySpan<char> ValueText(int index) => m_valueChars.AsSpan(index * MaxValueChars, m_valueLengths[index]);

    private int ItemWidthPx(int index)
    {
        // Swatch 12, spacing 6, name 40 and value 20 give 12 + 6 + 40 + 6 + 20 = 84. A missing
        // name or value drops its spacing too.
        int width = SwatchPx;
        if (m_textWidthPx[index] >= 1)
            width += SpacingPx + m_textWidthPx[index];
        if (m_valueWidthPx[index] >= 1)
            width += SpacingPx + m_valueWidthPx[index];
        return width;
    }

    /// <summary>Items flow left to right and wrap (horizontal), or stand one to a row (vertical); returns the content size.</summary>
    private PxSize2D LayoutItems(int widthPx, bool record)
    {
        if (m_itemCount == 0)
            return PxSize2D.Zero;
        int spacing = SpacingPx;
        int rowHeight = RowHeightPx;
        int rowGap = RowSpacingPx;
        bool vertical = Orientation == LayoutOrientation.Vertical;
        long x = 0, top = 0, right = 0;
        for (int i = 0; i < m_itemCount; i++)
        {
            int w = ItemWidthPx(i);
            if (vertical)
            {
                x = 0;
                top = (long)i * (rowHeight + rowGap);
            }
            else if (x > 0 && x + w > widthPx)
            {
                // With 100 px to fill, spacing 6 and two items of 50, the second would run from 62
                // to 112, so it wraps. The x > 0 test keeps an item wider than the limit from
                // leaving an empty row above it.
                x = 0;
                top += rowHeight + rowGap;
            }

            if (record)
            {
                m_itemLeftPx[i] = (int)x;
                m_itemTopPx[i] = (int)top;
            }

            // Taken before the gap is added to x, so the returned width has no trailing gap.
            right = Math.Max(right, x + w);
            x += w + (2 * spacing);
        }

        return PxSize2D.Create((int)Math.Min(right, int.MaxValue), (int)Math.Min(top + rowHeight, int.MaxValue));
    }

    private void AimSwatches()
    {
        for (int j = 0; j < m_itemCount; j++)
        {
            ref readonly var item = ref m_items[j];
            // A position fades only while it shows the same mark and band; otherwise the new
            // colour is set at once. The stored identity has to be compared before it is
            // overwritten below.
            if (j < m_swatchCount && m_swatchMarks[j] == item.MarkId && m_swatchBands[j] == item.Band)
            {
                m_swatchColors[j].Set(item.Color);
                if (m_swatchColors[j].IsCompleted)
                    m_swatchColors[j].ForceComplete();
            }
            else
            {
                m_swatchColors[j].ActualValue = item.Color;
            }

            m_swatchMarks[j] = item.MarkId;
            m_swatchBands[j] = item.Band;
        }

        // Positions past the new count drop out of the range that ticks update, so their fades are
        // finished here. Going from 5 items to 3 completes positions 3 and 4.
        for (int j = m_itemCount; j < m_swatchCount; j++)
            m_swatchColors[j].ForceComplete();
        m_swatchCount = m_itemCount;
    }

    private void ForceCompleteSwatches()
    {
        if (!AnyTransitionRunning)
            return;
        for (int i = 0; i < m_swatchCount; i++)
            m_swatchColors[i].ForceComplete();
        m_swatchesDirty = true;
    }

    private void DescribeSwatches()
    {
        int swatch = SwatchPx;
        int rowHeight = RowHeightPx;
        using var scope = m_swatchMesh.BeginWrite<RectKind.Element>();
        // Content is read without a null test, so call this only once m_swatchMesh is known to be
        // valid, as WinPostLayout does.
        scope.SetParams(new RectKind.Params(Content!.ImageRenderInfo.TextureArea));
        var elements = scope.Elements;
        int count = Math.Min(m_itemCount, elements.Length);
        for (int i = 0; i < count; i++)
        {
            int top = m_itemTopPx[i] + ((rowHeight - swatch) / 2);
            var rect = PxAreaRectangleF.UncheckedFromLeftTopRightBottom(m_itemLeftPx[i], top, m_itemLeftPx[i] + swatch, top + swatch);
            elements[i] = new RectKind.Element(rect, m_swatchColors[i].Value);
        }

        scope.Commit(count);
    }

    private void DescribeLabels()
    {
        var font = Font;
        using var scope = m_labelMesh.BeginWrite<LabelGlyphKind.Element>();
        var table = scope.Table<VertexColor16>();
        var elements = scope.Elements;
        int glyphs = 0, entries = 0;
        if (font is not null && m_itemCount > 0 && table.Length > 0)
        {
            int rowHeight = RowHeightPx;
            int spacing = SpacingPx;
            for (int i = 0; i < m_itemCount && entries < table.Length; i++)
            {
                int y = m_itemTopPx[i] + ((rowHeight - m_lineHeightPx) / 2);
                int x = m_itemLeftPx[i] + SwatchPx + spacing;
                // The glyphs carry the number of entries used so far, not the item index, because
                // an item that lays out no glyph takes no table entry.
                byte color = (byte)entries;
                int room = Math.Min(MaxGlyphsPerItem, elements.Length - glyphs);
                int name = LayoutNameGlyphs(font, m_items[i].Name, x, y, elements[glyphs..], room, color);
                int value = 0;
                if (m_valueLengths[i] > 0)
                {
                    int valueRoom = Math.Max(0, Math.Min(MaxValueChars, elements.Length - glyphs - name));
                    int valueX = x + spacing + m_textWidthPx[i];
                    value = LayoutGlyphs(font, ValueText(i), valueX, y, elements[(glyphs + name)..], valueRoom, color);
                }

                if (name + value >= 1)
                {
                    glyphs += name + value;
                    table[entries] = LabelGlyphKind.TableEntry(UIColors.White, font);
                    entries++;
                }
            }
        }

        scope.CommitTable(entries);
        scope.Commit(glyphs);
    }

    private int LayoutNameGlyphs(
        SpriteFont font, string? name, int x, int y, Span<LabelGlyphKind.Element> destination, int capacity, byte color) =>
        string.IsNullOrEmpty(name)
            ? 0
            : LayoutGlyphs(font, name.AsSpan(0, Math.Min(name.Length, MaxGlyphsPerItem)), x, y, destination, capacity, color);

    private int LayoutGlyphs(
        SpriteFont font, ReadOnlySpan<char> text, int x, int y, Span<LabelGlyphKind.Element> destination, int capacity, byte color)
    {
        if (text.IsEmpty || capacity <= 0)
            return 0;
        // The scratch array holds 24 glyphs and is reused by each call. Names are therefore cut to
        // that length beforehand, and the result is copied out before returning.
        int placed = (int)font.ExtractRenderRules(m_glyphScratch, text, m_fontConfig, PxPoint2.Create(x, y));
        int count = Math.Min(Math.Min(placed, capacity), destination.Length);
        for (int i = 0; i < count; i++)
            destination[i] = new LabelGlyphKind.Element(m_glyphScratch[i].DstRectPxf, m_glyphScratch[i].TextureArea, color);
        return count;
    }
}
