namespace KV.Service.SaveCoordinator;

/// <summary>A service that can write its state to disk on the spot.</summary>
public interface ICoordinatedSaveHandler
{
    void SaveNow();
}
