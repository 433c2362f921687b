using KV.Base;

namespace KV.Framework.Core.Service.Interface.MainThreadLifecycle;

/// <summary>Hears on the main thread when the app is paused, or gains or loses the focus.</summary>
public interface IAppStateListener
{
    void OnAppStateChanged(AppState state);
}
