/*
 * Stores a column and row index beside each child and leaves the table's sizing to GridLogic,
 * which holds the definitions and does both measure and arrange. Placement goes through Set, which
 * checks the indexes against the current definitions and writes the child's record in place.
 * Definitions therefore have to be added before children are placed in their cells.
 */
using System.Runtime.CompilerServices;
using KV.Base.Exceptions;
using KV.UI3.Window.Layout.Logic;

namespace KV.UI3.Window.Layout;

/// <summary>Places each child in one cell of a table. Without definitions it has one automatic column and row.</summary>
public class GridLayout(UIElementContext context) : ComplexLayout<GridLogic.ElementData>(context)
{
    private GridLogic m_logic = new();

    public int ColumnDefinitionCount => m_logic.DefinitionCountX;

    public int RowDefinitionCount => m_logic.DefinitionCountY;

    public bool LimitToAvailableSpace
    {
        get => m_logic.LimitToAvailableSpace;
        set => SetLayoutValue(ref m_logic.LimitToAvailableSpace, value);
    }

    public void AddColumnDefinition(GridColumnDefinition definition) => m_logic.AddColumnDefinition(definition);

    public void AddRowDefinition(GridRowDefinition definition) => m_logic.AddRowDefinition(definition);

    /// <summary>Also moves every child to the first cell.</summary>
    public void ClearDefinitions()
    {
        m_logic.ClearDefinitions();
        // The stored indexes belong to the table just cleared and could point past the definitions
        // that are added next.
        foreach (ref var child in Children)
        {
            child.Data = default;
        }

        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    public void AddChild(UIElement element, int columnIndex, int rowIndex)
    {
        // The child has to be in the list before Set can find its record.
        AddChild(element);
        Set(element, columnIndex, rowIndex);
    }

    public void Set(UIElement window, int columnIndex, int rowIndex)
    {
        RequireIndex(columnIndex, ColumnDefinitionCount);
        RequireIndex(rowIndex, RowDefinitionCount);
        // The indexes are checked before this write, so a bad one leaves the old cell in place.
        // Setting the same cell again causes no new layout.
        SetLayoutValue(ref CellOf(window), new(columnIndex, rowIndex));
    }

    public void SetColumn(UIElement window, int index)
    {
        // Set checks again, but this check makes the exception name this method's own parameter,
        // index, instead of columnIndex.
        RequireIndex(index, ColumnDefinitionCount);
        Set(window, index, CellOf(window).IndexY);
    }

    public void SetRow(UIElement window, int index)
    {
        RequireIndex(index, RowDefinitionCount);
        Set(window, CellOf(window).IndexX, index);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) =>
        m_logic.Measure(Children, availableSizePx, ElementContext.UnitConverter);

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx) => m_logic.Arrange(Children, finalSizePx);

    /// <summary>
    /// The cast to uint turns a negative index into a huge one, -1 into 4294967295, so one
    /// comparison covers both ends of the range.
    /// </summary>
    private static void RequireIndex(int index, int count, [CallerArgumentExpression(nameof(index))] string paramName = "") =>
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)count, paramName);

    /// <summary>
    /// Returns a reference into the child list, so that Set can write through it. An element that
    /// isn't a child throws.
    /// </summary>
    private ref GridLogic.ElementData CellOf(UIElement window)
    {
        int index = IndexOfChild(window);
        if (index < 0)
        {
            throw new NotFoundException("element not found");
        }

        return ref Children[index].Data;
    }
}
