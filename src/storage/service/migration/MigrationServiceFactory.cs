using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.AsyncDatastore;

namespace KV.Service.Migration;

/// <summary>Provides <see cref="IMigrationService"/>, and depends on whatever any of its jobs needs.</summary>
public sealed class MigrationServiceFactory(MigrationServiceCreateInfo createInfo)
    : ThreadLocalSingletonServiceFactoryBase(BuildMetaData(MigrationServiceCreateInfo.Require(createInfo)))
{
    public override IService Allocate(ServiceContext context) => new MigrationService(context, createInfo);

    /// <summary>One dependency for each type, in order of first appearance; required if anyone requires it.</summary>
    internal static IEnumerable<TypeDependency> BuildUnion(IEnumerable<MigrationJobRegistration> jobs) => jobs
        .SelectMany(job => job.Dependencies)
        .Prepend(TypeDependency.Required(typeof(IAsyncDatastoreService)))
        .GroupBy(dependency => dependency.Type)
        .Select(uses => uses.FirstOrDefault(use => use.IsRequired, uses.First()));

    private static ServiceMetaData BuildMetaData(MigrationServiceCreateInfo createInfo) => BuildUnion(createInfo.Jobs)
        .Aggregate(ServiceMetaDataBuilder.Create().Provides<IMigrationService>(), (builder, dependency) => builder.Add(dependency))
        .Build();
}
