/*
 * Describes one type for the whole serialization system. UnresolvedTypeRegistry creates the record
 * at registration and fills in Members when it resolves; from then on TypeRegistryImpl writes it
 * to, or compares it with, the type table, and StreamArchive checks an object's calls against it.
 * The constructor refuses combinations of classification and helper that could not produce
 * instances.
 */
using KV.Base.Exceptions;

namespace KV.Serialization.ObjectSystem.Types;

/// <summary>A registered type with its id and, for a class, its members in call order.</summary>
public sealed class TypeRecord
{
    internal TypeRecord(
        PersistentTypeClassification classification,
        PrimitiveDataType primitiveDataType,
        Type systemType,
        PersistentTypeId typeId,
        int version,
        TypeMember[] members,
        ITypeAllocator? typeAllocator,
        ICustomTypeSupport? customTypeSupport)
    {
        // A custom type needs its support and no allocator, since the support's Read returns the
        // object. Class and DynamicClass fall to the last arm and need an allocator and no
        // support, because an empty instance is made first and then filled.
        bool canBeCreated = classification switch
        {
            PersistentTypeClassification.CustomType => typeAllocator is null && customTypeSupport is not null,
            PersistentTypeClassification.Value or PersistentTypeClassification.Virtual =>
                typeAllocator is null || customTypeSupport is null,
            _ => typeAllocator is not null && customTypeSupport is null,
        };
        if (members is null || systemType is null || typeId.IsNull || !canBeCreated)
            throw new InvalidArgumentException("invalid arguments");

        ThePersistentClassType = classification;
        ThePrimitiveDataType = primitiveDataType;
        SystemType = systemType;
        TypeId = typeId;
        Version = version;
        Members = members;
        TypeAllocator = typeAllocator;
        CustomTypeSupport = customTypeSupport;
    }

    internal PersistentTypeClassification ThePersistentClassType { get; }
    public PrimitiveDataType ThePrimitiveDataType { get; }
    public Type SystemType { get; }
    public PersistentTypeId TypeId { get; }
    public int Version { get; }
    /// <summary>
    /// Starts empty and is replaced by Resolve, since the ids of member types may not exist yet
    /// when the record is made. The order is that of the calls in ProcessArchive.
    /// </summary>
    public TypeMember[] Members { get; internal set; }
    public ITypeAllocator? TypeAllocator { get; }
    public ICustomTypeSupport? CustomTypeSupport { get; }

    /// <summary>The stored name. <see cref="Type.FullName"/> won't do: for generic types it holds assembly versions.</summary>
    public string FullName => SystemType.ToString();
}
