/*
 * Tests which migration jobs MigrationService runs, what it records of them and how it ends when
 * it is disposed early. Start plays one start of the program: it builds a rig and a service with
 * jobs 1 to 3 over the test's folder, waits for the run and returns the stored record. The jobs
 * note their ids in m_runs, which outlives the single start, so the order of runs over several
 * starts can be compared.
 */
using KV.Framework.Core.Service;
using KV.Service.AsyncDatastore;
using KV.Service.LegacyStorage;
using KV.Service.Migration;
using KV.Service.Migration.ServiceState;
using Ombrix.Support;
using Ombrix.Support.Storage;

namespace KV.Storage.Tests;

public sealed class MigrationTests : StorageTest
{
    private readonly List<uint> m_runs = [];

    [Fact]
    public void Only_a_job_that_succeeded_never_runs_again()
    {
        Start();
        byte[]? record = Start();
        // The first start runs 1, 2 and 3. Only 3 returned true, so the second start runs 1 and 2
        // again; it shares no service with the first and can know of job 3 only from the folder.
        Assert.Equal([1u, 2, 3, 1, 2], m_runs);
        Assert.Equal(Bytes.Hex("4B48 0100 0100 04000000 03000000"), record);
        Assert.Contains("Failed to run migrationId: 1", Reports);
    }

    /// <summary>
    /// Each case differs from the record expected above by a changed field, a cut end or both, and
    /// must give null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("4B48 0100 0200 04000000 03000000")]
    [InlineData("4B48 0100 0100 03000000 030000")]
    [InlineData("4B48 0100 0100 04000000 00000000")]
    [InlineData("4B48")]
    public void A_damaged_record_counts_as_none(string record) => Assert.Null(MigrationState.TryDeserialize(Bytes.Hex(record)));

    [Fact]
    public void A_service_that_any_job_requires_is_required()
    {
        // The same service once optional and once required: the union keeps the required use. The
        // datastore comes first though no job names it.
        TypeDependency[] uses = [TypeDependency.Optional(typeof(IStorageMgr)), TypeDependency.Required(typeof(IStorageMgr))];
        var union = MigrationServiceFactory.BuildUnion([MigrationJobRegistration.Create(_ => new Job(1, m_runs), uses)]);
        Assert.Equal([TypeDependency.Required(typeof(IAsyncDatastoreService)), uses[1]], union);
    }

    [Fact]
    public void A_service_disposed_while_the_state_is_read_ends_the_run_cancelled_without_an_error()
    {
        using var rig = new DatastoreRig(Folder);
        var service = new MigrationService(rig.Context, new(DatastoreRig.First, [MigrationJobRegistration.Create(_ => new Job(3, m_runs))]));
        // Nothing pumps the datastore's queue until the service is disposed, so the read is still under way then.
        var startAndDispose = Task.Run(() =>
        {
            service.InitAsync(rig.Context);
            service.Dispose();
        });
        Bounded.Wait(
            startAndDispose, Bounded.ThreadLimit, "the start and the disposal to end", () => $"the service's run was {service.CompletionTask.Status}");
        // ThrowsAny also takes the derived TaskCanceledException. The checks below tell a
        // cancelled run from a failed one and show that job 3 was never tried.
        Assert.ThrowsAny<OperationCanceledException>(() => rig.Await(service.CompletionTask));
        Assert.True(service.CompletionTask.IsCanceled);
        Assert.Empty(m_runs);
        Assert.DoesNotContain("Failed to read migration state", Reports);
    }

    /// <summary>
    /// Gives null if no record was stored. The service is disposed before the rig it works on, as
    /// using declarations end in reverse order.
    /// </summary>
    private byte[]? Start()
    {
        using var rig = new DatastoreRig(Folder);
        var jobs = ((uint[])[1, 2, 3]).Select(id => MigrationJobRegistration.Create(_ => new Job(id, m_runs)));
        using var service = new MigrationService(rig.Context, new(DatastoreRig.First, [.. jobs]));
        rig.Await(Task.Run(() => service.InitAsync(rig.Context)));
        rig.Await(service.CompletionTask);
        return rig.Await(rig.Datastore.TryRead(DatastoreRig.First));
    }

    /// <summary>Job 1 throws, job 2 asks for another try and job 3 succeeds.</summary>
    private sealed class Job(uint id, List<uint> runs) : AMigrationJob(new MigrationJobId(id))
    {
        public override Task<bool> TryRunMigration(CancellationToken cancellationToken)
        {
            // Noted before the outcome is known, so a failed try counts as a run too. Job 1 throws
            // from the call itself, not through a faulted task.
            runs.Add(Id.Value);
            return Id.Value == 1 ? throw new InvalidOperationException() : Task.FromResult(Id.Value == 3);
        }
    }
}
