using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;

namespace KV.Base.Layout;

/// <summary>Chooses the shape of a grid of equal items: X is the number of columns, Y the number of rows.</summary>
public static class UniformGridLayoutUtil
{
    private const int NoLimit = int.MaxValue;

    public static Point2 CalcItemsPerRowAutoBalanced(int itemCount) =>
        itemCount < 1 ? default : Grid(itemCount, (int)Math.Ceiling(Math.Sqrt(itemCount)));

    /// <summary>One row if a real limit allows it, otherwise a grid that is a little wider than high.</summary>
    public static Point2 CalcItemsPerRowAutoXWeighted(int itemCount, int maxPerRow) => itemCount switch
    {
        < 1 => default,
        > 1 when itemCount > maxPerRow || maxPerRow == NoLimit => Grid(itemCount, NumericCast.ToInt32(Math.Sqrt(itemCount) + 1)),
        _ => Grid(itemCount, itemCount),
    };

    /// <summary>A grid that fits the space if there is one, otherwise one that overflows both directions about equally.</summary>
    public static Point2 CalcItemsPerRowBestFit(PxSize2D availableSpacePx, PxSize2D itemSizePx, int itemCount)
    {
        if (itemCount < 1)
        {
            return default;
        }

        if (itemSizePx.RawWidth == 0 || itemSizePx.RawHeight == 0)
        {
            return Grid(itemCount, itemCount);
        }

        int fitColumns = CountFitting(availableSpacePx.RawWidth, itemSizePx.RawWidth);
        int fitRows = CountFitting(availableSpacePx.RawHeight, itemSizePx.RawHeight);
        return (long)fitColumns * fitRows < itemCount
            ? SpreadOverflow(itemCount, fitColumns, fitRows)
            : FitInside(itemCount, fitColumns, fitRows);
    }

    private static Point2 SpreadOverflow(int itemCount, int fitColumns, int fitRows)
    {
        Point2 grid = Grid(itemCount, fitColumns);
        while (grid.Y - fitRows > grid.X - fitColumns)
        {
            grid = Grid(itemCount, grid.X + 1);
        }

        return grid;
    }

    private static Point2 FitInside(int itemCount, int fitColumns, int fitRows)
    {
        Point2 grid = CalcItemsPerRowAutoXWeighted(itemCount, fitColumns);
        if (grid.X > fitColumns)
        {
            return Grid(itemCount, fitColumns);
        }

        if (grid.Y > fitRows)
        {
            return Grid(itemCount, DivideRoundingUp(itemCount, fitRows));
        }

        return itemCount % grid.Y == 0 ? Grid(itemCount, itemCount / grid.Y) : grid;
    }

    private static int CountFitting(int availablePx, int itemPx) => Math.Max((int)MathF.Floor((float)availablePx / itemPx), 1);
    private static Point2 Grid(int itemCount, int columns) => new(columns, DivideRoundingUp(itemCount, columns));
    private static int DivideRoundingUp(int positive, int divisor) => ((positive - 1) / divisor) + 1;
}
