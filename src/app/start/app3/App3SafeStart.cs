/*
 * Turns the properties that a scene sets on the start component into the configuration that starts
 * an app. GetSafeStartConfig drives the work: it obtains the host's config, sets the frame timing,
 * fills a realtime config, checks the 3D camera if the app needs one, and wraps UI objects, custom
 * data and creators into an app factory. Services are registered only when the delegate it returns
 * is invoked. Clip and density properties changed after that reach the realtime config only
 * through another call to UpdateRealtimeConfig.
 */
using KV.App3.Platform;
using KV.App3.Platform.Vantor;
using KV.App3.Service.AppEnvironment.Override;
using KV.Base.MathEx.Dp;
using KV.Framework.Core.Registry;

namespace KV.SafeStart.App3;

/// <summary>The start component of an app made of activities. The app host derives from it, and the scene sets its properties.</summary>
public abstract class App3SafeStart : SafeStart
{
    private const int MinFrameRate = 60;

    /// <summary>
    /// Null until GetSafeStartConfig has run. The same object is passed to CreateApp3HostLink, so
    /// later writes to it are visible to whoever holds it through the link.
    /// </summary>
    private App3RealtimeConfig? m_realtimeConfig;

    public Camera? UICamera { get; set; }
    public SceneObject? UIParent { get; set; }
    public SceneObject? UILabel { get; set; }
    public SceneObject? UINativeMesh { get; set; }
    public int UILayer { get; set; }
    public uint InitialMaterialCapacity { get; set; } = 20;
    public Camera? Scene3DCamera { get; set; }
    public int Scene3DLayer { get; set; }
    public bool UseDensityBuckets { get; set; }

    /// <summary>Whether <see cref="EmulatedDPI"/> takes the place of the display's density.</summary>
    public bool Enabled { get; set; }

    public ushort EmulatedDPI { get; set; } = 160;
    internal AppVirtualResolutionOverrideMode VirtualResOverride { get; set; }
    public ushort VirtualResWidthDp { get; set; } = 552;
    public ushort VirtualResHeightDp { get; set; } = 420;
    public bool ClipRectEnabled { get; set; }
    public CustomRect ClipRectPx { get; set; }

    /// <summary>Registers services after the host's own: how a tool that drives the app gets inside it.</summary>
    public FNSafeAppServiceRegister? RegisterToolServices { get; set; }

    /// <summary>
    /// Does nothing before the start, when there is no realtime config yet. Properties set that
    /// early are not lost, because GetSafeStartConfig calls this right after creating the config.
    /// </summary>
    public void UpdateRealtimeConfig()
    {
        if (m_realtimeConfig is not { } config)
            return;

        var (left, top, width, height) = ClipRectPx;
        (config.UseDensityBuckets, config.RootClipRectEnabled) = (UseDensityBuckets, ClipRectEnabled);
        config.RootClipRectPx = new PxClipRectangle(new PxRectangle(left, top, width, height));
    }

    /// <summary>It takes effect only if the host registers an <see cref="App3SafeStartOverrideProviderServiceFactory"/>.</summary>
    internal AppEnvironmentOverride GetOverride()
    {
        var buckets = UseDensityBuckets ? AppNativeDensityBucketMode.Enabled : AppNativeDensityBucketMode.Disabled;
        var native = Enabled ? AppNativeOverride.ForceEnabled(EmulatedDPI, default, default, buckets) : AppNativeOverride.ForceDisabled;
        // The bucket mode is applied here as well because ForceDisabled was not given it.
        // UseDensityBuckets therefore counts even while Enabled is false.
        return new(new(VirtualResOverride, DpSize2D.Create(VirtualResWidthDp, VirtualResHeightDp)), native.WithDensityBucketMode(buckets));
    }

    internal static void RegisterBaseServices(ModernServiceRegistry registry)
    {
        KV.App3.Service.ServiceConfiguration.RegisterServices(registry);
        KV.App3.Platform.ServiceConfiguration.RegisterServices(registry);
    }

