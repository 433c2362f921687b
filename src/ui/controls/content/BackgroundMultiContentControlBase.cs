/*
 * Turns the cells of a sprite's content grid into column and row definitions for a GridLogic,
 * which then measures and arranges the children. RebuildGrid does the translation and runs when
 * the sprite or the resolution changes. Each child carries its column and row as data, counted
 * over all cells; AddChild translates from content cells to that count, and Set checks and stores
 * it. A sprite should be set before children are added, since the indices are checked against its
 * grid.
 */
using KV.Base.Exceptions;
using KV.Graphics2.Patch;
using KV.UI3.Window.Layout;
using KV.UI3.Window.Layout.Logic;

namespace KV.UI3.Window.Control;

/// <summary>Places its children in the content cells of a sprite's grid. The first content column and the second row stretch.</summary>
internal class BackgroundMultiContentControlBase(UIElementContext context) : ComplexMultiContentControl<GridLogic.ElementData>(context)
{
    private IMultiContentSprite? m_background;
    private UIColor m_color = UIColors.White;
    private GridLogic m_logic = new();

    public IMultiContentSprite? BackgroundSprite
    {
        get => m_background;
        set
        {
            // Assigning the same sprite again does nothing, so a sprite that was rescaled in place
            // needs the rebuild in OnResolutionChanged.
            if (ControlValues.Store(ref m_background, value))
            {
                // The grid is rebuilt before the update is announced, so that whoever reacts to it
                // finds the new definitions. Children keep their stored cell numbers.
                RebuildGrid();
                PropertyUpdated(UIPropertyTypeId.Sprite);
            }
        }
    }

    public UIColor Color
    {
        get => m_color;
        set
        {
            if (ControlValues.Store(ref m_color, value))
            {
                PropertyUpdated(UIPropertyTypeId.ContentColor);
            }
        }
    }

    public int ChildCount => DoChildCount;

    /// <summary>The fixed room before an axis's first content cell as the width, and that right after it as the height.</summary>
    public static PxSize2D FindMargin(ReadOnlySpan<ImmutableGridDefinition> definitions)
    {
        var (beforePx, afterPx, contentCount) = (0, 0, 0);
        foreach (var definition in definitions)
        {
            if (IsContent(definition))
            {
                ++contentCount;
            }
            else
            {
                // Fixed cells count as before until the first content cell, and as after until the
                // second. Fixed 10, content, fixed 5, content, fixed 7 gives 10 and 5; the 7 is
                // left out.
                beforePx += contentCount == 0 ? definition.Value : 0;
                afterPx += contentCount == 1 ? definition.Value : 0;
            }
        }

        return PxSize2D.Create(beforePx, afterPx);
    }

    /// <summary>The indices count the sprite's content cells only.</summary>
    public void AddChild(UIElement element, int contentColumnIndex, int contentRowIndex)
    {
        // The element has to be a child before Set runs, because Set looks it up and throws if it
        // isn't there.
        DoAddChild(element);
        if (m_background is null)
        {
            Set(element, contentColumnIndex, contentRowIndex);
            return;
        }

        ref readonly var grid = ref m_background.ContentGrid;
        // An index without a content cell comes back as -1, which Set rejects with an out of range
        // exception.
        Set(element, FindContentCell(grid.AsSpanX(), contentColumnIndex), FindContentCell(grid.AsSpanY(), contentRowIndex));
    }

    /// <summary>The indices count all cells, the fixed ones too.</summary>
    public void Set(UIElement window, int columnIndex, int rowIndex)
    {
        // The indices are checked against the present definitions before the child is looked up,
        // so a bad cell is reported ahead of a missing element.
        ArgumentOutOfRangeException.ThrowIfNegative(columnIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(columnIndex, m_logic.DefinitionCountX);
        ArgumentOutOfRangeException.ThrowIfNegative(rowIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(rowIndex, m_logic.DefinitionCountY);
        var index = IndexOfChild(window);
        if (index < 0)
        {
            throw new NotFoundException("element not found");
        }

        // The data is written in place through the reference, and layout is requested only if the
        // cell really changed.
        if (ControlValues.Store(ref Children[index].Data, new(columnIndex, rowIndex)))
        {
            PropertyUpdated(UIPropertyTypeId.CustomLayout);
        }
    }

    public bool RemoveChild(UIElement element) => DoRemoveChild(element);

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) =>
        m_logic.Measure(Children, availableSizePx, ElementContext.UnitConverter);

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx) => m_logic.Arrange(Children, finalSizePx);

    // The sprite is rescaled in place, and the grid holds its sizes in pixels.
    protected override void OnResolutionChanged(ResolutionChangedWindowEvent theEvent)
    {
        RebuildGrid();
        base.OnResolutionChanged(theEvent);
    }

    /// <summary>
    /// A cell given as a minimum size can hold content; the sprite's other cells have a fixed size.
    /// </summary>
    private static bool IsContent(ImmutableGridDefinition definition) => definition.UnitType == ImmutableGridUnitType.MinimumPx;

    private static int FindContentCell(ReadOnlySpan<ImmutableGridDefinition> definitions, int contentIndex)
    {
        for (var i = 0; i < definitions.Length; ++i)
        {
            // The index counts down on content cells alone, as the left side is tested first. For
            // fixed, content, fixed, content and an index of 1, the second cell lowers it to 0 and
            // the fourth matches, so the result is 3.
            if (IsContent(definitions[i]) && contentIndex-- == 0)
            {
                return i;
            }
        }

        return -1;
    }

    private static GridLength ToGridLength(ReadOnlySpan<ImmutableGridDefinition> definitions, int index, int stretchContentIndex)
    {
        var sizePx = definitions[index].Value;
        // The chosen content cell takes the spare room and the other content cells fit their
        // children. If the grid has no such content cell, the search gives -1, no index equals it,
        // and nothing stretches.
        var contentUnit = index == FindContentCell(definitions, stretchContentIndex) ? GridUnitType.Star : GridUnitType.Auto;
        // Content cells keep the sprite's size as their minimum, while fixed cells keep exactly
        // that size.
        return IsContent(definitions[index]) ? new(contentUnit, 1, PxSize1D.Create(sizePx)) : new(GridUnitType.FixedPx, sizePx);
    }

    private void RebuildGrid()
    {
        // Clearing comes first because the loops below only add. Without a sprite the definitions
        // stay empty.
        m_logic.ClearDefinitions();
        if (m_background is null)
        {
            return;
        }

        ref readonly var grid = ref m_background.ContentGrid;
        for (var x = 0; x < grid.CountX; ++x)
        {
            m_logic.AddColumnDefinition(ToGridLength(grid.AsSpanX(), x, stretchContentIndex: 0));
        }

        for (var y = 0; y < grid.CountY; ++y)
        {
            // Rows stretch at the second content cell, so a sprite with a single content row has
            // no stretching row.
            m_logic.AddRowDefinition(ToGridLength(grid.AsSpanY(), y, stretchContentIndex: 1));
        }
    }
}
