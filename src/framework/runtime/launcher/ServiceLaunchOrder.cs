namespace KV.Framework.Core.Service.Launcher;

/// <summary>The plan of one launch: its groups, and its stages in the order in which they start.</summary>
internal sealed class ServiceLaunchOrder(
    Dictionary<ServiceGroupId, StartServiceGroupInfo> serviceGroupDict, List<List<StartServiceRecord>> startServiceList)
{
    public Dictionary<ServiceGroupId, StartServiceGroupInfo> ServiceGroupDict { get; } =
        serviceGroupDict ?? throw new ArgumentNullException(nameof(serviceGroupDict));

    public List<List<StartServiceRecord>> StartServiceList { get; } =
        startServiceList ?? throw new ArgumentNullException(nameof(startServiceList));
}
