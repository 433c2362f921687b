namespace KV.UI3.Window;

/// <summary>One entry of the draw list: a window that draws or clips, its screen position, and its nearest listed ancestor.</summary>
public readonly record struct WinDrawInfo(BaseWindow Window, PxPoint2 PositionPx, int ParentIndex)
{
    public const int NoIndex = -1;
}

/// <summary>The screen position of the parent's content origin, and the draw-list index of the nearest listed ancestor.</summary>
public readonly record struct WinDrawWalkContext(PxPoint2 PositionPx, int ParentIndex);
