namespace KV.Service.SaveCoordinator;

/// <summary>A service that can be told to write its unsaved state; it answers null when it has nothing to write.</summary>
public interface ICoordinatedAsyncSaveHandler
{
    Task? TryAsyncSaveNow();
}
