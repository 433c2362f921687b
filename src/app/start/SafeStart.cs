using KV.Platform;
using CoreState = KV.SafeStart.SafeStartManager.CoreState;

namespace KV.SafeStart;

/// <summary>
/// The component of the main scene, and the only way in which the engine drives the app. An exception of its own work is deferred
/// to the next late update, where it starts the orderly quit. By itself it runs an empty app without services.
/// </summary>
public class SafeStart : Script
{
    /// <summary>Enabling the component again after a disable starts a new manager.</summary>
    private const bool AllowSoftRestart = true;

    private MeshDrawer? m_busyQuadMeshDrawer;
    private SafeStartManager? m_manager;
    private Exception? m_deferredException;
    private bool m_startCalled;
    private bool m_quitRequest;
    private bool m_quitRequested;
    private bool m_hasFailed;
    private bool m_inFrame;
    private bool m_runDeferredState;

    /// <summary>Spins whenever the app isn't running, in the colour of the state.</summary>
    public SceneObject? BusyQuad { get; set; }

    public static Rgba ColorFrom(uint rgb) => new((byte)(rgb >> 16) / 255f, (byte)(rgb >> 8) / 255f, (byte)rgb / 255f);

    protected virtual SafeStartConfig GetSafeStartConfig() => new(context => new SafeApp(context));

    protected override void OnCreate() => Contain(static self =>
    {
        SafeBootUtil.Init();
        Breadcrumb(nameof(OnCreate));
        self.Engine.HoldCloseWhile(() => self.m_manager?.IsSaving ?? false);
        self.Init();
        self.m_runDeferredState = true;
    });

    protected override void OnEnable() => Contain(static self =>
    {
        Breadcrumb(nameof(OnEnable));
        if (AllowSoftRestart && self is { m_startCalled: true, m_manager: null, m_deferredException: null })
            self.SoftRestart();
    });

    protected override void OnStart() => Contain(static self =>
    {
        Breadcrumb(nameof(OnStart));
        if (self is { m_manager: null, m_deferredException: null })
            self.CreateManager();
    });

    protected override void OnFixedStep() => Contain(static self => self.BeginFrame()?.FixedUpdate());

    protected override void OnUpdate() => Contain(static self => self.BeginFrame()?.Update());

    protected override void OnLateUpdate()
    {
        Contain(static self => self.UpdateActivityQuad(self.FinishFrame()));
        if (m_runDeferredState)
        {
            m_runDeferredState = false;
            OnPause(SafeBootUtil.IsPaused);
            OnFocus(SafeBootUtil.IsFocused);
        }

        if (m_quitRequest && !m_quitRequested)
        {
            m_quitRequested = true;
            Breadcrumb("AppQuitRequest");
            SafeBootUtil.RequestQuit(m_hasFailed);
        }
    }

    protected override void OnPause(bool isPaused)
    {
        SafeBootUtil.SetPaused(isPaused);
        PassOn($"{nameof(OnPause)}: {isPaused}", () => m_manager?.OnPause(isPaused));
    }

    protected override void OnFocus(bool hasFocus)
    {
        SafeBootUtil.SetFocused(hasFocus);
        PassOn($"{nameof(OnFocus)}: {hasFocus}", () => m_manager?.OnFocus(hasFocus));
    }

    protected override void OnQuit() => PassOn(nameof(OnQuit), () => m_manager?.RequestFastShutdown());

    protected override void OnDisable() => PassOn(nameof(OnDisable), ShutdownManager);

    protected override void OnDestroy() => PassOn(nameof(OnDestroy), ShutdownManager);

    private static void Breadcrumb(string text) => PlatformExceptionLog.LogTraceMessage(text);

    private void Init()
    {
        (m_inFrame, m_deferredException) = (false, null);
        if (BusyQuad is null)
            return;

        m_busyQuadMeshDrawer = BusyQuad.Find<MeshDrawer>();
        SafeBootUtil.ApplyRotation(BusyQuad);
    }

    private void SoftRestart()
    {
        Init();
        CreateManager();
    }

