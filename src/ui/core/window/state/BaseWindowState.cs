/*
 * Keeps a window's flags in one value, beside a mask of those that its visibility and hit-test
 * state permit. Ordinary reads go through the mask and the SYS_IsRaw reads go round it, so flags
 * come back unchanged when a hidden window is shown. Set keeps UpdateEnabled in step but leaves
 * the mask alone. The SystemSet methods for visibility and hit testing also recompute the mask,
 * and return the flags that the caller must look at again.
 */
namespace KV.UI3.Window;

/// <summary>
/// A window's flags. Visibility and hit-test blocking mask flags out without losing them; a flag counts only while permitted.
/// </summary>
public partial struct BaseWindowState
{
    public const ulong VISIBILITY_BITS = 3;
    public const int PARENT_VISIBILITY_SHIFT = 2;

    private Flag m_value;
    private Flag m_mask;

    public BaseWindowState(Flag flags)
    {
        // Everything is permitted at first, whatever visibility the flags carry; the mask follows
        // them from the first ApplyStateMasks. A default instance skips this constructor, so its
        // mask is zero and Value is empty.
        m_mask = Flag.MASK_ALL;
        // The translation has to come first: the refresh inside Enable would clear an
        // UpdateEnabled that neither Animating nor UpdateRequested backs.
        Enable(SYS_TranslateUpdateOwnership(flags));
    }

    public readonly Flag Value => m_value & m_mask;

    public readonly Flag SYS_PermittedFlags => m_mask;

    /// <summary>
    /// The stricter of the two wins, which relies on the order of ItemVisibility: Visible (0) under
    /// a Collapsed (2) parent gives Collapsed.
    /// </summary>
    public readonly ItemVisibility Visibility => DesiredVisibility > ParentVisibility ? DesiredVisibility : ParentVisibility;

    public readonly ItemVisibility DesiredVisibility => (ItemVisibility)((ulong)m_value & VISIBILITY_BITS);

    public readonly ItemVisibility ParentVisibility => (ItemVisibility)(((ulong)m_value >> PARENT_VISIBILITY_SHIFT) & VISIBILITY_BITS);

    public readonly bool IsHitTestBlocked => SYS_IsRawPartiallyEnabled(Flag.MASK_HIT_TEST_VISIBILITY);

    public readonly bool DesiredHitTestVisible => !SYS_IsRawEnabled(Flag.DesiredHitTestBlocked);

    public readonly bool ParentHitTestVisible => !SYS_IsRawEnabled(Flag.ParentHitTestBlocked);

    public readonly bool IsAnimating => IsEnabled(Flag.Animating);

    public readonly bool IsUpdateEnabled => IsEnabled(Flag.UpdateEnabled);

    public readonly bool IsUpdateRequested => IsEnabled(Flag.UpdateRequested);

    public readonly bool IsDrawEnabled => IsEnabled(Flag.Draw);

    public readonly bool IsPostLayoutEnabled => IsEnabled(Flag.PostLayout);

    public readonly bool IsRegistered => IsEnabled(Flag.Registered);

    public readonly bool WasEverRegistered => IsEnabled(Flag.WasRegistered);

    public readonly bool IsLayoutDirty => IsEnabled(Flag.LayoutDirty);

    public readonly bool IsArrangeDirty => IsEnabled(Flag.LayoutArrangeDirty);

    public readonly bool IsContentRenderingDirty => IsEnabled(Flag.ContentRenderingDirty);

    public readonly bool IsDisposed => IsEnabled(Flag.Disposed);

    public readonly bool InLayout => IsPartiallyEnabled(Flag.MASK_LAYOUTOPERATION);

    public readonly bool IsConsideredRunning => !IsDisposed;

    /// <summary>Throws, naming the window's kind, once the window is disposed.</summary>
    public readonly void ThrowIfDisposed(string windowKind)
    {
        if (IsDisposed)
        {
            throw new ObjectDisposedException(windowKind);
        }
    }

    /// <summary>
    /// A focus scope needs keyboard input, so enabling the scope brings the input along.
    /// </summary>
    public static Flag ExpandKeyboardEnable(Flag flag) => (flag & Flag.FocusScopeKeyboard) != 0 ? flag | Flag.KeyboardInput : flag;

    /// <summary>
    /// The reverse of the rule above: without keyboard input, neither the scope nor the focus and
    /// virtual keyboard requests may stay. Disabling the scope alone leaves the input on.
    /// </summary>
    public static Flag ExpandKeyboardDisable(Flag flag) =>
        (flag & Flag.KeyboardInput) != 0 ? flag | Flag.FocusScopeKeyboard | Flag.RequestFocusKeyboard | Flag.RequestVirtualKeyboard : flag;

