/*
 * Turns the legacy game and multiplayer options into one settings record and offers it to the
 * settings store. RunAsync waits for the store, builds the record through ToSettings and saves
 * only if the store took it. ToSettings has no side effects and needs neither options object.
 */
using CardGame.Profile;
using CardGame.Service.Settings;
using CardGame.Service.Settings.Record;

namespace CardGame.Migration;

/// <summary>Fills the game settings from the legacy options, unless they have a record of their own.</summary>
internal static class GameSettingsMigrationImport
{
    public static async Task<bool> RunAsync(
        IGameOptions? gameOptions, IMultiplayerOptions? multiplayerOptions, IGameSettingsPersistence settings,
        CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // The store has to be ready before the import below asks whether it is empty.
        await settings.WaitForReady(cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        // A store that refuses the import is left unsaved, and the caller gets true in both cases.
        if (settings.ImportLegacyIfEmpty(ToSettings(gameOptions, multiplayerOptions)))
            await settings.SaveAndFlush();
        return true;
    }

    public static GameSettingsData ToSettings(IGameOptions? gameOptions, IMultiplayerOptions? multiplayerOptions)
    {
        var (defaults, old) = (GameSettingsData.Default, gameOptions);
        var (speed, look) = (defaults.GameSpeed, defaults.TableAppearance);
        // The two sources fall back separately: with no game options but multiplayer options
        // present, only the multiplayer part takes old values. Values without a legacy
        // counterpart, such as the deal speed or the card face, take the defaults even when the
        // old options exist.
        return new(
            old is null ? defaults.Audio : AudioSettings.FromStored(old.SoundFxVolume, old.UiVolume),
            old is null ? speed : GameSpeedSettings.FromStored(
                old.SpeedSettings, old.CustomDelayAIThink, old.CustomDelayTrick, old.CustomDelayEndRound,
                speed.CustomDealSpeed, speed.CustomTurnOverSpeed, speed.CustomGatherSpeed, speed.CustomCollectSpeed),
            old is null ? look : TableAppearanceSettings.FromStored(
                old.CardNumberFront, old.CardNumberBack, old.Background, old.FrameAlpha, old.EnablePlayerParticles,
                look.CardFace, look.TrickCollect, look.DealerIcon),
            old is null ? defaults.Gameplay : GameplaySettings.FromStored(old.UseDealerFocus, old.ShowCards),
            multiplayerOptions is null ? defaults.Multiplayer : new(multiplayerOptions.NewGamesOnly),
            defaults.PerformanceStats,
            defaults.TableLayout);
    }
}