    protected sealed override SafeStartConfig GetSafeStartConfig()
    {
        var config = GetApp3SafeStartConfig();
        // A default struct bypasses the null checks of its constructor, so it is caught here,
        // before any engine setting is changed.
        if (!config.IsValid)
            throw new InvalidOperationException($"{nameof(App3SafeStartConfig)} is not valid");

        SetFrameTiming(config.FixedTimeStep);
        m_realtimeConfig = new App3RealtimeConfig();
        UpdateRealtimeConfig();
        if (config.CameraRequirements.Needs3DCamera)
            CheckScene3DCamera(config.CameraRequirements);

        var uiObjects = new UIGameObjectsVantor(UICamera!, UIParent, UILabel!, UINativeMesh!, UILayer, Scene3DCamera, Scene3DLayer);
        var customData = CreateHostCustomData();
        try
        {
            var appFactory = CreateAppFactory(new(
                new App3HostSettings(InitialMaterialCapacity), CreateApp3HostLink(uiObjects, m_realtimeConfig, customData),
                config.App3CreateAppResources, config.App3CreateRootActivity, config.HostStateListener));
            return new SafeStartConfig(appFactory, DoRegisterServices, customData);
        }
        catch (Exception exception)
        {
            // No SafeStartConfig will carry the custom data to a new owner once building the link
            // or the factory has failed, so it is given up here. The bare throw keeps the original
            // stack trace.
            Guard.Abandon(customData, exception);
            throw;
        }
    }

    protected abstract App3SafeStartConfig GetApp3SafeStartConfig();

    protected virtual App3HostLink CreateApp3HostLink(
        UIGameObjectsVantor uiObjects, App3RealtimeConfig realtimeConfig, App3HostCustomData hostCustomData) =>
        new(uiObjects, realtimeConfig, hostCustomData);

    /// <summary>
    /// Only captures createInfo. The app object comes into being when the returned delegate is
    /// invoked with a context, not during GetSafeStartConfig.
    /// </summary>
    protected virtual FNSafeAppFactory CreateAppFactory(App3SafeAppCreateInfo createInfo) =>
        context => new App3SafeApp(context, createInfo);

    protected abstract App3HostCustomData CreateHostCustomData();

    /// <summary>The app needs at least the timing service and the keyboard service from here.</summary>
    protected abstract void OnRegisterServices(ModernServiceRegistry registry);

    /// <summary>
    /// Runs when the start invokes the delegate, and reads RegisterToolServices only then, so a
    /// tool may still assign it after GetSafeStartConfig has returned.
    /// </summary>
    private void DoRegisterServices(ModernServiceRegistry registry)
    {
        RegisterBaseServices(registry);
        OnRegisterServices(registry);
        RegisterToolServices?.Invoke(registry);
    }

    private void SetFrameTiming(TimeSpan fixedTimeStep)
    {
        // DefaultIfEmpty supplies a zero when no display mode is reported, since Max would throw
        // on an empty sequence.
        double fastestRefresh = Engine.Window.DisplayModes.Select(mode => mode.RefreshRate).DefaultIfEmpty().Max();
        Engine.Time.FixedStep = fixedTimeStep.TotalSeconds;
        Engine.Window.VerticalSync = true;
        // Rounding comes first, then the lower bound: 143.9 Hz gives 144, 59.94 gives 60, and 50
        // or an empty mode list is raised to 60.
        Engine.TargetFrameRate = Math.Max(MinFrameRate, (int)Math.Round(fastestRefresh));
    }

    /// <summary>
    /// A missing camera or an unsuitable projection stops the start with an exception, while layer
    /// findings are only logged.
    /// </summary>
    private void CheckScene3DCamera(App3CameraRequirements requirements)
    {
        var camera = Scene3DCamera ?? throw new InvalidOperationException(
            $"This app declares it needs a 3D perspective camera, but 'Scene3DCamera' is not assigned on the {GetType().Name} component. " +
            "Assign a perspective Camera and a dedicated Scene3DLayer (see KV.Graphics3D.Render/docs/3d-camera-convention.md).");

        // The camera is known to exist here, so the validator's message about an unassigned
        // Scene3DCamera cannot appear in this log.
        foreach (var finding in LayerSetupValidator.Validate(camera, Scene3DLayer, UICamera, UILayer))
            EngineLog.Warning(finding.Message);

        // The camera gives its field of view in degrees and the requirements take radians: 60
        // degrees is passed as about 1.047.
        var issues = requirements.ValidateProjection(
            float.DegreesToRadians(camera.FieldOfViewDegrees), camera.NearPlane, camera.FarPlane, camera.Name);
        if (issues.Count > 0)
        {
            throw new InvalidOperationException(
                $"The 3D camera assigned on the {GetType().Name} component does not match what this app declares:\n" +
                string.Join('\n', issues));
        }
    }

    /// <summary>
    /// UpdateRealtimeConfig deconstructs this by position, so reordering the parameters would
    /// silently swap edges and sizes. The unsigned type rules out negative values.
    /// </summary>
    public readonly record struct CustomRect(ushort Left, ushort Top, ushort Width, ushort Height);
}
