using KV.App3.Platform.Vantor;

namespace KV.SafeStart.App3;

/// <summary>A link to the start component; whoever knows the concrete type may look inside.</summary>
public interface IApp3HostLink;

/// <summary>Likewise, to the app object.</summary>
public interface IApp3ActivityHostLink;

/// <summary>What the start component shares with the app and its root activity.</summary>
public class App3HostLink(UIGameObjectsVantor uiObjects, App3RealtimeConfig realtimeConfig, App3HostCustomData? hostCustomData)
    : IApp3HostLink
{
    public UIGameObjectsVantor UIObjects { get; } = Guard.NotNull(uiObjects);
    public App3RealtimeConfig RealtimeConfig { get; } = Guard.NotNull(realtimeConfig);
    public App3HostCustomData? HostCustomData => hostCustomData;
}

/// <summary>The start component's settings that may change while the app runs.</summary>
public sealed class App3RealtimeConfig
{
    public bool UseDensityBuckets { get; set; }
    public bool RootClipRectEnabled { get; set; }
    public PxClipRectangle RootClipRectPx { get; set; }
}
