using KV.App3.Platform;

namespace KV.SafeStart.App3;

/// <summary>Lets an app host look at each finished frame.</summary>
public abstract class App3HostStateListener
{
    public virtual void PreFlip(ActivityHostBase activityHost) { }
}
