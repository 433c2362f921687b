namespace KV.Serialization.ObjectSystem.Types;

/// <summary>
/// The persistent types of an application. Ids follow the order of registration, so writer and reader need the
/// same order.
/// </summary>
public sealed class TypeRegistry
{
    private readonly TypeRegistryImpl m_typeRegistry = new();

    public void Register(Type type, ITypeAllocator typeAllocator) => m_typeRegistry.Register(type, typeAllocator);

    public void Register(Type type, ICustomTypeSupport customTypeSupport) => m_typeRegistry.Register(type, customTypeSupport);

    public void Register<T>(Func<ObjectSystemConstructorOnly, T> allocate)
        where T : class, ISerializable => Register(typeof(T), new TypeAllocator(allocate));

    /// <summary>Registers an interface or abstract base, and its array, so that members may be of that type.</summary>
    public void RegisterVirtual<T>() => m_typeRegistry.RegisterVirtual(typeof(T));

    public TypeRegistryImpl SYS_GetRegistry() => m_typeRegistry;
}
