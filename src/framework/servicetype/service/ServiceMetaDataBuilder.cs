using System.Collections.Immutable;

namespace KV.Framework.Core.Service;

/// <summary>
/// Builds a <see cref="ServiceMetaData"/> in a chain of calls. Each call changes this builder and returns an independent copy:
/// every append makes a new array one entry longer, so a copy taken earlier never sees what is appended later.
/// </summary>
public struct ServiceMetaDataBuilder
{
    private ServiceCaps m_caps;
    private Type[]? m_interfaceTypes;
    private int m_interfaceCount;
    private TypeDependency[]? m_dependencies;
    private int m_dependencyCount;

    public static ServiceMetaDataBuilder Create() => default;

    /// <summary>Adds caps; those given earlier stay.</summary>
    public ServiceMetaDataBuilder WithCaps(ServiceCaps caps)
    {
        m_caps |= caps;
        return this;
    }

    public ServiceMetaDataBuilder Provides(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        Append(ref m_interfaceTypes, ref m_interfaceCount, type);
        return this;
    }

    public ServiceMetaDataBuilder Provides<T>() => Provides(TypeCache<T>.Type);

    public ServiceMetaDataBuilder Requires(Type type) => Add(TypeDependency.Required(type));

    public ServiceMetaDataBuilder Requires<T>() => Requires(TypeCache<T>.Type);

    public ServiceMetaDataBuilder Optional(Type type) => Add(TypeDependency.Optional(type));

    public ServiceMetaDataBuilder Optional<T>() => Optional(TypeCache<T>.Type);

    public ServiceMetaDataBuilder Add(TypeDependency dependency)
    {
        Append(ref m_dependencies, ref m_dependencyCount, dependency);
        return this;
    }

    public readonly ServiceMetaData Build() => new(
        m_caps,
        m_interfaceCount == 0 ? [] : ImmutableArray.Create(m_interfaceTypes!, 0, m_interfaceCount),
        m_dependencyCount == 0 ? [] : ImmutableArray.Create(m_dependencies!, 0, m_dependencyCount));

    private static void Append<T>(ref T[]? entries, ref int count, T entry)
    {
        var grown = new T[count + 1];
        entries?.AsSpan(0, count).CopyTo(grown);
        grown[count] = entry;
        entries = grown;
        ++count;
    }

    /// <summary>The type identity of <typeparamref name="T"/>, looked up once.</summary>
    private static class TypeCache<T>
    {
        public static readonly Type Type = typeof(T);
    }
}
