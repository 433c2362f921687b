using System.Collections.Immutable;
using KV.Framework.Core.Service;

namespace KV.Service.Migration;

/// <summary>How to create a job, and the services that it needs.</summary>
public readonly struct MigrationJobRegistration(FNCreateMigrationJob factory, ImmutableArray<TypeDependency> dependencies)
{
    public FNCreateMigrationJob Factory { get; } = factory ?? throw new ArgumentNullException(nameof(factory));

    public ImmutableArray<TypeDependency> Dependencies { get; } =
        dependencies.IsDefault ? throw new ArgumentException("must be valid", nameof(dependencies)) : dependencies;

    public static MigrationJobRegistration Create(FNCreateMigrationJob factory, params TypeDependency[] dependencies)
    {
        ArgumentNullException.ThrowIfNull(dependencies);
        return new(factory, [.. dependencies]);
    }
}
