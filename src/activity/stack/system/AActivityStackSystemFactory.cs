using KV.Activity3.Event;
using KV.Base.MathEx;

namespace KV.Activity3.Stack;

/// <summary>Creates a stack system over the queue and the cache that its activities' event sender writes to.</summary>
public abstract class AActivityStackSystemFactory
{
    public abstract IActivityStackSystem Create(
        ActivityEventQueue activityEventQueue, ActivityCacheDict activityCacheDict, in WindowMetrics windowMetrics);
}
