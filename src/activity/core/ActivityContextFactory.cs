using KV.Activity3.Event;
using KV.Base.MathEx;

namespace KV.Activity3;

public interface IActivityContextFactory
{
    ActivityContext Create(IActivityEventSender activityEventSender, WindowInfo appWindowInfo);
}

/// <summary>Creates the plain context, for activities that need nothing more.</summary>
internal sealed class ActivityContextFactory : IActivityContextFactory
{
    public ActivityContext Create(IActivityEventSender activityEventSender, WindowInfo appWindowInfo) =>
        new(activityEventSender, appWindowInfo);
}
