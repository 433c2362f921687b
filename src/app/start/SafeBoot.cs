/*
 * Drives a SafeBootManager from the engine's callbacks: OnStart creates it, OnUpdate steps it, and
 * OnQuit, OnDisable and OnDestroy release it. Contain logs what a callback throws and keeps the
 * first exception. The next Step turns that into a failure: it releases the manager, recolours the
 * quad and requests a quit.
 */
namespace KV.SafeStart;

/// <summary>The component of the first scene. It spins its quad while it checks the modules and loads the main scene.</summary>
internal sealed class SafeBoot : Script
{
    private static readonly Rgba g_exitColor = new(0.5f, 0, 0);
    private static readonly Rgba g_failureColor = new(0.5f, 0, 0.5f);

    private SafeBootManager? m_bootManager;
    private Exception? m_deferredException;
    private bool m_quitRequested;

    public string SceneName { get; set; } = "";
    public SafeBootEscapePolicy EscapePolicy { get; set; } = SafeBootEscapePolicy.SendToBackground;

    protected override void OnCreate() => Contain(() =>
    {
        SafeBootUtil.Init();
        SafeBootUtil.GlobalEscapePolicy = EscapePolicy;
        m_deferredException = null;
    });

    protected override void OnEnable() => m_deferredException = null;

    protected override void OnStart() => Contain(() =>
    {
        m_deferredException = null;
        CreateBootManager();
    });

    protected override void OnUpdate() => Contain(Step);

    protected override void OnPause(bool isPaused) => SafeBootUtil.SetPaused(isPaused);

    protected override void OnFocus(bool hasFocus) => SafeBootUtil.SetFocused(hasFocus);

    protected override void OnQuit() => Contain(DisposeBootManager);

    protected override void OnDisable() => Contain(DisposeBootManager);

    protected override void OnDestroy() => Contain(DisposeBootManager);

    private void CreateBootManager()
    {
        if (m_bootManager is not null)
            SafeBootLog.Warn("CreateBootManager called while gameManager instance is alive");
        DisposeBootManager();
        m_bootManager = new SafeBootManager(EscapePolicy, Owner.Find<MeshDrawer>(), SceneName);
    }

    private void DisposeBootManager() => Guard.Release(ref m_bootManager);

    private void Step()
    {
        bool hasFailed = m_deferredException is not null;
        // An exception from here leaves Step at once, so the failure colour and the quit follow in
        // the next frame.
        if (!hasFailed)
            m_bootManager?.Update();

        if (hasFailed || m_bootManager is { HasExitRequest: true })
        {
            DisposeBootManager();
            Owner.Find<MeshDrawer>()?.Material?.Color = hasFailed ? g_failureColor : g_exitColor;
        }

        // No manager means failure or an exit request, since the release above clears the field.
        // The flag keeps later frames from requesting the quit again while the quad spins on.
        if (m_bootManager is null && !m_quitRequested)
        {
            m_quitRequested = true;
            SafeBootUtil.RequestQuit(hasFailed);
        }

        SafeBootUtil.Spin(Owner, isEnding: m_bootManager is null);
    }

    private void Contain(Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            DeferException(exception);
        }
    }

    private void DeferException(Exception exception)
    {
        SafeBootLog.LogException(exception);
        if (m_deferredException is not null)
            SafeBootLog.WarnFormat("Already has a deferred exception, ignoring: {0}", exception);
        // The first exception decides the outcome; later ones are only logged.
        m_deferredException ??= exception;
    }
}
