using System.Collections.Immutable;
using KV.Base.Container;
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.AsyncDatastore;
using KV.Service.Migration.ServiceState;
using ExceptionHelper = KV.Base.Threading.ExceptionHelper;

namespace KV.Service.Migration;

/// <summary>Runs each migration that hasn't yet succeeded on this install, one after another, without holding up the launch.</summary>
internal sealed class MigrationService : ThreadLocalService, IMigrationService
{
    private readonly CancellationTokenSource m_cancellationTokenSource = new();
    private readonly IAsyncDatastoreService m_datastore;
    private readonly DataId m_dataId;
    private readonly ImmutableArray<AMigrationJob> m_jobs;
    private Task? m_completionTask;

    public MigrationService(ServiceContext context, MigrationServiceCreateInfo createInfo)
        : base(context)
    {
        m_dataId = MigrationServiceCreateInfo.Require(createInfo).DataId;
        m_datastore = context.Provider.Get<IAsyncDatastoreService>();
        m_jobs = [.. createInfo.Jobs.Select(job => job.Factory(context.Provider))];
    }

    public bool IsCompleted => m_completionTask is { IsCompleted: true };

    public Task CompletionTask => m_completionTask ?? Task.CompletedTask;

    public override Task InitAsync(ServiceContext context)
    {
        m_completionTask = m_jobs.IsEmpty ? Task.CompletedTask : RunMigrations(m_cancellationTokenSource.Token);
        return Task.CompletedTask;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            m_cancellationTokenSource.Cancel();
        base.Dispose(disposing);
    }

    private async Task RunMigrations(CancellationToken cancellationToken)
    {
        var state = await ReadMigrationState(cancellationToken);
        foreach (var job in m_jobs)
        {
            cancellationToken.ThrowIfCancellationRequested();
            try
            {
                if (state.IsCompleted(job.Id) || !await job.TryRunMigration(cancellationToken))
                    continue;
                state.MarkMigrationAsCompleted(job.Id);
                await m_datastore.WriteAndSave(m_dataId, new ByteArraySegment(MigrationState.Serialize(state)), cloneContent: false);
            }
            catch (Exception ex) when (ExceptionHelper.IsCancelException(ex))
            {
                throw new OperationCanceledException(ex.Message, ex, cancellationToken);
            }
            catch (Exception ex)
            {
                ExceptionLog.Add(LogEntryType.Warning, ex, $"Failed to run migrationId: {job.Id}");
            }
        }
    }

    private async Task<MigrationState> ReadMigrationState(CancellationToken cancellationToken)
    {
        try
        {
            byte[]? record = await m_datastore.TryRead(m_dataId);
            cancellationToken.ThrowIfCancellationRequested();
            return MigrationState.TryDeserialize(record) ?? new MigrationState();
        }
        catch (Exception ex) when (ExceptionHelper.IsCancelException(ex))
        {
            // A service disposed while the state is read ends the run as a cancelled job would; it isn't a failure.
            throw new OperationCanceledException(ex.Message, ex, cancellationToken);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, "Failed to read migration state");
            return new MigrationState();
        }
    }
}
