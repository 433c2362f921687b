/*
 * Runs the settings import as a migration job: it waits for the legacy storage, reads both sets of
 * options from the player profile and returns the import's result as its own.
 */
using CardGame.Profile;
using CardGame.Service.Settings;
using KV.Service.LegacyStorage;
using KV.Service.Migration;

namespace CardGame.Migration;

/// <summary>Moves the options of an older version out of the profile and into the game settings.</summary>
internal sealed class MigrateToGameSettings(ServiceProvider provider) : AMigrationJob(MigrationJobIdConfig.IdToGameSettings)
{
    private readonly IStorageMgr m_storageMgr = provider.Get<IStorageMgr>();
    private readonly IGameSettingsPersistence m_settings = provider.Get<IGameSettingsPersistence>();

    public override async Task<bool> TryRunMigration(CancellationToken cancellationToken)
    {
        await m_storageMgr.WaitForReady();
        cancellationToken.ThrowIfCancellationRequested();
        // The wait can end with nothing loaded. Stopping here keeps defaults from being imported
        // in place of options that could not be read.
        if (!m_storageMgr.IsLoaded)
            return false;

        var profile = m_storageMgr.GetPlayerProfile();
        return await GameSettingsMigrationImport.RunAsync(
            profile.Get<IGameOptions>(), profile.Get<IMultiplayerOptions>(), m_settings, cancellationToken);
    }
}
