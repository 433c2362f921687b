using KV.Base;

namespace KV.App3.Lifecycle;

/// <summary>Changes the app state one step at a time, so that the services are up for as long as the activities are.</summary>
internal static class AppStateLadder
{
    public static AppState Walk(AppState current, AppState target, Action<AppState> tellActivities, Action<AppState> tellServices)
    {
        ArgumentNullException.ThrowIfNull(tellActivities);
        ArgumentNullException.ThrowIfNull(tellServices);
        while (current < target)
        {
            tellServices(++current);
            tellActivities(current);
        }

        while (current > target)
        {
            tellActivities(--current);
            tellServices(current);
        }

        return target;
    }
}
