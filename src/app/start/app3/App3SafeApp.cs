using KV.App3.Materials;
using KV.App3.Platform.Vantor;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Exceptions;
using KV.Base.Input;
using KV.Service.App.StatsOverlay;
using KV.Service.App.Timing;

namespace KV.SafeStart.App3;

/// <summary>The app object: it hands the engine's frames to the UI host, and runs for as long as the root activity does.</summary>
internal class App3SafeApp : SafeApp
{
    public const uint INITIAL_VERTEX_CAPACITY = 16384;
    public const uint INITIAL_INDEX_CAPACITY = 24576;

    private readonly FrameTime m_engineTime = Engine.Current.Time;
    private readonly App3SafeAppCreateInfo m_createInfo;
    private readonly IAppTimingController m_appTimingController;
    private ActivityHostVantor? m_activityHost;
    private App3Resources? m_appResources;
    private Task<bool>? m_rootTask;
    private AppTime m_appFrameTime;
    private AppState m_lastDispatchedAppState = AppState.Paused;

    public App3SafeApp(SafeAppContext context, App3SafeAppCreateInfo safeAppCreateInfo)
        : base(context)
    {
        Guard.Valid(safeAppCreateInfo.IsValid, nameof(safeAppCreateInfo));
        m_createInfo = safeAppCreateInfo;
        try
        {
            m_appTimingController = context.Provider.Get<IAppTimingController>();
            m_activityHost = new ActivityHostVantor(
                context.ServiceLauncher, context.ServiceHostLooper, context.Provider, m_createInfo.HostLink.UIObjects,
                m_createInfo.Settings.InitialMaterialCapacity, INITIAL_VERTEX_CAPACITY, INITIAL_INDEX_CAPACITY);
        }
        catch (Exception exception)
        {
            Guard.Abandon(this, exception);
            throw;
        }
    }

    public override bool IsSaving => m_activityHost?.ActivitySystem.IsSaving ?? false;

    private ActivityHostVantor Host => m_activityHost ?? throw new ObjectDisposedException(nameof(App3SafeApp));

    public WindowMetrics GetWindowMetrics() => m_activityHost?.CachedWindowMetrics ?? default;

    public override void PostConstruct()
    {
        var host = Host;
        if (m_rootTask is not null)
            throw new UsageErrorException("Can only be called while there is no app allocated");

        Activity? root = null;
        try
        {
            var activityHostLink = PreAppContextInit();
            var (context, link) = (host.ActivityContext, m_createInfo.HostLink);
            var customData = Guard.NotNull(link.HostCustomData, "hostCustomData");
            var resources = m_appResources = m_createInfo.FnCreateAppResources();
            resources.CreateResources(new(
                new ThemeFactoryCreateInfo(context.ResourceManager, host.RenderSystemMaterialRegistry),
                new CreateCustomMaterialsInfo(context.ResourceManager), context.MaterialRegistry, customData));
            SetUpStatsOverlay(resources);

            root = m_createInfo.FnCreateRootActivity(new(
                new ThemeUIActivityContext(context, resources.MainThemeFactory, resources.ThemeFactoryProvider),
                new ActivityCreateInfo(UserId.User0), resources, customData, host.ActivitySystem.GetDebugActivityStackInfo(), link,
                activityHostLink));
            m_rootTask = host.ActivitySystem.SetRootActivity<bool>(root);
        }
        catch (Exception exception)
        {
            Guard.Abandon(root is { WinState.IsRegistered: false } ? root : null, exception);
            ReleaseAppContext();
            throw;
        }
    }

    public override void BeginFrame()
    {
        m_appFrameTime = new AppTime(ToTimeSpan(m_engineTime.Delta), new((uint)(long)m_engineTime.Now.TotalMilliseconds), 0);
        Host.BeginFrame(m_appFrameTime);
    }

    public override void FixedUpdate()
    {
        var host = Host;
        base.FixedUpdate();
        host.FixedUpdate(new AppTime(ToTimeSpan(m_engineTime.FixedStep), m_appFrameTime.TotalGameTime, 0));
    }

    public override void Update()
    {
        var host = Host;
        base.Update();
        double sinceFixedStep = (m_engineTime.Elapsed - m_engineTime.FixedElapsed) / m_engineTime.FixedStep;
        m_appFrameTime = m_appFrameTime with { FixedInterpolationAmount = (float)Math.Clamp(sinceFixedStep, 0, 1) };
        host.Update(m_appFrameTime);
    }

    public override void LateUpdate()
    {
        if (m_activityHost is not { } host)
            return;

        host.PreLayout();
        host.Layout();
        host.PostLayout(m_appFrameTime);
        host.Draw(m_appFrameTime);
    }

    public override void EndFrame()
    {
        var host = Host;
        base.EndFrame();
        host.EndFrame();
        m_createInfo.HostStateListener?.PreFlip(host);
        CheckRootTask();
        if (m_appTimingController.ConsumeResetElapsedTimeRequest())
            host.ResetElapsedTime();
    }

    protected override void OnFocus(bool hasFocus) => DispatchAppState();

    protected override void OnPause(bool paused) => DispatchAppState();

    /// <summary>Gives the root activity a link to a derived app object.</summary>
    protected virtual IApp3ActivityHostLink? PreAppContextInit() => null;

    protected virtual void PostAppContextShutdown() { }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            try
            {
                ReleaseAppContext();
                PostAppContextShutdown();
            }
            finally
            {
                Guard.Release(ref m_activityHost);
            }
        }

        base.Dispose(disposing);
    }

    private static TimeSpan ToTimeSpan(double seconds) => TimeSpan.FromTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond));

    private void SetUpStatsOverlay(App3Resources resources)
    {
        if (resources.StatsOverlayMode != StatsOverlayMode.Diabled && resources.CreateStatsOverlayFactory() is { } factory)
            Host.SetCustomUIOverlay(factory);

        if (resources.StatsOverlayMode == StatsOverlayMode.EnabledAndShown)
        {
            var control = Host.ActivityContext.Provider.Get<IStatsOverlayControl>();
            control.FpsVisible = control.ChartVisible = control.StatsLabelsVisible = true;
        }
    }

    // The app starts paused, so the first dispatch comes with the first resume.
    private void DispatchAppState()
    {
        var state = GetAppState();
        if (state == m_lastDispatchedAppState || m_activityHost is not { } host)
            return;

        m_lastDispatchedAppState = state;
        host.AppStateChanged(state);
    }

    private void CheckRootTask()
    {
        if (m_rootTask is null)
            RequestExit();
        else if (m_rootTask.IsFaulted)
            m_rootTask.GetAwaiter().GetResult();
        else if (m_rootTask.IsCompleted)
            ReleaseAppContext();
    }

    private void ReleaseAppContext()
    {
        m_rootTask = null;
        Guard.Release(ref m_appResources);
    }
}
