/*
 * Holds the player's settings as live properties and moves them to and from one datastore record.
 * The constructor fills in the defaults, TryLoad replaces them with a decoded record, and
 * ImportLegacyIfEmpty takes over given settings when no record was read. A property change outside
 * Apply marks the state as unsaved. Save, SaveAndFlush and the shutdown save go through
 * WriteAsync, which encodes a snapshot and clears that mark. An import has to wait until the
 * service is ready.
 */
using CardGame.Service.Settings.Record;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.DataBinding;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service;
using KV.Service.AsyncDatastore;

namespace CardGame.Service.Settings;

/// <summary>The player's settings as bindable state, kept in one datastore record.</summary>
[BindablePropertyHost]
public sealed partial class GameSettingsService : StoredRecordService, IGameSettings, IGameSettingsControl, IGameSettingsPersistence
{
    private readonly GameSettingsCodec m_codec = new();
    /// <summary>
    /// True once a record was decoded or settings were imported, after which ImportLegacyIfEmpty
    /// returns false.
    /// </summary>
    private bool m_readRecord;
    /// <summary>
    /// Set while Apply runs, so that OnBindablePropertyChanged doesn't take a load or the defaults
    /// for a change by the player.
    /// </summary>
    private bool m_isApplying;
    private bool m_isUnsaved;

    public GameSettingsService(ServiceContext context, DataId dataId)
        : base(context, dataId)
    {
        InitializeBindableProperties(context);
        Apply(GameSettingsData.Default);
    }

    public bool IsUnsaved => m_isUnsaved && !IsDisposed;

    /// <summary>
    /// Worked out at each read: at Fast it is 250 whatever CustomDelayAIThink holds, and at Custom
    /// it is CustomDelayAIThink.
    /// </summary>
    public int DelayAIThink => GameSpeedPresets.EffectiveDelay(GameSpeedDelay.AIThink, Speed, CustomDelayAIThink);
    public int DelayTrick => GameSpeedPresets.EffectiveDelay(GameSpeedDelay.Trick, Speed, CustomDelayTrick);
    public int DelayEndRound => GameSpeedPresets.EffectiveDelay(GameSpeedDelay.EndRound, Speed, CustomDelayEndRound);
    public DealSpeedSetting DealSpeed => GameSpeedPresets.EffectiveDealSpeed(Speed, CustomDealSpeed);
    public DealSpeedSetting TurnOverSpeed => GameSpeedPresets.EffectiveDealSpeed(Speed, CustomTurnOverSpeed);
    public DealSpeedSetting GatherSpeed => GameSpeedPresets.EffectiveDealSpeed(Speed, CustomGatherSpeed);
    public DealSpeedSetting CollectSpeed => GameSpeedPresets.EffectiveCollectSpeed(Speed, CustomCollectSpeed);

    /// <summary>Takes over a whole record, which doesn't count as an unsaved change.</summary>
    public void Apply(GameSettingsData data)
    {
        m_isApplying = true;
        try
        {
            SetAll(data);
        }
        finally
        {
            // In a finally block, since a flag left at true would keep later changes from being
            // marked unsaved.
            m_isApplying = false;
        }
    }

    public bool ImportLegacyIfEmpty(GameSettingsData data)
    {
        ThrowIfDestroyed();
        if (!IsReady)
            throw new UsageErrorException("not ready");
        // Comes before the test of m_readRecord, so data that skipped its constructor is refused
        // even when a record exists.
        ArgumentRules.Valid(data, !data.IsDefault);
        if (m_readRecord)
            return false;

        // Apply doesn't mark anything unsaved, so the flag is set by hand afterwards and the next
        // save writes the imported settings.
        Apply(data);
        (m_readRecord, m_isUnsaved) = (true, true);
        return true;
    }

    /// <summary>
    /// Does nothing once shutdown has begun, when SaveAtShutdownAsync does the last write.
    /// </summary>
    public Task Save() => IsShuttingDown ? Task.CompletedTask : WriteAsync(flush: false);

    public Task SaveAndFlush() => IsShuttingDown ? Task.CompletedTask : WriteAsync(flush: true);

    protected override bool TryLoad(byte[] bytes)
    {
        // Bytes that don't decode leave the current settings and both flags as they were.
        if (!GameSettingsCodec.TryDecode(bytes, out var data))
            return false;

        Apply(data);
        (m_readRecord, m_isUnsaved) = (true, false);
        return true;
    }

    protected override async Task SaveAtShutdownAsync()
    {
        // WriteAsync rethrows what it catches, so the failure is logged and stopped here.
        try
        {
            await WriteAsync(flush: true);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, "The settings could not be saved at shutdown");
        }
    }

    protected override void Dispose(bool disposing)
    {
        ShutdownBindableProperties();
        base.Dispose(disposing);
    }

    /// <summary>
    /// The |= keeps an earlier mark: a change under Apply neither sets nor clears it.
    /// </summary>
    partial void OnBindablePropertyChanged() => m_isUnsaved |= !m_isApplying;

    private async Task WriteAsync(bool flush)
    {
        // Returns without an error, so a completed task doesn't prove that anything was written.
        if (!IsCorrectThread || !IsReady || !m_isUnsaved)
            return;

        try
        {
            var bytes = m_codec.Encode(Snapshot());
            var write = flush ? Datastore.WriteAndSave(DataId, bytes) : Datastore.Write(DataId, bytes);

            // Cleared before the wait, so that a change made during the write is unsaved again.
            m_isUnsaved = false;
            await write;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
            // The flag may be cleared already when the write fails, so it is set again and the
            // next save retries.
            m_isUnsaved = true;
            throw;
        }
    }
}

internal sealed class GameSettingsServiceFactory(DataId dataId) : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create()
        .Provides<IGameSettings>().Provides<IGameSettingsControl>().Provides<IGameSettingsPersistence>()
        .Requires<IAsyncDatastoreService>().Requires<IDataBindingHostService>().Build())
{
    /// <summary>
    /// Refuses an invalid id when the factory is built, not at the first Allocate.
    /// </summary>
    private readonly DataId m_dataId = ArgumentRules.Valid(dataId, dataId.IsValid);

    public override IService Allocate(ServiceContext context) => new GameSettingsService(context, m_dataId);
}
