using System.Runtime.ExceptionServices;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.AsyncDatastore;
using KV.Service.SaveCoordinator;
using Tallibrand.Service.CustomRulesPersistence.Fallback;

namespace Tallibrand.Service.CustomRulesPersistence;

/// <summary>
/// Keeps the custom rules in their datastore record. Without a record, it asks the fallback loader for those of older versions.
/// </summary>
internal sealed class CustomRulesPersistenceService : ThreadLocalService, ICoordinatedAsyncSaveHandler, ICustomRulesPersistenceService
{
    private readonly DataId m_dataId;
    private readonly ImmutableRulesetDefinitionDict m_supportedRulesets;
    private readonly IFallbackConfigurationLoader? m_fallbackConfigurationLoader;
    private readonly CancellationTokenSource m_cancellationTokenSource = new();
    private readonly IAsyncDatastoreService m_datastore;
    private readonly ISaveCoordinatorService? m_saveCoordinator;
    private readonly WeakReference<ICoordinatedAsyncSaveHandler> m_saveHandler;
    private Task? m_readTask;
    private CustomRulesState? m_state;

    // Set while no stored record has been read: the datastore may have been unable to read one that is there.
    private StartingRules? m_startingRules;

    // The last save that read the record back, while no stored record has been read.
    private Task? m_readBack;

    public CustomRulesPersistenceService(ServiceContext context, DataId dataId, ImmutableRulesetDefinitionDict supportedRulesets)
        : base(context)
    {
        RuleArgument.RequireValid(dataId.IsValid, nameof(dataId));
        RuleArgument.RequireValid(supportedRulesets.IsValid, nameof(supportedRulesets));
        m_dataId = dataId;
        m_supportedRulesets = supportedRulesets;
        m_fallbackConfigurationLoader = context.Provider.TryGet<IFallbackConfigurationLoader>();
        m_datastore = context.Provider.Get<IAsyncDatastoreService>();
        m_saveCoordinator = context.Provider.TryGet<ISaveCoordinatorService>();
        m_saveHandler = new WeakReference<ICoordinatedAsyncSaveHandler>(this);
        m_saveCoordinator?.Register(m_saveHandler);
    }

    public bool IsReady => LiveState is not null;

    public bool IsUnsaved => LiveState is { IsDirty: true };

    public CoreRuleset ActiveRuleset => ReadyState.ActiveRuleset;

    public RuleVariantId ActiveVariantId => ReadyState.ActiveVariantId;

    public bool IsTeamsBased => LiveState is { IsTeamsBased: true };

    public int RulesetCount => m_supportedRulesets.Count;

    private CustomRulesState? LiveState => IsDisposed ? null : m_state;

    private CustomRulesState ReadyState => LiveState ?? throw new UsageErrorException("not ready");

    private CustomRulesState State => IsDisposed ? throw Destroyed() : ReadyState;

    public override void Link(ServiceContext context)
    {
        base.Link(context);
        m_readTask = LoadAsync(m_cancellationTokenSource.Token);
    }

    public ReadOnlySpan<ImmutableRulesetDefinition> RulesetDefinitionSpan() => m_supportedRulesets.RulesetDefinitionSpan();

    public ImmutableRulesetDefinition GetDefinition(CoreRuleset ruleset) => m_supportedRulesets.Get(ruleset).Definition;

    public Task WaitForReady() =>
        IsDisposed ? Task.FromException(Destroyed()) : m_readTask ?? throw new InternalErrorException("wait task can not be null here");

    public bool SetActive(CoreRuleset ruleset, RuleVariantId variantId) => State.SetActive(ruleset, variantId);

    public ValidatedRulesetConfiguration GetRulesetConfiguration() => State.GetRulesetConfiguration();

    public ValidatedRulesetConfiguration GetRulesetConfiguration(RuleVariantId variantId) => State.GetRulesetConfiguration(variantId);

