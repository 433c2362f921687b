/*
 * Carries the services and settings that the UISystem constructor reads. The constructor here
 * rejects a null required service at once and names the parameter, so the error shows up where the
 * value is built. Optional services are stored as given, and UISystem picks the fallback. A
 * default value bypasses these checks and leaves the required fields null.
 */
using KV.DataBinding;
using KV.UI3.Render.Base;
using KV.UI3.Sound;
using KV.UI3.Sys.Virtual.Keyboard;

namespace KV.UI3.Sys;

/// <summary>What a UI system is built from. Without a binding service it makes its own; keyboard and sound are optional too.</summary>
public readonly struct UISystemCreateInfo(
    WindowEventPool windowEventPool,
    WindowInfo appWindowInfo,
    ARenderSystem renderSystem,
    INativeUI nativeUI,
    IUIMeshManager uiMeshManager,
    IVirtualKeyboardManager? keyboardManager,
    WindowIdGenerator windowIds,
    DataBindingService? sharedDataBinding,
    IUISoundSink? sound,
    UISoundDetachedSourcePolicy soundDetachedSourcePolicy)
{
    public readonly WindowEventPool WindowEventPool = windowEventPool ?? throw new ArgumentNullException(nameof(windowEventPool));
    public readonly WindowInfo AppWindowInfo = appWindowInfo ?? throw new ArgumentNullException(nameof(appWindowInfo));
    public readonly ARenderSystem RenderSystem = renderSystem ?? throw new ArgumentNullException(nameof(renderSystem));
    public readonly INativeUI NativeUI = nativeUI ?? throw new ArgumentNullException(nameof(nativeUI));
    public readonly IUIMeshManager UIMeshManager = uiMeshManager ?? throw new ArgumentNullException(nameof(uiMeshManager));
    /// <summary>
    /// Null is passed on to the input module unchanged.
    /// </summary>
    public readonly IVirtualKeyboardManager? KeyboardManager = keyboardManager;
    public readonly WindowIdGenerator WindowIds = windowIds ?? throw new ArgumentNullException(nameof(windowIds));
    /// <summary>
    /// Systems given the same service each create their own group in it.
    /// </summary>
    public readonly DataBindingService? SharedDataBinding = sharedDataBinding;
    /// <summary>
    /// With null, UISystem creates no sound proxy and the window context gets null in its place.
    /// </summary>
    public readonly IUISoundSink? Sound = sound;
    /// <summary>
    /// Read only when a sink is present.
    /// </summary>
    public readonly UISoundDetachedSourcePolicy SoundDetachedSourcePolicy = soundDetachedSourcePolicy;

    /// <summary>False only for the default value.</summary>
    public bool IsValid => WindowEventPool is not null;
}
