using KV.Framework.Consumer;

namespace KV.Service.SaveCoordinator;

/// <summary>An optional service that asks all registered services to save together.</summary>
public interface ISaveCoordinatorService : IBasicService
{
    void Register(WeakReference<ICoordinatedSaveHandler> handler);
    void Unregister(WeakReference<ICoordinatedSaveHandler> handler);
    void Register(WeakReference<ICoordinatedAsyncSaveHandler> handler);
    void Unregister(WeakReference<ICoordinatedAsyncSaveHandler> handler);
}
