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

    // The saves whose writes have gone out since the last read-back, while no stored record has been read.
    private ReadBack? m_readBack;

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

        if (!readBack || m_startingRules is not { } startingRules)
        {
            return state.IsDirty ? WriteAsync(state) : null;
        }

        // A write sent before the answer of a read on its way would go over the stored record that the read may reveal.
        if (m_readBack is { IsReading: true } reading)
        {
            return SaveAfterAsync(reading.Done.Task);
        }

        if (state.IsDirty)
        {
            ReadBack round = m_readBack ??= new ReadBack(startingRules);
            round.Unanswered++;
            return WriteInRoundAsync(round, SendAsync(state));
        }

        if (m_readBack is { } open)
        {
            return open.Done.Task;
        }

        if (startingRules.Written.Length == 0)
        {
            return null;
        }

        var check = m_readBack = new ReadBack(startingRules);
        _ = FinishAsync(check);
        return check.Done.Task;
    }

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

        if (TrySave(readBack: true) is { } save)
        {
            await save;
        }
    }

    /// <summary>
    /// The write has gone out at once, so that a flush right after the save carries it. Once the round's last write is answered,
    /// the round ends as <see cref="FinishAsync"/> says; a refused write fails the save unless the round found the stored record
    /// and wrote the player's changes over it.
    /// </summary>
    private async Task WriteInRoundAsync(ReadBack round, Task<byte[]> write)
    {
        Exception? refusal = null;
        try
        {
            round.Taken(await write);
        }
        catch (Exception ex)
        {
            refusal = ex;
            round.IsRefused = true;
        }

        if (--round.Unanswered == 0)
        {
            _ = FinishAsync(round);
        }

        try
        {
            await round.Done.Task;
        }
        catch (Exception)
        {
            if (refusal is not null)
            {
                ExceptionLog.Add(LogEntryType.Error, refusal);
            }

            throw;
        }

        if (refusal is not null && !round.FoundStored)
        {
            ExceptionLog.Add(LogEntryType.Error, refusal);
            ExceptionDispatchInfo.Throw(refusal);
        }
    }

    /// <summary>
    /// A record that couldn't be read at the start may read now: the datastore then refuses every write until it is read, and
    /// drops one that it took while it couldn't read. The record is read back when a write was refused, and when a save with
    /// nothing to write looks for a dropped one. What reads is then not what this service last wrote, and the player's changes
    /// go over it, with the rules that they didn't change kept as stored. Writes that were all taken leave nothing to read: a
    /// record that reads later refuses the next write, or shows at the next save's read.
    /// </summary>
    private async Task FinishAsync(ReadBack round)
    {
        StartingRules startingRules = round.Rules;
        if (round.IsWritten && !round.IsRefused)
        {
            startingRules.Written = round.Expected;
            End(round, null);
            return;
        }

        round.IsReading = true;
        byte[]? content;
        try
        {
            content = await m_datastore.TryRead(m_dataId);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            End(round, ex);
            return;
        }

        if (content is null || content.AsSpan().SequenceEqual(round.Expected) || m_startingRules != startingRules ||
            LiveState is not { } changed)
        {
            startingRules.Written = round.Expected;
            End(round, null);
            return;
        }

        var stored = new CustomRulesState(m_supportedRulesets);
        try
        {
            stored.Deserialize(content);
            startingRules.ApplyChanges(changed, stored);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            End(round, ex);
            return;
        }

        m_state = stored;
        m_startingRules = null;
        m_readBack = null;
        round.FoundStored = true;
        try
        {
            if (stored.IsDirty)
            {
                await WriteAsync(stored);
            }
        }
        catch (Exception ex)
        {
            End(round, ex);
            return;
        }

        End(round, null);
    }

    // The round is forgotten before its saves hear of the end, so that a save chained behind it starts the next round.
    private void End(ReadBack round, Exception? failure)
    {
        if (m_readBack == round)
        {
            m_readBack = null;
        }

        if (failure is null)
        {
            round.Done.SetResult();
        }
        else
        {
            round.Done.SetException(failure);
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

    /// <summary>Writes sent one after another, with no read between them, and the read-back that may follow them.</summary>
    private sealed class ReadBack(StartingRules rules)
    {
        public StartingRules Rules { get; } = rules;

        /// <summary>What the record holds unless a stored one shows: the round's last write that was taken, or the one before.</summary>
        public byte[] Expected { get; private set; } = rules.Written;

        /// <summary>Whether a write of the round was taken.</summary>
        public bool IsWritten { get; private set; }

        public int Unanswered { get; set; }

        public bool IsRefused { get; set; }

        public bool IsReading { get; set; }

        public bool FoundStored { get; set; }

        public TaskCompletionSource Done { get; } = new();

        public void Taken(byte[] content)
        {
            Expected = content;
            IsWritten = true;
        }
    }
}
