using KV.Base.MathEx.Pixel;

namespace KV.Service.Keyboard;

/// <summary>Finds the shortest move that takes an element out from under the keyboard.</summary>
public static class KeyboardCoverageUtil
{
    public const int UnreachableDistancePx = int.MaxValue;

    /// <summary>The sides of the keyboard, in the order in which they win a tie.</summary>
    public enum MoveDirection
    {
        None = -1,
        Above,
        Below,
        Left,
        Right,
    }

    public static PxPoint2 CalculateScrollOffset(
        PxSize2D screenSizePx, PxRectangle uiElementRectPx, PxRectangle keyboardCoverageRectPx, PxSize1D paddingPx)
    {
        var (raw, keyboard, padding) = (uiElementRectPx, keyboardCoverageRectPx, paddingPx.RawValue);
        if (keyboard.RawWidth == 0 || keyboard.RawHeight == 0 || raw.RawWidth == 0 || raw.RawHeight == 0)
            return default;

        var element =
            PxRectangle.Create(raw.RawX - padding, raw.RawY - padding, raw.RawWidth + (2 * padding), raw.RawHeight + (2 * padding));
        if (!element.Intersects(keyboard))
            return default;

        var (width, height) = (screenSizePx.RawWidth, screenSizePx.RawHeight);
        ReadOnlySpan<Side> sides =
        [
            new(MoveDirection.Above, keyboard.RawY, element.RawHeight, keyboard.RawY - element.RawBottom, -element.RawY),
            new(MoveDirection.Below, height - keyboard.RawBottom, element.RawHeight, keyboard.RawBottom - element.RawY,
                height - element.RawBottom),
            new(MoveDirection.Left, keyboard.RawX, element.RawWidth, keyboard.RawX - element.RawRight, -element.RawX),
            new(MoveDirection.Right, width - keyboard.RawRight, element.RawWidth, keyboard.RawRight - element.RawX,
                width - element.RawRight),
        ];
        return (FindNearestThatFits(sides) ?? FindRoomiest(sides))?.Offset ?? default;
    }

    private static Side? FindNearestThatFits(ReadOnlySpan<Side> sides)
    {
        Side? best = null;
        foreach (var side in sides)
        {
            if (side.Room >= side.Size && side.Distance < (best?.Distance ?? UnreachableDistancePx))
                best = side;
        }

        return best;
    }

    private static Side? FindRoomiest(ReadOnlySpan<Side> sides)
    {
        Side? best = null;
        foreach (var side in sides)
        {
            if (side.Room > 0
                && (best is not { } other || side.Room > other.Room || (side.Room == other.Room && side.Distance < other.Distance)))
                best = side;
        }

        return best;
    }

    /// <summary>
    /// <c>Shift</c> clears the keyboard; <c>ShiftToEdge</c> reaches the screen's edge, which is as far as the element goes.
    /// </summary>
    private readonly record struct Side(MoveDirection Direction, int Room, int Size, int Shift, int ShiftToEdge)
    {
        public int Distance => Math.Abs(Shift);

        public PxPoint2 Offset => Direction switch
        {
            MoveDirection.Above => PxPoint2.Create(0, Math.Max(Shift, ShiftToEdge)),
            MoveDirection.Below => PxPoint2.Create(0, Math.Min(Shift, ShiftToEdge)),
            MoveDirection.Left => PxPoint2.Create(Math.Max(Shift, ShiftToEdge), 0),
            _ => PxPoint2.Create(Math.Min(Shift, ShiftToEdge), 0),
        };
    }
}
