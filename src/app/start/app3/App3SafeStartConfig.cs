/*
 * Defines what an app host hands to the start: two creators, an optional state listener, camera
 * requirements and a fixed time step. The constructor rejects null creators and replaces a time
 * step that is not positive. App3SafeStart tests IsValid before it uses the other values.
 */
using KV.App3.Platform;

namespace KV.SafeStart.App3;

/// <summary>The two creators through which an app host supplies its content.</summary>
public static class App3SafeStartDelegates
{
    public delegate App3Resources FNApp3CreateAppResources();

    public delegate Activity FNApp3CreateRootActivity(App3ActivityCreateInfo createInfo);
}

/// <summary>What an app host asks of the start.</summary>
public readonly struct App3SafeStartConfig(
    App3SafeStartDelegates.FNApp3CreateAppResources app3CreateAppResources,
    App3SafeStartDelegates.FNApp3CreateRootActivity app3CreateRootActivity,
    App3HostStateListener? hostStateListener = null,
    App3CameraRequirements cameraRequirements = default,
    TimeSpan fixedTimeStep = default)
{
    /// <summary>
    /// A tick is 100 nanoseconds, so this is 16.6666 milliseconds, or about 60 steps a second.
    /// </summary>
    public static readonly TimeSpan DefaultFixedTimeStep = TimeSpan.FromTicks(166666);

    public App3SafeStartDelegates.FNApp3CreateAppResources App3CreateAppResources { get; } = Guard.NotNull(app3CreateAppResources);
    public App3SafeStartDelegates.FNApp3CreateRootActivity App3CreateRootActivity { get; } = Guard.NotNull(app3CreateRootActivity);
    public App3HostStateListener? HostStateListener => hostStateListener;
    public App3CameraRequirements CameraRequirements => cameraRequirements;
    /// <summary>
    /// An omitted argument arrives as zero and, like a negative one, becomes the default step. In a
    /// default struct this initializer does not run, so the value stays zero.
    /// </summary>
    public TimeSpan FixedTimeStep { get; } = fixedTimeStep > TimeSpan.Zero ? fixedTimeStep : DefaultFixedTimeStep;
    public bool IsValid => App3CreateAppResources is not null;
}
