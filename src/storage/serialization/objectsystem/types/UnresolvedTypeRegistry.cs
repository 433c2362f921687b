/*
 * Builds the type table in two steps, so that classes can refer to each other in any order or in
 * circles. Each registration takes the next id at once and, for a class, runs a scan that notes
 * its members and the types they need. Resolve then checks that all needed types are present,
 * turns member types into ids and returns the final table, after which registration throws. The
 * order of the calls decides the ids, beginning with the built-in types added by the constructor.
 */
using KV.Base.Exceptions;

namespace KV.Serialization.ObjectSystem.Types;

/// <summary>Collects registrations, in any order of dependency, until they are resolved into the final table.</summary>
internal sealed class UnresolvedTypeRegistry
{
    private static readonly TypeMember[] g_emptyMemberList = [];

    /// <summary>
    /// Insertion order is kept through Resolve and becomes the order in which the type table is
    /// written.
    /// </summary>
    private readonly OrderedDictionary<Type, UnresolvedTypeRecord> m_systemTypeToTypeRecord = [];
    /// <summary>
    /// Only collected during registration and checked in Resolve, so a class may have members of
    /// its own type or of one registered later.
    /// </summary>
    private readonly HashSet<Type> m_systemTypesEncounteredAsMembers = [];
    /// <summary>
    /// The next id to give out. It reaches 0 only by wrapping round, which GeneratePersistentTypeId
    /// takes as the sign that the ids are used up.
    /// </summary>
    private ushort m_persistentTypeId = 1;
    private SystemTypeToTypeRecordDictionary? m_resolved;

    public UnresolvedTypeRegistry()
    {
        foreach (var binding in PrimitiveTypeBindHelper.Bindings)
            RegisterPrimitive(binding.Primitive, binding.SystemType, PrimitiveTypeBindHelper.Version);
    }

    /// <summary>Registers a class and its array. The class is scanned at once, on a throw-away instance.</summary>
    public void Register(Type type, ITypeAllocator typeAllocator)
    {
        ValidateNewType(type, mustBeSerializable: true);
        if (typeAllocator is null)
            throw new InvalidArgumentException("Can not register a type without a allocator");
        m_systemTypeToTypeRecord.Add(type, CreateTypeRecord(type, typeAllocator));
        // The array takes the id after its class, so the first class gets 40 and its array 41. It
        // lets other classes have members of type T[].
        RegisterPrimitive(PrimitiveDataType.ObjectArray, type.MakeArrayType(), PrimitiveTypeBindHelper.Version);
    }

    public void Register(Type type, ICustomTypeSupport customTypeSupport)
    {
        // A type that is ISerializable stores itself through ProcessArchive and is refused here.
        // No array is added, so an array of a custom type needs its own registration.
        ValidateNewType(type, mustBeSerializable: false);
        if (customTypeSupport is null)
            throw new InvalidArgumentException("Can not register a type without customTypeSupport");
        m_systemTypeToTypeRecord.Add(type, CreateCustomTypeRecord(type, customTypeSupport));
    }

    public void RegisterVirtual(Type type)
    {
        // ISerializable itself is refused as a duplicate, since it is among the built-in types.
        ValidateNewType(type, mustBeSerializable: true);
        m_systemTypeToTypeRecord.Add(type, CreateVirtualTypeRecord(type, isArray: false));
        var arrayType = type.MakeArrayType();
        m_systemTypeToTypeRecord.Add(arrayType, CreateVirtualTypeRecord(arrayType, isArray: true));
    }

    public void RegisterPrimitive(PrimitiveDataType primitiveDataType, Type classType, int version)
    {
        if (m_resolved is not null)
            throw new UsageErrorException("Can not register a class after the registry has become resolved");
        ValidateNewType(classType, mustBeSerializable: null);
        m_systemTypeToTypeRecord.Add(classType, CreatePrimitiveClassRecord(primitiveDataType, classType, version));
    }

    public SystemTypeToTypeRecordDictionary Resolve()
    {
        if (m_resolved is not null)
            return m_resolved;

        // Checked before any record is changed, so a failed call leaves the registry open. All
        // missing types are named in one message.
        var missing = m_systemTypesEncounteredAsMembers.Where(type => !m_systemTypeToTypeRecord.ContainsKey(type)).ToList();
        if (missing.Count > 0)
            throw new UsageErrorException("The following types was not registered but are required: " + string.Join(", ", missing));

        m_resolved = [];
        foreach (var (record, members) in m_systemTypeToTypeRecord.Values)
        {
            // A class Node with id 40 and a member Next of type Node gets the member (Next,
            // Object, 40).
            record.Members = [.. members.Select(member => new TypeMember(member.Name, member.PrimitiveType, IdOf(member.SystemType)))];
            m_resolved.Add(record.SystemType, record);
        }

        m_systemTypesEncounteredAsMembers.Clear();
        return m_resolved;
    }

