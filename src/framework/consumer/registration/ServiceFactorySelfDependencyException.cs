using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>A factory depends on an interface that it provides itself.</summary>
public sealed class ServiceFactorySelfDependencyException(string factoryTypeName, Type type)
    : LogicErrorException($"Factory '{factoryTypeName}' declares a dependency on its own provided interface '{type.Name}'.")
{
    public string FactoryTypeName { get; } = factoryTypeName;

    public Type Type { get; } = type;
}
