using KV.Base.Input;
using KV.Base.MathEx.Pixel;

namespace KV.Activity3.Inspect;

/// <summary>What one user's pointer is over and what it holds.</summary>
internal readonly record struct PointerInputInspectInfo(
    UserId User, ActivityId HoverActivityId, PxPoint2 LastHoverScreenPositionPx, ActivityId ClickTargetActivityId, bool HasClickInFlight)
{
    public override string ToString() => $"{User} hover:{HoverActivityId} click:{ClickTargetActivityId} inFlight:{HasClickInFlight}";
}
