namespace KV.Service.SaveCoordinator;

/// <summary>A service whose save has to wait for another service.</summary>
public interface ICoordinatedAsyncSaveHandler
{
    /// <summary>The save that was started, or null if there was nothing to start.</summary>
    Task? TryAsyncSaveNow();
}
