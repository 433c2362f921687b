using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>The declared dependencies of the registered factories form a cycle.</summary>
public sealed class ServiceDependencyCycleException(IReadOnlyList<string> names)
    : LogicErrorException($"Service dependency graph contains a cycle. Participating factories: {string.Join(", ", names)}")
{
    public IReadOnlyList<string> ParticipatingFactoryTypeNames { get; } = names;
}