    public ValidatedRulesetConfiguration GetRulesetConfiguration(CoreRuleset ruleset, RuleVariantId variantId) =>
        State.GetRulesetConfiguration(ruleset, variantId);

    public ValidatedRulesetConfiguration? TryGetRulesetConfiguration(CoreRuleset ruleset, RuleVariantId variantId) =>
        State.TryGetRulesetConfiguration(ruleset, variantId);

    public bool SetRulesetConfiguration(ValidatedRulesetConfiguration configuration) => State.SetRulesetConfiguration(configuration);

    public void SetRulesetConfigurationDefaults() => State.SetRulesetConfigurationDefaults();

    public void SetRulesetConfigurationDefaults(CoreRuleset ruleset, RuleVariantId variantId) =>
        State.SetRulesetConfigurationDefaults(ruleset, variantId);

    public void SetDefaults() => ReadyState.SetDefaults();

    public Task Save() => TryAsyncSaveNow() ?? Task.CompletedTask;

    /// <summary>
    /// Null when there is nothing to write nor any write to read back. A write that fails, at once or later, is reported, gives a
    /// failed task and stays unsaved.
    /// </summary>
    public Task? TryAsyncSaveNow() => TrySave(readBack: true);

    protected override void Dispose(bool disposing)
    {
        if (disposing && !IsDisposed)
        {
            m_readTask = null;
            m_cancellationTokenSource.Cancel();
            SaveAndWait();
            m_saveCoordinator?.Unregister(m_saveHandler);
        }

        base.Dispose(disposing);
    }

    private static ObjectDestroyedException Destroyed() => new(nameof(CustomRulesPersistenceService));

    /// <summary>
    /// Waits for the last write up to the services' shutdown limit, which it can pass when the write is answered only through this
    /// thread; a quit then goes on without it. Nor could this thread take in a read while it waits, so the rules are written as
    /// they stand.
    /// </summary>
    private void SaveAndWait()
    {
        try
        {
            TimeSpan limit = ServiceFramework.DefaultShutdownTimeout;
            if (TrySave(readBack: false) is { } save && !save.Wait(limit))
            {
                ExceptionLog.Add(
                    LogEntryType.Error,
                    new TimeoutException($"The custom rules weren't written within {limit.TotalSeconds:0.###} s; they are left unsaved"));
            }
        }
        catch (AggregateException)
        {
            // The write has reported its failure.
        }
    }

    private Task? TrySave(bool readBack)
    {
        if (!IsCorrectThread || LiveState is not { } state)
        {
            return null;
        }

        if (!readBack || m_startingRules is null)
        {
            return state.IsDirty ? WriteAsync(state) : null;
        }

        // Written before the earlier save's read is answered, the rules would go over a stored record that this read reveals.
        if (m_readBack is { IsCompleted: false } earlier)
        {
            return m_readBack = SaveAfterAsync(earlier);
        }

        return StartReadBack(state);
    }

    private Task? StartReadBack(CustomRulesState state) =>
        m_startingRules is { } startingRules && (state.IsDirty || startingRules.Written.Length > 0)
            ? m_readBack = WriteAndReadBackAsync(startingRules, state)
            : null;

    private async Task SaveAfterAsync(Task earlier)
    {
        try
        {
            await earlier;
        }
        catch (Exception)
        {
            // The earlier save has reported its failure.
        }

        if (LiveState is not { } state)
        {
            return;
        }

        if ((m_startingRules is null ? (state.IsDirty ? WriteAsync(state) : null) : StartReadBack(state)) is { } save)
        {
            await save;
        }
    }

