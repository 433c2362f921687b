using System.Collections.Immutable;

namespace KV.Framework.Core.Service;

/// <summary>
/// What a factory declares: caps, provided interfaces and dependencies. Duplicates go when it is filled into the collections.
/// </summary>
public readonly struct ServiceMetaData(ServiceCaps caps, ImmutableArray<Type> interfaceTypes, ImmutableArray<TypeDependency> dependencies)
{
    public ServiceCaps Caps { get; } = caps;

    public ImmutableArray<Type> InterfaceTypes => interfaceTypes.IsDefault ? [] : interfaceTypes;

    public ImmutableArray<TypeDependency> Dependencies => dependencies.IsDefault ? [] : dependencies;

    public void FillInterfaceType(ServiceSupportedInterfaces target)
    {
        foreach (Type type in InterfaceTypes)
        {
            target.Add(type);
        }
    }

    public void FillDependencies(ServiceDependencies target)
    {
        foreach (TypeDependency dependency in Dependencies)
        {
            target.Add(dependency);
        }
    }
}
