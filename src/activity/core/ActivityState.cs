using KV.Base.Input;

namespace KV.Activity3;

/// <summary>An activity's flag word. Writing it announces nothing.</summary>
public struct ActivityState(ulong value)
{
    public const int TransitionModeShift = 24;

    public ulong Value = value;

    [Flags]
    public enum Flag : ulong
    {
        None = 0,
        MASK_USER_ID = 0xFF,

        /// <summary>The activity wants <c>ActivityInit</c> when it is added.</summary>
        Init = 1UL << 8,
        FixedUpdateEnabled = 1UL << 11,
        AnimationUpdateEnabled = 1UL << 13,
        HideRequested = 1UL << 16,
        InLayoutArrange = 1UL << 20,
        InLayoutMeasure = 1UL << 21,
        LayoutDirty = 1UL << 22,
        ContentRenderingDirty = 1UL << 23,
        MASK_TRANSITION_MODE = 3UL << TransitionModeShift,

        /// <summary>A marker for derived classes and tools.</summary>
        Firewall = 1UL << 26,

        /// <summary>Popped and fading out: still updated and drawn, never focusable again.</summary>
        Closing = 1UL << 27,

        /// <summary>Receives no more frame calls or events.</summary>
        Closed = 1UL << 28,

        /// <summary>Known to the activity system and not popped.</summary>
        Registered = 1UL << 29,
        Disposing = 1UL << 30,
        Disposed = 1UL << 31,
        ClickInput = 1UL << 32,
        ScrollWheelInput = 1UL << 33,
        HoverInput = 1UL << 34,
        KeyboardInput = 1UL << 35,
        RequestFocusKeyboard = 1UL << 36,
        MASK_INPUT_FLAGS = ClickInput | ScrollWheelInput | HoverInput | KeyboardInput,
        MASK_FOCUS_REQUESTS = RequestFocusKeyboard,

        /// <summary>The flags whose change the stack system must hear of.</summary>
        MASK_SYSTEM_FLAGS = AnimationUpdateEnabled | HideRequested | RequestFocusKeyboard,
    }

    public readonly Flag Flags => (Flag)Value;
    public readonly UserId UserId => (UserId)(Flags & Flag.MASK_USER_ID);
    public readonly ActivityTransitionMode TransitionMode => (ActivityTransitionMode)((Value >> TransitionModeShift) & 3);
    public readonly bool IsTransitionAnimated => TransitionMode == ActivityTransitionMode.FadeAndDim;
    public readonly bool IsPersistentBackdrop => TransitionMode == ActivityTransitionMode.PersistentBackdrop;
    public readonly bool IsClosing => IsEnabled(Flag.Closing);
    public readonly bool IsClosed => IsEnabled(Flag.Closed);
    public readonly bool IsDisposed => IsEnabled(Flag.Disposed);
    public readonly bool IsRegistered => IsEnabled(Flag.Registered);
    public readonly bool IsHideRequested => IsEnabled(Flag.HideRequested);
    public readonly bool IsLayoutDirty => IsEnabled(Flag.LayoutDirty);
    public readonly bool IsContentRenderingDirty => IsEnabled(Flag.ContentRenderingDirty);
    public readonly bool IsFixedUpdateEnabled => IsEnabled(Flag.FixedUpdateEnabled);
    public readonly bool IsAnimationUpdateEnabled => IsEnabled(Flag.AnimationUpdateEnabled);
    public readonly bool IsFirewall => IsEnabled(Flag.Firewall);
    public readonly bool IsRunning => !IsPartiallyEnabled(Flag.Closed | Flag.Disposed);
    public readonly bool IsClosingOrClosed => IsPartiallyEnabled(Flag.Closing | Flag.Closed | Flag.Disposed);
    public readonly bool IsFocusable => !IsClosingOrClosed;
    public readonly bool IsRunningAndNotClosing => !IsClosingOrClosed;
    public readonly bool IsDrawEnabled => true;

    public readonly bool IsEnabled(Flag flag) => (Flags & flag) == flag;

    public readonly bool IsPartiallyEnabled(Flag flag) => (Flags & flag) != 0;

    public void Enable(Flag flag) => Value |= (ulong)flag;

    public void Disable(Flag flag) => Value &= ~(ulong)flag;

    public void Set(Flag flag, bool enabled) => Replace(flag, enabled ? (ulong)flag : 0);

    public void SystemEnable(Flag flag) => Enable(flag);

    public void SystemDisable(Flag flag) => Disable(flag);

    public void SystemSet(Flag flag, bool enabled) => Set(flag, enabled);

    public void SetUserId(UserId userId)
    {
        if ((ulong)userId > (ulong)Flag.MASK_USER_ID)
        {
            throw new NotSupportedException("UserIdState contains unsupported values");
        }

        Replace(Flag.MASK_USER_ID, (ulong)userId);
    }

    public void SetTransitionMode(ActivityTransitionMode mode) => Replace(Flag.MASK_TRANSITION_MODE, (ulong)mode << TransitionModeShift);

    private void Replace(Flag mask, ulong bits) => Value = (Value & ~(ulong)mask) | (bits & (ulong)mask);
}
