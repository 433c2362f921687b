/*
 * Tracks the focus scopes of one sender and decides which window has the focus. Each scope owner
 * maps to a record that remembers its focused element, and m_currentFocus is the scope whose
 * element gets the input. Window callbacks enter through OnWindowAdded, OnSystemFlagsChanged and
 * RemoveFocus. A loss is sent before a record or m_currentFocus changes and a gain after it,
 * because both read the element from the current record.
 */
using KV.UI3.Inspect;
using KV.UI3.Window.ControlText;

namespace KV.UI3.Sys.Module;

internal abstract partial class FocusBasedInputSender
{
    private readonly Dictionary<BaseWindow, FocusScopeRecord> m_winIdToFocusScopeRecordMap = [];
    private FocusScopeRecord? m_currentFocus;

    public int DebugFocusScopeCount => m_winIdToFocusScopeRecordMap.Count;

    public bool DebugIsFocusScope(BaseWindow window) => m_winIdToFocusScopeRecordMap.ContainsKey(window);

    public BaseWindow? TryGetFocus() => m_currentFocus?.FocusedElement;

    public BaseWindow? SYS_TryGetFocusScopeOwner() => m_currentFocus?.Owner;

    public int SYS_FillFocusScopes(Span<FocusScopeSnapshot> dst)
    {
        Destination.Require(dst, m_winIdToFocusScopeRecordMap.Count, "there are {0}");
        var count = 0;
        foreach (var scope in m_winIdToFocusScopeRecordMap.Values)
        {
            dst[count++] = new(scope.Owner, scope.FocusedElement, scope == m_currentFocus);
        }

        return count;
    }

    /// <summary>
    /// No scope counts as valid. Otherwise the nearest scope above the focused element must be this
    /// one, so an element inside a nested scope fails.
    /// </summary>
    internal bool IsValidFocusRecord(FocusScopeRecord? scope) =>
        scope is null || (scope.Owner.WinState.IsConsideredRunning && TryGetParentScope(scope.FocusedElement) == scope);

    private void OnWindowAdded(BaseWindow window)
    {
        if (window.WinState.IsEnabled(m_flagsFocusScopeType))
        {
            FocusScopeRecordAdd(window);
            if (m_currentFocus is null)
            {
                SetFocus(window);
            }
        }

        if (window.WinState.IsPartiallyEnabled(m_flagsInputType | m_flagsFocusRequestType))
        {
            OnSystemFlagsChanged(window);
        }
    }

    private void OnSystemFlagsChanged(BaseWindow window)
    {
        // Scopes are updated before the request is served, so a window that becomes a scope and
        // asks for focus in one change is treated as an owner by SetFocus.
        if (window.WinState.IsEnabled(m_flagsFocusScopeType))
        {
            FocusScopeRecordAdd(window);
        }
        else if (m_winIdToFocusScopeRecordMap.TryGetValue(window, out var scope))
        {
            FocusScopeRecordRemove(scope);
        }

        if (window.WinState.IsEnabled(m_flagsFocusRequestType))
        {
            if (window.WinState.IsEnabled(m_flagsInputType))
            {
                SetFocus(window);
            }

            // Cleared even when input is disabled: such a request is dropped, not kept for later.
            window.WinClearFocusRequest(m_flagsFocusRequestType);
        }

        if (!window.WinState.IsEnabled(m_flagsInputType))
        {
            RemoveFocus(window);
        }

        // Comes after the focus request, so a window can ask for focus and the on-screen keyboard
        // in one change. The request is cleared even if the window isn't focused.
        if (m_focusType == WindowFocusType.Keyboard && window.WinState.IsEnabled(Flag.RequestVirtualKeyboard))
        {
            window.WinClearInputServiceRequest(Flag.RequestVirtualKeyboard);
            if (window == TryGetFocus() && window is ITextInputClient client)
            {
                OnTextInputRequest(client);
            }
        }
    }

    /// <summary>
    /// The search starts at the window itself, so an owner gets its own scope; without any scope on
    /// the way up the result is null.
    /// </summary>
    private FocusScopeRecord? TryGetParentScope(BaseWindow? window) =>
        window is null ? null : m_winIdToFocusScopeRecordMap.GetValueOrDefault(window) ?? TryGetParentScope(window.SYS_GetParentWindow());

    private void SetFocus(BaseWindow window)
    {
        if (TryGetParentScope(window) is not { } scope || !window.WinState.IsConsideredRunning)
        {
            return;
        }

        // Focusing an owner makes its scope current but keeps the remembered element: if B was
        // focused in scope S, focusing S sends the gain to B. Focusing an inner element changes
        // only the record, and events go out only if that scope is current.
        if (window == scope.Owner)
        {
            SetCurrentFocus(scope);
        }
        else if (window != scope.FocusedElement)
        {
            LeaveFocus(scope);
            scope.FocusedElement = window;
            SendFocusGain(scope);
        }
    }

    private void SetCurrentFocus(FocusScopeRecord? scope)
    {
        if (scope != m_currentFocus)
        {
            LeaveFocus(m_currentFocus);
            m_currentFocus = scope;
            SendFocusGain(scope);
        }
    }

    private void LeaveFocus(FocusScopeRecord? scope)
    {
        if (scope?.FocusedElement is ITextInputClient client)
        {
            OnTextInputCancel(client);
        }

        SendFocusLoss(scope);
    }

    private void RemoveFocus(BaseWindow window)
    {
        if (m_winIdToFocusScopeRecordMap.TryGetValue(window, out var ownScope))
        {
            FocusScopeRecordRemove(ownScope);
        }

        // A removed window has no parent left to find its scope by.
        foreach (var scope in m_winIdToFocusScopeRecordMap.Values)
        {
            if (scope.FocusedElement == window)
            {
                LeaveFocus(scope);
                scope.FocusedElement = scope.Owner;
            }
        }
    }

    private void FocusScopeRecordAdd(BaseWindow window)
    {
        if (m_winIdToFocusScopeRecordMap.ContainsKey(window))
        {
            return;
        }

        // Once the window is a scope, elements at or below it resolve to the new scope, so the
        // enclosing scope must let go of such an element first.
        var enclosing = TryGetParentScope(window);
        if (enclosing is not null && window.WinIsMemberOfTree(enclosing.FocusedElement))
        {
            RemoveFocus(enclosing.FocusedElement);
        }

        var scope = m_focusScopeRecordPool.AllocateFocusScopeRecord(window);
        scope.Enclosing = enclosing;
        m_winIdToFocusScopeRecordMap.Add(window, scope);
    }

    private void FocusScopeRecordRemove(FocusScopeRecord scope)
    {
        LeaveFocus(scope);
        m_winIdToFocusScopeRecordMap.Remove(scope.Owner);
        // The map entry must be gone by now, or the search would find the removed scope itself.
        var enclosing = TryGetParentScope(scope.Owner) ?? scope.Enclosing;
        foreach (var inner in m_winIdToFocusScopeRecordMap.Values)
        {
            // If A encloses B and B encloses C, removing B leaves C enclosed by A.
            inner.Enclosing = inner.Enclosing == scope ? enclosing : inner.Enclosing;
        }

        if (scope == m_currentFocus)
        {
            // Cleared first, so that SetCurrentFocus doesn't leave the removed scope a second
            // time.
            m_currentFocus = null;
            SetCurrentFocus(enclosing);
        }

        // Released last, because releasing resets the owner and the element that the steps above
        // read.
        m_focusScopeRecordPool.Release(scope);
    }
}
