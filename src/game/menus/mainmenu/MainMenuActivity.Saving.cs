using CardGame.Service.Settings;
using KV.Base.Diagnostics;
using KV.Service.AsyncDatastore;
using KV.Service.Social.Client.Config;
using Tallibrand.Service.CustomRulesPersistence;

namespace CardGame.Modern.MainMenu;

/// <summary>
/// What a dialog of the menu changed is written to the file once it closes: the profile accepted on "Welcome!", the variant, the
/// options. The app saves again when it loses the focus, but a window can keep the focus for a whole session, and a crash or a
/// power cut then finds nothing of it on the disk. A dialog that changed nothing writes nothing.
/// </summary>
public sealed partial class MainMenuActivity
{
    private Task m_dialogSave = Task.CompletedTask;

    /// <summary>Starts once the save of the dialog before, if any, has ended, so that the file follows the dialogs in turn.</summary>
    private void SaveWhatTheDialogChanged() => m_dialogSave = SaveAfterAsync(m_dialogSave);

    /// <summary>
    /// The records go to the datastore first, and the file is written after all of them. A failure is only logged: the records
    /// stay as they are, and the next save writes them.
    /// </summary>
    private async Task SaveAfterAsync(Task earlier)
    {
        var provider = ThemeActivityContext.ActivityContext.Provider;
        await earlier;
        try
        {
            Task rules = provider.TryGet<ICustomRulesPersistenceService>()?.Save() ?? Task.CompletedTask;
            Task settings = provider.TryGet<IGameSettingsPersistence>()?.Save() ?? Task.CompletedTask;
            Task profile = provider.TryGet<ISocialConfigurationGuestManager>()?.ForceSaveConfigAsync(CancellationToken.None) ?? Task.CompletedTask;
            await Task.WhenAll(rules, settings, profile);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, "A record that the dialog changed is left for the next save");
        }

        try
        {
            if (provider.TryGet<IAsyncDatastoreService>() is { } datastore)
                await datastore.ForceSave();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, "What the dialog changed is left for the next save");
        }
    }
}
