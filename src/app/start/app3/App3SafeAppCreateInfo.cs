/*
 * Bundles the host's settings, link, creators and optional state listener into one value, which
 * App3SafeStart builds and passes to its app factory. The constructor rejects a null link or
 * creator, while the listener may be null.
 */
namespace KV.SafeStart.App3;

public readonly record struct App3HostSettings(uint InitialMaterialCapacity);

/// <summary>What the app object is created with, besides the services.</summary>
public readonly struct App3SafeAppCreateInfo(
    App3HostSettings settings, App3HostLink hostLink, App3SafeStartDelegates.FNApp3CreateAppResources fnCreateAppResources,
    App3SafeStartDelegates.FNApp3CreateRootActivity fnCreateRootActivity, App3HostStateListener? hostStateListener)
{
    public App3HostSettings Settings => settings;
    public App3HostLink HostLink { get; } = Guard.NotNull(hostLink);
    public App3SafeStartDelegates.FNApp3CreateAppResources FnCreateAppResources { get; } = Guard.NotNull(fnCreateAppResources);
    public App3SafeStartDelegates.FNApp3CreateRootActivity FnCreateRootActivity { get; } = Guard.NotNull(fnCreateRootActivity);
    public App3HostStateListener? HostStateListener => hostStateListener;
    /// <summary>
    /// A default instance skips the constructor and its null checks, so its HostLink is null and
    /// this is false.
    /// </summary>
    public bool IsValid => HostLink is not null;
}
