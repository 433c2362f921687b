using KV.Base.Input;
using KV.Base.MathEx.Pixel;

namespace KV.Activity3.Stack;

/// <summary>Finds the activity that input should go to. One that lacks any of the given flags counts as nothing found.</summary>
internal interface IActivityTreeTargetFinder
{
    bool IsActivityRegistered(Activity activity);

    /// <summary>The newest stack whose top focusable activity holds the point decides; older ones are not asked.</summary>
    TargetActivity TryFindFocusableActivityAt(UserId userId, PxPoint2 screenPositionPx, Flag flags);

    Activity? TryFindTopFocusableActivityForStack(UserId userId, ActivityStackId stackId, Flag flags);

    /// <summary>Looks at the root stack only.</summary>
    TargetActivity TryFindTopFocusableActivity(UserId userId, Flag flags);
}