    private void CreateManager()
    {
        ShutdownManager();
        var config = GetSafeStartConfig();
        try
        {
            m_manager = new(config.FuncAppFactory, config.FuncRegister, config.CustomData, SafeBootUtil.GlobalEscapePolicy);
        }
        catch (Exception exception)
        {
            Guard.Abandon(config.CustomData, exception);
            throw;
        }

        RegisterEarlyBeginFrame();
        m_startCalled = m_runDeferredState = true;
    }

    private void ShutdownManager()
    {
        if (m_manager is null)
            return;

        try
        {
            m_manager.RequestFastShutdown();
            m_manager.TryWaitForShutdown();
        }
        finally
        {
            ReleaseManager(m_manager);
        }
    }

    private void ReleaseManager(SafeStartManager manager)
    {
        m_hasFailed |= manager.GetQuitState().Reason == SafeStartManager.QuitReason.Exception;
        UnregisterEarlyBeginFrame();
        Guard.Release(ref m_manager);
    }

    private void RegisterEarlyBeginFrame() => SetEarlyBeginFrame(true);

    private void UnregisterEarlyBeginFrame() => SetEarlyBeginFrame(false);

    /// <summary>The engine's early update is an event, so removing first leaves at most one entry.</summary>
    private void SetEarlyBeginFrame(bool enabled)
    {
        Engine.EarlyUpdate -= OnEarlyBeginFrame;
        if (enabled)
            Engine.EarlyUpdate += OnEarlyBeginFrame;
    }

    private void OnEarlyBeginFrame() => Contain(static self => self.BeginFrame());

    /// <summary>Opens the frame unless it is open. Null when no phase may run.</summary>
    private SafeStartManager? BeginFrame()
    {
        if (m_deferredException is not null || m_manager is null)
            return null;

        if (!m_inFrame)
        {
            m_inFrame = true;
            m_manager.BeginFrame();
        }

        return m_manager;
    }

    private CoreState FinishFrame()
    {
        if (m_manager is not { } manager)
            return CoreState.Shutdown;

        if (m_deferredException is not null)
            manager.RequestQuitDueToException(m_deferredException);
        m_deferredException = null;
        manager.LateUpdate();
        EndFrame(manager);
        manager.Process();

        var state = manager.GetCoreState();
        if (state == CoreState.Shutdown)
        {
            PlatformAnalytics.LogEvent("CoreQuit");
            Breadcrumb("ManagerShutdown");
            m_quitRequest = true;
            ReleaseManager(manager);
        }

        return state;
    }

    private void EndFrame(SafeStartManager manager)
    {
        if (!m_inFrame)
            return;

        m_inFrame = false;
        manager.EndFrame();
    }

    private void UpdateActivityQuad(CoreState coreState)
    {
        BusyQuad?.IsActive = coreState != CoreState.Running;
        if (BusyQuad is not { IsActive: true })
            return;

        SafeBootUtil.Spin(BusyQuad, isEnding: coreState != CoreState.WaitForRunning);
        m_busyQuadMeshDrawer?.Material?.Color = ColorFrom(coreState switch
        {
            CoreState.WaitForRunning => 0x00FF00u,
            CoreState.WaitForShutdown => 0x804000u,
            _ => m_deferredException is null ? 0xFF0000u : 0xFF00FFu,
        });
    }

    private void Contain(Action<SafeStart> call)
    {
        try
        {
            call(this);
        }
        catch (Exception exception)
        {
            DeferException(exception);
        }
    }

    /// <summary>For the calls after which no late update may come, so that the engine must hear of a failure.</summary>
    private void PassOn(string breadcrumb, Action call)
    {
        try
        {
            Breadcrumb(breadcrumb);
            call();
        }
        catch (Exception exception)
        {
            DeferException(exception);
            throw;
        }
    }

    // A start that fails for want of something on the machine, such as an asset, leaves nothing to shut down or to look at.
    private void DeferException(Exception exception)
    {
        PlatformExceptionLog.LogException(PlatformExceptionLog.EntryType.Error, exception);
        m_deferredException ??= exception;
        m_hasFailed = true;
        m_quitRequest |= m_manager is null && exception is EngineException;
    }
}
