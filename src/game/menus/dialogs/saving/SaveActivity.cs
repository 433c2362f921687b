/*
 * Starts both writes on the first Poll and completes with true once neither is running. A back
 * press ends the wait with the same result, as nothing here cancels the writes.
 */
using CardGame.Service.Settings;
using KV.Activity3;
using KV.App3.Theme;
using KV.Service.LegacyStorage;

namespace CardGame.Modern.Dialogs;

/// <summary>Writes the profile and the settings. Going back leaves both writes to finish on their own.</summary>
internal sealed class SaveActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo)
    : AWaitActivity(context, createInfo, Text_PleaseWait, Text_Saving)
{
    public const string Text_PleaseWait = "Please wait";
    public const string Text_Saving = "Saving";

    private readonly IStorageMgr m_storageMgr = context.ActivityContext.Provider.Get<IStorageMgr>();
    private readonly IGameSettingsPersistence m_gameSettings = context.ActivityContext.Provider.Get<IGameSettingsPersistence>();
    private IAsyncStorageStatus? m_status;
    private Task? m_gameSettingsSave;

    public override bool IsSaving => m_status is { IsCompleted: false } || m_gameSettingsSave is { IsCompleted: false };

    /// <summary>
    /// False before the first Poll too, since both fields are still null then; back therefore can't
    /// close the screen before the writes were started.
    /// </summary>
    protected override bool IsBackAllowed() => IsSaving;

    protected override bool? Poll()
    {
        // Poll runs again on later updates, and ??= keeps it from starting another write each
        // time.
        m_status ??= m_storageMgr.BeginSaveAll();
        m_gameSettingsSave ??= m_gameSettings.SaveAndFlush();
        return IsSaving && !WasBackPressed ? null : true;
    }
}
