/*
 * Gathers the services that a window calls on: events, focus, shared state, app window info and
 * sound. All but the sound emitter are required, and a null for any of those throws in the
 * constructor.
 */
using KV.DataBinding;
using KV.UI3.Sound;
using KV.UI3.Window.Sound;

namespace KV.UI3.Window;

/// <summary>A window's way to the services of its tree.</summary>
public sealed class UIWindowContext(
    IWindowEventSender eventSender,
    IWindowFocusManager focusManager,
    UIContextState contextState,
    WindowInfo appWindowInfo,
    IUISoundEmitter? sound)
{
    public IWindowEventSender EventSender { get; } = eventSender ?? throw new ArgumentNullException(nameof(eventSender));

    public IWindowFocusManager FocusManager { get; } = focusManager ?? throw new ArgumentNullException(nameof(focusManager));

    public UIContextState State { get; } = contextState ?? throw new ArgumentNullException(nameof(contextState));

    public WindowInfo AppWindowInfo { get; } = appWindowInfo ?? throw new ArgumentNullException(nameof(appWindowInfo));

    /// <summary>
    /// Callers need no null check, because a missing emitter is replaced by the null emitter.
    /// </summary>
    public IUISoundEmitter Sound { get; } = sound ?? NullUISoundEmitter.Instance;

    public IDataBindingScope DataBinding => State.DataBinding;
}