    /// <summary>
    /// Writes at once, so that a flush right after the save carries it, and reads the record back. A record that couldn't be read
    /// at the start may read now: the datastore then refuses the write, or drops one that it took while it couldn't read. What
    /// reads is then not what this service last wrote, and the player's changes go over it, with the rules that they didn't
    /// change kept as stored.
    /// </summary>
    private async Task WriteAndReadBackAsync(StartingRules startingRules, CustomRulesState state)
    {
        byte[] previous = startingRules.Written;
        Task<byte[]>? write = state.IsDirty ? SendAsync(state) : null;
        Task<byte[]?> read;
        try
        {
            read = m_datastore.TryRead(m_dataId);
        }
        catch (Exception ex)
        {
            read = Task.FromException<byte[]?>(ex);
        }

        byte[]? written = null;
        Exception? refusal = null;
        if (write is not null)
        {
            try
            {
                written = await write;
                startingRules.Written = written;
            }
            catch (Exception ex)
            {
                refusal = ex;
            }
        }

        byte[]? content;
        try
        {
            content = await read;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            if (refusal is not null)
            {
                ExceptionLog.Add(LogEntryType.Error, refusal);
            }

            throw;
        }

        if (content is not null && !content.AsSpan().SequenceEqual(written ?? previous) && m_startingRules == startingRules &&
            LiveState is { } changed)
        {
            var stored = new CustomRulesState(m_supportedRulesets);
            stored.Deserialize(content);
            startingRules.ApplyChanges(changed, stored);
            m_state = stored;
            m_startingRules = null;
            if (stored.IsDirty)
            {
                await WriteAsync(stored);
            }

            return;
        }

        if (refusal is not null)
        {
            ExceptionLog.Add(LogEntryType.Error, refusal);
            ExceptionDispatchInfo.Throw(refusal);
        }
    }

    private async Task WriteAsync(CustomRulesState state)
    {
        try
        {
            await SendAsync(state);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            throw;
        }
    }

    /// <summary>
    /// Serializing clears the dirty mark; a failed write sets it again on the rules as they stand then, which may have replaced
    /// <paramref name="state"/> meanwhile, so that the next save tries once more.
    /// </summary>
    private async Task<byte[]> SendAsync(CustomRulesState state)
    {
        try
        {
            byte[] content = state.Serialize().ToArray();
            await m_datastore.Write(m_dataId, content, cloneContent: false);
            return content;
        }
        catch (Exception)
        {
            (m_state ?? state).MarkDirty();
            throw;
        }
    }

    private async Task LoadAsync(CancellationToken cancellation)
    {
        var state = new CustomRulesState(m_supportedRulesets);
        try
        {
            byte[]? content = await m_datastore.TryRead(m_dataId);
            cancellation.ThrowIfCancellationRequested();
            if (content is not null)
            {
                state.Deserialize(content);
            }
            else
            {
                if (m_fallbackConfigurationLoader is not null)
                {
                    FallbackConfigurationResult fallback = await m_fallbackConfigurationLoader.Load(m_supportedRulesets);
                    cancellation.ThrowIfCancellationRequested();
                    Apply(fallback, state);
                }

                m_startingRules = new StartingRules(m_supportedRulesets, state);
            }
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            return;
        }
        catch (Exception ex)
        {
            // The stored record may be sound though it couldn't be read now: the defaults stand in for it unsaved, as for one that
            // doesn't read, so that only a change of the player's replaces it.
            ExceptionLog.Add(LogEntryType.Error, ex);
            state = new CustomRulesState(m_supportedRulesets);
            m_startingRules = new StartingRules(m_supportedRulesets, state);
        }

        m_state = state;
    }

    private static void Apply(FallbackConfigurationResult fallback, CustomRulesState state)
    {
        if (!fallback.IsValid)
        {
            return;
        }

        foreach (ValidatedRulesetConfiguration configuration in fallback.Configurations)
        {
            try
            {
                state.SetRulesetConfiguration(configuration);
            }
            catch (Exception ex)
            {
                ExceptionLog.Add(LogEntryType.Error, ex);
            }
        }

        state.TrySetActive(fallback.ActiveRuleset, fallback.ActiveVariantId);
    }
}
