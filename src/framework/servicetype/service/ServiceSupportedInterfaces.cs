/*
 * Gathers the interface types that a factory declares: Of creates an empty list, lets the
 * factory's FillInterfaceType call Add on it, and returns it filled.
 */
using System.Collections;

namespace KV.Framework.Core.Service;

/// <summary>The interfaces that a service provides, each once, in the order declared.</summary>
public sealed class ServiceSupportedInterfaces : IReadOnlyList<Type>
{
    private readonly List<Type> m_interfaces = [];

    public int Count => m_interfaces.Count;

    public Type this[int index] => m_interfaces[index];

    public static ServiceSupportedInterfaces Of(IServiceFactoryInfo factory)
    {
        var interfaces = new ServiceSupportedInterfaces();
        factory.FillInterfaceType(interfaces);
        return interfaces;
    }

    public void Add(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // A repeat is ignored without an error, so adding A, B, A leaves A, B with a Count of 2,
        // and indexes follow the first appearance.
        if (!Contains(type))
        {
            m_interfaces.Add(type);
        }
    }

    public bool Contains(Type type) => m_interfaces.Contains(type);

    public void Clear() => m_interfaces.Clear();

    public IEnumerator<Type> GetEnumerator() => m_interfaces.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
