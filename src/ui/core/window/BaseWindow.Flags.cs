namespace KV.UI3.Window;

public partial class BaseWindow
{
    public bool IsAnimating => m_windowFlags.IsAnimating;

    public virtual void RequestAnimationTick()
    {
        if (m_windowFlags.IsRegistered)
        {
            SetAnimationUpdate(true);
        }
    }

    /// <summary>Jumps every animation of this window to its end.</summary>
    public void FinishAnimation()
    {
        DriveAnimation(TimeSpan.Zero, true);
        MarkDrawDirty();
    }

    public bool SYS_TryRequestFocus(Flag flag)
    {
        if (flag != Flag.RequestFocusKeyboard || !m_windowFlags.IsEnabled(Flag.KeyboardInput))
        {
            return false;
        }

        EnableFlag(flag);
        return true;
    }

    public void WinClearFocusRequest(Flag focusFlags)
    {
        if ((focusFlags & Flag.MASK_FOCUS_REQUESTS) == 0)
        {
            throw new ArgumentException("FocusFlags did not contain a proper flag", nameof(focusFlags));
        }

        m_windowFlags.SystemDisable(focusFlags);
    }

    public void WinClearInputServiceRequest(Flag flags)
    {
        if ((flags & Flag.MASK_INPUT_SERVICE_REQUESTS) == 0)
        {
            throw new ArgumentException("Flags did not contain a proper flag", nameof(flags));
        }

        m_windowFlags.SystemDisable(flags);
    }

    protected void EnableFlag(Flag flag) => SetFlag(flag, true);

    protected void DisableFlag(Flag flag) => SetFlag(flag, false);

    protected void SetFlag(Flag flag, bool enabled)
    {
        flag = BaseWindowState.SYS_TranslateUpdateOwnership(flag);
        if (enabled ? m_windowFlags.SYS_IsRawEnabled(flag) : !m_windowFlags.SYS_IsRawPartiallyEnabled(flag))
        {
            return;
        }

        var wasUpdateEnabled = m_windowFlags.IsUpdateEnabled;
        m_windowFlags.SystemSet(flag, enabled);
        NotifyStateChanged(flag, wasUpdateEnabled);
    }

    protected void EnableUpdateTick() => SetUpdateTickEnabled(true);

    protected void DisableUpdateTick() => SetUpdateTickEnabled(false);

    protected void SetUpdateTickEnabled(bool enabled) => SetFlag(Flag.UpdateRequested, enabled);

    protected void SetAnimationUpdate(bool isAnimating) => SetFlag(Flag.Animating, isAnimating);

    protected void NotifyStateChanged(Flag changedFlags, bool wasUpdateEnabled)
    {
        if (m_windowFlags.IsUpdateEnabled != wasUpdateEnabled)
        {
            changedFlags |= Flag.UpdateEnabled;
        }

        if ((changedFlags & Flag.MASK_SYSTEM_FLAGS) != 0)
        {
            SendStateChange(changedFlags);
        }
    }

    /// <summary>Finds out, without moving anything, whether an animation has started or ended.</summary>
    protected void CheckAnimationState() => TickAnimations(TimeSpan.Zero, false);

    protected void DriveAnimation(TimeSpan deltaTime, bool forceComplete)
    {
        var ticker = TickAnimations(deltaTime, forceComplete);
        if (ticker.AnyChanged)
        {
            ApplyInvalidation(ticker.ChangedFlags);
        }

        if (ticker.IsAnimating)
        {
            MarkDrawDirty();
        }
    }

    protected virtual void OnAnimationTick(ref AnimationTicker ticker)
    {
    }

    private AnimationTicker TickAnimations(TimeSpan deltaTime, bool forceComplete)
    {
        var ticker = new AnimationTicker(deltaTime, forceComplete);
        OnAnimationTick(ref ticker);
        SetAnimationUpdate(ticker.IsAnimating);
        return ticker;
    }

    private void SendStateChange(Flag changedFlags)
    {
        if (m_windowFlags.IsRegistered)
        {
            ElementContext.TheUIContext.EventSender.SendWindowStateChange(this, changedFlags);
        }
    }
}
