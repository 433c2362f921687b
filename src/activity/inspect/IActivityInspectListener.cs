namespace KV.Activity3.Inspect;

/// <summary>Hears at the end of each frame what changed in it. It is held weakly, and may query the inspector.</summary>
public interface IActivityInspectListener
{
    void OnStackAdded(ActivityStackId stackId, ActivityStackId parentStackId);

    void OnStackRemoved(ActivityStackId stackId, ActivityStackId parentStackId);

    void OnActivityAdded(ActivityId activityId, ActivityStackId stackId);

    void OnActivityRemoved(ActivityId activityId, ActivityStackId stackId);

    void OnActivityStateChanged(ActivityId activityId, Flag oldStateFlags, Flag newStateFlags);
}