    public static Flag SYS_TranslateUpdateOwnership(Flag flag) =>
        (flag & Flag.UpdateEnabled) != 0 ? (flag & ~Flag.UpdateEnabled) | Flag.UpdateRequested : flag;

    /// <summary>
    /// Asks for all the given bits, so Flag.None gives true; IsPartiallyEnabled asks for any of
    /// them, so there it gives false.
    /// </summary>
    public readonly bool IsEnabled(Flag flag) => (Value & flag) == flag;

    public readonly bool IsPartiallyEnabled(Flag flag) => (Value & flag) != 0;

    public readonly bool SYS_IsRawEnabled(Flag flag) => (m_value & flag) == flag;

    public readonly bool SYS_IsRawPartiallyEnabled(Flag flag) => (m_value & flag) != 0;

    public void Enable(Flag flag) => Set(flag, true);

    public void Disable(Flag flag) => Set(flag, false);

    /// <summary>
    /// Changing visibility or hit-test bits here doesn't update the mask; the SetMaskingField route
    /// does.
    /// </summary>
    public void Set(Flag flag, bool enabled)
    {
        m_value = enabled ? m_value | flag : m_value & ~flag;
        RefreshDerivedUpdateEnabled();
    }

    public void SystemEnable(Flag flag) => SystemSet(flag, true);

    public void SystemDisable(Flag flag) => SystemSet(flag, false);

    public void SystemSet(Flag flag, bool enabled) => Set(enabled ? ExpandKeyboardEnable(flag) : ExpandKeyboardDisable(flag), enabled);

    /// <summary>
    /// Reads the raw bits, so the result is also right while the window is hidden, when the mask
    /// conceals it. Clearing UpdateRequested on a window that is still animating leaves
    /// UpdateEnabled set.
    /// </summary>
    public void RefreshDerivedUpdateEnabled() =>
        m_value = SYS_IsRawPartiallyEnabled(Flag.Animating | Flag.UpdateRequested)
            ? m_value | Flag.UpdateEnabled
            : m_value & ~Flag.UpdateEnabled;

    /// <summary>Recomputes the mask, and returns the set flags whose permission changed.</summary>
    public Flag ApplyStateMasks()
    {
        var oldMask = m_mask;
        // Hidden and collapsed windows needn't be asked about hit testing, because
        // MASK_ONLY_WHEN_VISIBLE already covers each flag that it would take away.
        m_mask = ~(Visibility switch
        {
            ItemVisibility.Visible => IsHitTestBlocked ? Flag.MASK_ONLY_WHEN_HIT_TEST_VISIBLE : Flag.None,
            ItemVisibility.Hidden => Flag.MASK_ONLY_WHEN_VISIBLE,
            _ => Flag.MASK_ONLY_WHEN_VISIBLE | Flag.MASK_ONLY_WHEN_IN_LAYOUT,
        });
        // The exclusive or finds permissions that were gained or lost. Going from visible to
        // hidden with Draw and Resolve set returns Draw alone, since Resolve stays permitted.
        // Value then tells which way a flag went.
        return m_value & (oldMask ^ m_mask);
    }

    public Flag SystemSetDesiredVisibility(ItemVisibility visibility) => SetMaskingField(Flag.MASK_DESIRED_VISIBILITY, (Flag)visibility);

    public Flag SystemSetParentVisibility(ItemVisibility visibility) =>
        SetMaskingField(Flag.MASK_PARENT_VISIBILITY, (Flag)((ulong)visibility << PARENT_VISIBILITY_SHIFT));

    public Flag SystemSetDesiredHitTestBlocked(bool blocked) => SetMaskingField(Flag.DesiredHitTestBlocked, blocked ? Flag.MASK_ALL : 0);

    public Flag SystemSetParentHitTestBlocked(bool blocked) => SetMaskingField(Flag.ParentHitTestBlocked, blocked ? Flag.MASK_ALL : 0);

    /// <summary>
    /// Bits outside the field are cut off, which is why callers can pass MASK_ALL to set a single
    /// flag. The field itself is always part of the result, even if its value is the same as
    /// before.
    /// </summary>
    private Flag SetMaskingField(Flag field, Flag bits)
    {
        m_value = (m_value & ~field) | (bits & field);
        return ApplyStateMasks() | field;
    }
}
