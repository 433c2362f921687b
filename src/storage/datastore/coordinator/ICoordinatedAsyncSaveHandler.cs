namespace KV.Service.SaveCoordinator;

/// <summary>A service whose save has to wait for another service.</summary>
public interface ICoordinatedAsyncSaveHandler
{
    Task<bool> TryAsyncSaveNow();
}
