/*
 * Builds the native UI for the app window and bundles it with the objects passed in (window event
 * pool, render system, mesh manager, keyboard, data binding, window ids, sound) into a single
 * create info for UI systems. The constructor does all of the set-up and Dispose undoes this
 * class's part of it. Only the native UI is created and released here; the shared objects come
 * from the caller and are just referenced.
 */
using KV.Activity3.Event;
using KV.DataBinding;
using KV.UI3;
using KV.UI3.Command;
using KV.UI3.Event;
using KV.UI3.Render.Base;
using KV.UI3.Sound;
using KV.UI3.Sys;
using KV.UI3.Sys.Virtual.Keyboard;

namespace KV.App3;

/// <summary>What the UI trees of all activities share.</summary>
public class UIActivityContext : ActivityContext
{
    private INativeUI? m_nativeUI;

    public UIActivityContext(
        IActivityEventSender activityEventSender, WindowInfo appWindowInfo, WindowEventPool windowEventPool, ARenderSystem renderSystem,
        INativeUIFactory nativeUIFactory, IUIMeshManager meshManager, IVirtualKeyboardManager? keyboardManager,
        DataBindingService sharedDataBinding, WindowIdGenerator sharedWindowIds, IUISoundSink? uiSoundSink)
        : base(activityEventSender, appWindowInfo)
    {
        ArgumentNullException.ThrowIfNull(nativeUIFactory);
        SharedDataBinding = Guard.NotNull(sharedDataBinding);
        SharedWindowIds = Guard.NotNull(sharedWindowIds);
        // When this block throws, the caller never receives an instance to dispose, so the
        // half-built object is handed to Guard.Abandon before the exception goes on with its stack
        // trace intact.
        try
        {
            m_nativeUI = nativeUIFactory.Create(appWindowInfo);
            UISystemCreateInfo = new(
                windowEventPool, appWindowInfo, renderSystem, m_nativeUI, meshManager, keyboardManager, sharedWindowIds,
                sharedDataBinding, uiSoundSink, UISoundDetachedSourcePolicy.Drop);
        }
        catch (Exception exception)
        {
            Guard.Abandon(this, exception);
            throw;
        }
    }

    public UISystemCreateInfo UISystemCreateInfo { get; }
    public DataBindingService SharedDataBinding { get; }
    public WindowIdGenerator SharedWindowIds { get; }

    /// <summary>Shared, so that command ids are unique in the whole app.</summary>
    public UICommandFactory Commands { get; } = new();

    protected override void Dispose(bool disposing)
    {
        // The native UI goes before the base class cleans up, in reverse order of construction.
        if (disposing)
            Guard.Release(ref m_nativeUI);
        base.Dispose(disposing);
    }
}
