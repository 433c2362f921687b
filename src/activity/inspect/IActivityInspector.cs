using KV.Base.MathEx;

namespace KV.Activity3.Inspect;

/// <summary>Reads the live tree, from outside the activities' callbacks. An unknown id answers false, null or -1.</summary>
public interface IActivityInspector
{
    int StackCount { get; }

    ActivityStackId RootStackId { get; }

    WindowMetrics CurrentWindowMetrics { get; }

    /// <summary>Counts every change, whether or not anybody listens.</summary>
    ulong ChangeId { get; }

    /// <summary>Root first; returns the number written.</summary>
    int GetStackIds(Span<ActivityStackId> dst);

    bool TryGetStackInfo(ActivityStackId stackId, out ActivityStackInspectInfo info);

    /// <summary>Bottom first; returns the number written.</summary>
    int GetStackActivityIds(ActivityStackId stackId, Span<ActivityId> dst);

    bool TryGetActivityInfo(ActivityId activityId, out ActivityInspectInfo info);

    bool TryGetActivityLayoutInfo(ActivityId activityId, out ActivityLayoutInspectInfo info);

    string? TryGetActivityTypeName(ActivityId activityId);

    Activity? TryGetActivity(ActivityId activityId);

    T GetModuleInspection<T>() where T : class, IActivityModuleInspection;

    T? TryGetModuleInspection<T>() where T : class, IActivityModuleInspection;

    void AddListener(IActivityInspectListener listener);

    bool RemoveListener(IActivityInspectListener listener);
}
