/*
 * Accumulates a factory's declaration by replacing one ServiceMetaData value with a larger one at
 * each step. The shorthand methods end in Provides(Type) or Add, and Build hands out the value
 * held at that moment. Order and repeats are kept here; they are sorted out only when the result
 * is filled into the framework's collections.
 */
namespace KV.Framework.Core.Service;

/// <summary>
/// Builds a <see cref="ServiceMetaData"/> in a chain of calls. Each call changes this builder and returns an independent copy.
/// </summary>
public struct ServiceMetaDataBuilder
{
    private ServiceMetaData m_metaData;

    /// <summary>
    /// A default builder is ready for use: a default ServiceMetaData reads its unset arrays as
    /// empty, so the first append has an array to add to.
    /// </summary>
    public static ServiceMetaDataBuilder Create() => default;

    /// <summary>Adds caps; those given earlier stay.</summary>
    public ServiceMetaDataBuilder WithCaps(ServiceCaps caps)
    {
        m_metaData = new ServiceMetaData(m_metaData.Caps | caps, m_metaData.InterfaceTypes, m_metaData.Dependencies);
        return this;
    }

    public ServiceMetaDataBuilder Provides(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        m_metaData = new ServiceMetaData(m_metaData.Caps, m_metaData.InterfaceTypes.Add(type), m_metaData.Dependencies);
        return this;
    }

    public ServiceMetaDataBuilder Provides<T>() => Provides(typeof(T));

    public ServiceMetaDataBuilder Requires(Type type) => Add(TypeDependency.Required(type));

    public ServiceMetaDataBuilder Requires<T>() => Requires(typeof(T));

    public ServiceMetaDataBuilder Optional(Type type) => Add(TypeDependency.Optional(type));

    public ServiceMetaDataBuilder Optional<T>() => Optional(typeof(T));

    public ServiceMetaDataBuilder Add(TypeDependency dependency)
    {
        m_metaData = new ServiceMetaData(m_metaData.Caps, m_metaData.InterfaceTypes, m_metaData.Dependencies.Add(dependency));
        return this;
    }

    public readonly ServiceMetaData Build() => m_metaData;
}
