/*
 * Builds a message naming the consuming factory and, by its short name without namespace, the
 * interface type nothing provides; both stay readable as properties for a handler.
 */
using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>A factory requires an interface that no registered factory provides.</summary>
public sealed class UnresolvedRequiredDependencyException(string consumerFactoryTypeName, Type missingType)
    : LogicErrorException(
        $"Factory '{consumerFactoryTypeName}' declares a Required dependency on '{missingType.Name}', " +
        "which is not provided by any registered factory.")
{
    public string ConsumerFactoryTypeName { get; } = consumerFactoryTypeName;

    public Type MissingType { get; } = missingType;
}
