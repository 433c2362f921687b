using KV.Base;
using KV.Framework.Consumer;

namespace KV.Framework.Core.Service.Interface.MainThreadLifecycle;

/// <summary>The app state, for services of the main thread.</summary>
public interface IMainThreadLifecycleService : IBasicService
{
    AppState AppState { get; }

    /// <summary>Reports later changes, not the current state, until the result is disposed.</summary>
    IDisposable ListenToAppState(IAppStateListener listener);
}
