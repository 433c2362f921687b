using CardGame.Service.Settings.Record;

namespace CardGame.Service.Settings;

/// <summary>Loads and saves the game settings. Nothing is written but on request and at shutdown.</summary>
internal interface IGameSettingsPersistence : IBasicService
{
    bool IsReady { get; }
    bool IsUnsaved { get; }

    Task WaitForReady(CancellationToken cancellationToken);

    /// <summary>Hands unsaved settings to the datastore, which writes its file in its own time.</summary>
    Task Save();

    Task SaveAndFlush();

    /// <summary>Takes the given settings unless some were stored or imported already.</summary>
    bool ImportLegacyIfEmpty(GameSettingsData data);
}