    /// <summary>
    /// The indexer finds each type, because the scan puts every member type in the required set and
    /// Resolve has just checked that set.
    /// </summary>
    private PersistentTypeId IdOf(Type? type) => type is null ? PersistentTypeId.Null : m_systemTypeToTypeRecord[type].Record.TypeId;

    /// <summary>
    /// True demands ISerializable, false forbids it, and null accepts both, which the built-in
    /// types need: int is not ISerializable, but ISerializable itself is on their list.
    /// </summary>
    private void ValidateNewType(Type type, bool? mustBeSerializable)
    {
        if (m_resolved is not null)
            throw new UsageErrorException("Can not register a type after the registry has become resolved");
        if (type is null)
            throw new InvalidArgumentException("Can not register a null pointer");

        bool isSerializable = type.IsAssignableTo(typeof(ISerializable));
        if (mustBeSerializable == true && !isSerializable)
            throw new TypeNotSerializeableException("Can not register a type that isn't ISerializable");
        if (mustBeSerializable == false && isSerializable)
            throw new TypeNotSerializeableException("Can not register a type that is ISerializable");
        if (m_systemTypeToTypeRecord.ContainsKey(type))
            throw new InvalidArgumentException("Can not register a type twice");
    }

    private UnresolvedTypeRecord CreateTypeRecord(Type type, ITypeAllocator typeAllocator)
    {
        var id = GeneratePersistentTypeId();
        bool isDynamic = type.IsAssignableTo(typeof(ISerializableDynamic));
        var builder = new ArchiveTypeBuilder();
        // The scan runs the real ProcessArchive on a new instance, so the class must ask for the
        // same members in the same order here as when it is saved or loaded. A dynamic class is
        // not instantiated and keeps an empty list.
        if (!isDynamic)
            typeAllocator.AllocateObject(ObjectSystemConstructorOnly.ClassScan).ProcessArchive(builder);
        m_systemTypesEncounteredAsMembers.UnionWith(builder.ObjectAttributeTypes);

        var classification = isDynamic ? PersistentTypeClassification.DynamicClass : PersistentTypeClassification.Class;
        var record = new TypeRecord(classification, PrimitiveDataType.Object, type, id, builder.Version, [], typeAllocator, null);
        return new UnresolvedTypeRecord(record, builder.Members);
    }

    private UnresolvedTypeRecord CreateCustomTypeRecord(Type type, ICustomTypeSupport customTypeSupport) =>
        CreateRecordWithoutMembers(PersistentTypeClassification.CustomType, PrimitiveDataType.CustomType, type, 0, customTypeSupport);

    private UnresolvedTypeRecord CreateVirtualTypeRecord(Type type, bool isArray) => CreateRecordWithoutMembers(
        PersistentTypeClassification.Virtual, isArray ? PrimitiveDataType.ObjectArray : PrimitiveDataType.Object, type, 0);

    private UnresolvedTypeRecord CreatePrimitiveClassRecord(PrimitiveDataType primitiveDataType, Type type, int version) =>
        CreateRecordWithoutMembers(PersistentTypeClassification.Value, primitiveDataType, type, version);

    private UnresolvedTypeRecord CreateRecordWithoutMembers(
        PersistentTypeClassification classification, PrimitiveDataType kind, Type type, int version, ICustomTypeSupport? support = null)
    {
        var record = new TypeRecord(classification, kind, type, GeneratePersistentTypeId(), version, g_emptyMemberList, null, support);
        return new UnresolvedTypeRecord(record, []);
    }

    /// <summary>
    /// Id 65535 is still given out; the increment then wraps to 0 and the next call throws. After
    /// the 39 built-in types that leaves 65496 ids, or 32748 classes with their arrays.
    /// </summary>
    private PersistentTypeId GeneratePersistentTypeId() => m_persistentTypeId == 0
        ? throw new UsageErrorException("Maximum number of serialization types reached!")
        : new PersistentTypeId(m_persistentTypeId++);
}
