/*
 * Gathers what a factory depends on: Of hands a fresh, empty list to the factory's
 * FillDependencies, which calls back into Add for each entry.
 */
using System.Collections;

namespace KV.Framework.Core.Service;

/// <summary>The dependencies of a service in the order declared. The first declaration of a type wins, kind included.</summary>
public sealed class ServiceDependencies : IReadOnlyList<TypeDependency>
{
    private readonly List<TypeDependency> m_dependencies = [];

    public int Count => m_dependencies.Count;

    public TypeDependency this[int index] => m_dependencies[index];

    public static ServiceDependencies Of(IServiceFactoryInfo factory)
    {
        var dependencies = new ServiceDependencies();
        factory.FillDependencies(dependencies);
        return dependencies;
    }

    public void Add(TypeDependency dependency)
    {
        // A default TypeDependency never ran its constructor, so its Type is null and is refused
        // here. Only the type is compared: after Required(X), a later Optional(X) is dropped and X
        // stays required.
        if (!Contains(dependency.Type ?? throw new ArgumentNullException(nameof(dependency))))
        {
            m_dependencies.Add(dependency);
        }
    }

    public bool Contains(Type type) => m_dependencies.Exists(dependency => dependency.Type == type);

    public void Clear() => m_dependencies.Clear();

    public IEnumerator<TypeDependency> GetEnumerator() => m_dependencies.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
