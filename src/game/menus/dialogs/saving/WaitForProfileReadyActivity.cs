/*
 * Holds the player back by polling the storage and the migration service on each update. Poll
 * gives only null or true, and back is refused, so the screen ends in no other way than by
 * completing.
 */
using KV.Activity3;
using KV.App3.Theme;
using KV.Service.LegacyStorage;
using KV.Service.Migration;

namespace CardGame.Modern.Dialogs;

/// <summary>Stays until the profile is loaded and idle and its migration is done. It can't be dismissed.</summary>
internal sealed class WaitForProfileReadyActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo)
    : AWaitActivity(context, createInfo, Text_GettingReady, Text_PleaseWait)
{
    public const string Text_GettingReady = "Getting ready";
    public const string Text_PleaseWait = "Please wait";

    private readonly IStorageMgr m_storageMgr = context.ActivityContext.Provider.Get<IStorageMgr>();
    private readonly IMigrationService? m_migrationService = context.ActivityContext.Provider.TryGet<IMigrationService>();

    /// <summary>
    /// Being loaded isn't enough: a load or save still pending keeps the screen open.
    /// </summary>
    private bool IsStorageIdle => !m_storageMgr.IsPending(StorageState.Loading) && !m_storageMgr.IsPending(StorageState.Saving);

    protected override bool IsBackAllowed() => false;

    /// <summary>
    /// Without a migration service the field is null, which "is not { IsCompleted: false }"
    /// accepts, so a missing service counts as a finished migration.
    /// </summary>
    protected override bool? Poll() =>
        m_storageMgr.IsReady() && m_storageMgr.IsLoaded && IsStorageIdle && m_migrationService is not { IsCompleted: false } ? true : null;
}
