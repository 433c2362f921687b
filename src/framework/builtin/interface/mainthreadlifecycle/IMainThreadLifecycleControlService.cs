using KV.Base;
using KV.Framework.Consumer;

namespace KV.Framework.Core.Service.Interface.MainThreadLifecycle;

/// <summary>The side of the app state that the app's host writes.</summary>
public interface IMainThreadLifecycleControlService : IBasicService
{
    /// <summary>Must not be called by a listener.</summary>
    void SetAppState(AppState state);
}
