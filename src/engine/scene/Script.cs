namespace Ombrix.Vantor;

/// <summary>
/// A component with behaviour of its own. The calls come in this order: create, enable; before its first frame pause and focus
/// (with the current states) and start; each frame any fixed steps, update, late update; at the end quit, disable, destroy.
/// An exception that leaves a call is logged and the frame goes on, unless it is an <see cref="EngineException"/>.
/// </summary>
public abstract class Script : Component
{
    private bool m_isCreated;
    private bool m_isStarted;

    protected Engine Engine => Owner.Engine;

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnPause(bool isPaused) { }

    protected virtual void OnFocus(bool hasFocus) { }

    protected virtual void OnQuit() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void Receive(ScriptCall call)
    {
        if (!IsActiveAndEnabled)
            return;

        if (call == ScriptCall.Start && !m_isStarted)
        {
            m_isStarted = true;
            Receive(ScriptCall.Pause);
            Receive(ScriptCall.Focus);
            Invoke(call);
        }
        else if (call == ScriptCall.Quit || (call != ScriptCall.Start && m_isStarted))
        {
            Invoke(call);
        }
    }

    internal override void RefreshActivity()
    {
        if (!m_isCreated && IsOwnerActive)
        {
            m_isCreated = true;
            Invoke(ScriptCall.Create);
        }
        base.RefreshActivity();
    }

    private protected override void BecomeCopy() => m_isCreated = m_isStarted = false;

    private protected override void ActivityChanged() => Invoke(IsActiveAndEnabled ? ScriptCall.Enable : ScriptCall.Disable);

    private protected override void Release()
    {
        base.Release();
        if (m_isCreated)
            Invoke(ScriptCall.Destroy);
    }

    private void Invoke(ScriptCall call)
    {
        try
        {
            switch (call)
            {
                case ScriptCall.Create: OnCreate(); break;
                case ScriptCall.Enable: OnEnable(); break;
                case ScriptCall.Start: OnStart(); break;
                case ScriptCall.FixedStep: OnFixedStep(); break;
                case ScriptCall.Update: OnUpdate(); break;
                case ScriptCall.LateUpdate: OnLateUpdate(); break;
                case ScriptCall.Pause: OnPause(Engine.IsPaused); break;
                case ScriptCall.Focus: OnFocus(Engine.HasFocus); break;
                case ScriptCall.Quit: OnQuit(); break;
                case ScriptCall.Disable: OnDisable(); break;
                case ScriptCall.Destroy: OnDestroy(); break;
            }
        }
        catch (Exception exception) when (exception is not EngineException)
        {
            Engine.ReportFailure(exception);
        }
    }
}

internal enum ScriptCall { Create, Enable, Start, FixedStep, Update, LateUpdate, Pause, Focus, Quit, Disable, Destroy }
