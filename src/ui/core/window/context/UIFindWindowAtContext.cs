using KV.UI3.Render.Base;

namespace KV.UI3.Window;

/// <summary>A hit test: the target needs all of the window flags; hit windows with all the spy flags are added to the spy list.</summary>
public readonly record struct UIFindWindowAtContext(
    PxPoint2 ScreenPositionPx, Flag WindowFlags, List<BaseWindow>? SpyList = null, Flag SpyFlags = Flag.None);

/// <summary>The screen position of the parent's content origin during a hit test, and the clip in force there.</summary>
public readonly record struct UIFindWindowContext(PxPoint2 PositionPx, DrawClipContext Clip);
