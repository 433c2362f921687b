using KV.Base;

namespace KV.SafeStart;

/// <summary>The base of the app object: what the start manager drives. It begins paused and without focus.</summary>
public class SafeApp : IDisposable
{
    private bool m_preFixedUpdate;
    private bool m_preUpdate;
    private bool m_isPaused = true;
    private bool m_isFocused;

    public SafeApp(SafeAppContext context)
    {
    }

    public bool IsDisposed { get; private set; }
    public bool HasExitRequest { get; private set; }

    /// <summary>While this is true, a close of the program waits.</summary>
    public virtual bool IsSaving => false;

    public AppState GetAppState() => m_isPaused ? AppState.Paused : m_isFocused ? AppState.Focused : AppState.Unfocused;

    public void RequestExit() => HasExitRequest = true;

    public virtual void PostConstruct() { }

    public virtual void BeginFrame() { }

    public virtual void FixedUpdate()
    {
        if (Change(ref m_preFixedUpdate, true))
            PreFixedUpdate();
    }

    public virtual void Update()
    {
        if (Change(ref m_preUpdate, true))
            PreUpdate();
    }

    public virtual void LateUpdate() { }

    public virtual void EndFrame() => m_preFixedUpdate = m_preUpdate = false;

    public void SysOnFocus(bool hasFocus)
    {
        if (Change(ref m_isFocused, hasFocus))
            OnFocus(hasFocus);
    }

    public void SysOnPause(bool paused)
    {
        if (Change(ref m_isPaused, paused))
            OnPause(paused);
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;

        IsDisposed = true;
        Dispose(true);
    }

    protected virtual void Dispose(bool disposing) { }

    protected virtual void OnFocus(bool hasFocus) { }

    protected virtual void OnPause(bool paused) { }

    /// <summary>Before the first fixed step of a frame.</summary>
    protected virtual void PreFixedUpdate() { }

    /// <summary>Before the first update of a frame.</summary>
    protected virtual void PreUpdate() { }

    private static bool Change(ref bool rFlag, bool value)
    {
        bool isChange = rFlag != value;
        rFlag = value;
        return isChange;
    }
}
