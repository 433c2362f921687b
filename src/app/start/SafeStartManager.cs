using System.Diagnostics.CodeAnalysis;
using KV.Platform;

namespace KV.SafeStart;

/// <summary>
/// Owns the services and the app, and drives the app's frame. Whatever the app throws is logged and turned into an orderly quit,
/// in which the services still get their shutdown.
/// </summary>
internal sealed partial class SafeStartManager : IDisposable
{
    private readonly SafeBootEscapePolicy m_escapePolicy;
    private readonly FNSafeAppFactory m_appFactory;
    private IDisposable? m_customData;
    private FrameworkManager? m_frameworkManager;
    private SafeApp? m_app;
    private QuitRequest m_quitRequest;
    private Exception? m_quitException;
    private bool m_paused = true;
    private bool m_hasFocus;
    private bool m_isDisposed;

    public SafeStartManager(
        FNSafeAppFactory allocApp, FNSafeAppServiceRegister? fnRegister, IDisposable? customData, SafeBootEscapePolicy escapePolicy)
    {
        (m_appFactory, m_customData, m_escapePolicy) = (Guard.NotNull(allocApp), customData, escapePolicy);
        m_frameworkManager = new FrameworkManager(fnRegister);
    }

    public enum QuitReason { Request = 0, Exception = 1 }

    private enum QuitRequest { None = 0, QuitDueToUserRequest = 1, QuitDueToException = 2 }

    [MemberNotNullWhen(true, nameof(m_app))]
    public bool IsRunning =>
        !m_isDisposed && m_appState == State.Running && m_app is not null && m_quitRequest != QuitRequest.QuitDueToException;

    public bool IsSaving => IsRunning && m_app.IsSaving;

    public QuitState GetQuitState() =>
        new(m_quitRequest == QuitRequest.QuitDueToException ? QuitReason.Exception : QuitReason.Request, m_quitException);

    public void BeginFrame() => PumpAndRun("AppBeginFrame", static app => app.BeginFrame());

    public void FixedUpdate() => PumpAndRun("AppFixedUpdate", static app => app.FixedUpdate());

    public void Update() => PumpAndRun("AppUpdate", static app => app.Update());

    public void LateUpdate() => PumpAndRun("AppLateUpdate", static app => app.LateUpdate());

    public void EndFrame() => Run("AppEndFrame", static app => app.EndFrame());

    public void OnPause(bool paused) => ChangeAppState(ref m_paused, paused, "AppOnPause", app => app.SysOnPause(paused));

    public void OnFocus(bool hasFocus) => ChangeAppState(ref m_hasFocus, hasFocus, "AppOnFocus", app => app.SysOnFocus(hasFocus));

    /// <summary>The first exception wins.</summary>
    public void RequestQuitDueToException(Exception exception)
    {
        if (m_quitRequest != QuitRequest.QuitDueToException)
            (m_quitRequest, m_quitException) = (QuitRequest.QuitDueToException, exception);
    }

    /// <summary>For when no more frames will come: disposes the app at once and tells the services to stop.</summary>
    public void RequestFastShutdown()
    {
        if (m_appState == State.FastShutdown)
            return;

        m_appState = State.FastShutdown;
        try
        {
            Guard.Release(ref m_app);
        }
        finally
        {
            m_frameworkManager?.RequestShutdown();
        }
    }

    public bool TryWaitForShutdown() => m_appState == State.FastShutdown && (m_frameworkManager?.TryWaitForShutdown() ?? true);

    public void Dispose()
    {
        if (m_isDisposed)
            return;

        (m_isDisposed, m_appState) = (true, State.QuitNowWait);
        try
        {
            Guard.Release(ref m_app);
        }
        finally
        {
            Guard.Release(ref m_frameworkManager);
            Guard.Release(ref m_customData);
        }
    }

    private void ChangeAppState(ref bool rFlag, bool value, string label, Action<SafeApp> tell)
    {
        if (m_isDisposed || rFlag == value)
            return;

        rFlag = value;
        if (!IsRunning)
            return;

        PumpAndRun(label, tell);
        m_frameworkManager?.Process();
    }

    private void PumpAndRun(string label, Action<SafeApp> phase)
    {
        if (IsRunning)
            m_frameworkManager?.Process();
        Run(label, phase);
    }

    private void Run(string label, Action<SafeApp> phase)
    {
        if (!IsRunning)
            return;

        try
        {
            phase(m_app);
        }
        catch (Exception exception)
        {
            Fail(exception, label);
        }
    }

    private void Fail(Exception exception, string label)
    {
        PlatformExceptionLog.LogException(PlatformExceptionLog.EntryType.Error, exception, label);
        RequestQuitDueToException(exception);
    }

    public readonly record struct QuitState(QuitReason Reason, Exception? DeferredException);
}
