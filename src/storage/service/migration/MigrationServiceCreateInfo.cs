using System.Collections.Immutable;
using KV.Service.AsyncDatastore;

namespace KV.Service.Migration;

/// <summary>The record of completed migrations, and the jobs in the order in which they run.</summary>
public readonly struct MigrationServiceCreateInfo(DataId dataId, ImmutableArray<MigrationJobRegistration> jobs)
{
    public DataId DataId { get; } = dataId.IsValid ? dataId : throw new ArgumentException("must be valid", nameof(dataId));

    public ImmutableArray<MigrationJobRegistration> Jobs { get; } =
        jobs.IsDefault ? throw new ArgumentException("must be valid", nameof(jobs)) : jobs;

    public bool IsDefault => Jobs.IsDefault;

    internal static MigrationServiceCreateInfo Require(MigrationServiceCreateInfo createInfo) =>
        createInfo.IsDefault ? throw new ArgumentException("must be valid", nameof(createInfo)) : createInfo;
}
