namespace KV.Service.Migration;

/// <summary>Moves an older version's data once. It must tolerate a second run, since the record of the first can be lost.</summary>
public abstract class AMigrationJob(MigrationJobId id)
{
    public MigrationJobId Id { get; } = id.IsDefault ? throw new ArgumentException("must be valid", nameof(id)) : id;

    /// <summary>True when the work is done for good; false to try again at the next start.</summary>
    public abstract Task<bool> TryRunMigration(CancellationToken cancellationToken);
}
