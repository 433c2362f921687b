/*
 * Lives in two phases, told apart by whether m_unresolvedRegistry is null. While it is open,
 * registrations are passed to that object and lookups find nothing; Lock resolves them into two
 * tables, by system type and by id, and drops it. After that ProcessChunk can write the whole
 * table, or read one and compare it record by record with its own. Reading adds no types: it
 * passes or throws.
 */
using KV.Base.Exceptions;
using KV.Serialization.ArchiveStream;

namespace KV.Serialization.ObjectSystem.Types;

/// <summary>
/// Takes registrations until it is locked; then finds records, and writes or checks the type table that opens an
/// archive.
/// </summary>
public sealed class TypeRegistryImpl : ITypeRegistry
{
    /// <summary>
    /// The reader accepts this version alone, so it must change together with the layout in
    /// WriteRecord and CheckRecord.
    /// </summary>
    private const ushort PERSISTENT_VERSION = 1;
    private const string TAG_TYPE_REGISTRY = "TypeRegistry";
    private const string TAG_ATTR_COUNT = "Count";
    private const string TAG_TYPERECORD = "Type";
    private const string TAG_TYPERECORD_ATTR_TYPEID = "Id";
    private const string TAG_TYPERECORD_ATTR_PERSISTENTTYPECLASSIFICATION = "Classification";
    private const string TAG_TYPERECORD_ATTR_SYSTEMCLASSTYPE_FULLNAME = "FullName";
    private const string TAG_TYPERECORD_ATTR_SYSTEMCLASSTYPE_VERSION = "Version";
    private const string TAG_TYPERECORD_ATTR_MEMBERS = "Members";
    private const string TAG_MEMBERRECORD = "Member";
    private const string TAG_MEMBERRECORD_TYPEID = "TypeId";
    private const string TAG_MEMBERRECORD_NAME = "Name";

    /// <summary>
    /// Non-null means open for registration, null means locked.
    /// </summary>
    private UnresolvedTypeRegistry? m_unresolvedRegistry = new();
    private SystemTypeToTypeRecordDictionary m_systemTypeToTypeRecord = [];
    private Dictionary<PersistentTypeId, TypeRecord> m_typeIdToTypeRecord = [];

    /// <summary>
    /// Each registration goes through here, which is what makes it fail once the registry is
    /// locked.
    /// </summary>
    private UnresolvedTypeRegistry Unresolved =>
        m_unresolvedRegistry ?? throw new UsageErrorException("Can not register a type after the registry has become locked");

    public void Register(Type systemType, ITypeAllocator typeAllocator)
    {
        if (systemType is null || typeAllocator is null)
            throw new InvalidArgumentException("systemType or typeAllocator can not be null");
        Unresolved.Register(systemType, typeAllocator);
    }

    public void Register(Type systemType, ICustomTypeSupport customTypeSupport)
    {
        if (systemType is null || customTypeSupport is null)
            throw new InvalidArgumentException("systemType or customTypeSupport can not be null");
        Unresolved.Register(systemType, customTypeSupport);
    }

    public void RegisterVirtual(Type systemType)
    {
        if (systemType is null)
            throw new InvalidArgumentException("systemType can not be null");
        Unresolved.RegisterVirtual(systemType);
    }

    /// <summary>Fails, and stays open, while a member's type is unregistered.</summary>
    public void Lock()
    {
        if (m_unresolvedRegistry is null)
            return;
        // Resolve throws before anything is assigned here, so after a failure the missing types
        // can be registered and Lock called again.
        m_systemTypeToTypeRecord = m_unresolvedRegistry.Resolve();
        // Ids come from one counter and do not repeat, so they can serve as keys.
        m_typeIdToTypeRecord = m_systemTypeToTypeRecord.Values.ToDictionary(record => record.TypeId);
        // Comes last because it marks the registry as locked; both tables must be complete by
        // then.
        m_unresolvedRegistry = null;
    }

    public bool IsRegistered(Type type) => m_systemTypeToTypeRecord.ContainsKey(type);

    public TypeRecord? Get(Type type) => m_systemTypeToTypeRecord.GetValueOrDefault(type);

    public TypeRecord? Get(PersistentTypeId typeId) => m_typeIdToTypeRecord.GetValueOrDefault(typeId);

    public void ProcessChunk(IArchiveStreamWriter stream)
    {
        // An open registry still has empty tables, so without this check an archive with a count
        // of 0 would be written.
        RequireLocked();
        using var table = new ScopedArchiveStreamElement(stream, TAG_TYPE_REGISTRY, PERSISTENT_VERSION);
        ProcessArchiveChunkWrite(stream, 0);
    }

    /// <summary>Accepts the archive only if each of its types is registered here, under the same id and with the same members.</summary>
    public void ProcessChunk(IArchiveStreamReader stream)
    {
        RequireLocked();
        using var table = new ScopedArchiveStreamElement(stream, TAG_TYPE_REGISTRY, out ushort version);
        ProcessArchiveChunkRead(stream, version);
    }

    // The version plays no part in writing.
    private void ProcessArchiveChunkWrite(IArchiveStreamWriter stream, int version)
    {
        // Built-in types are counted and written too: with one class registered the count is 42
        // less 1, that is 39 built-in types, the class and its array, 41 in all.
        stream.Write(m_systemTypeToTypeRecord.Count, TAG_ATTR_COUNT);
        foreach (var record in m_systemTypeToTypeRecord.Values)
            WriteRecord(stream, record);
    }

    private void ProcessArchiveChunkRead(IArchiveStreamReader stream, int version)
    {
        if (version != PERSISTENT_VERSION)
            throw new InvalidArchiveException("Unsupported type registry version");

        stream.Read(out int count, TAG_ATTR_COUNT);
        if (count < 0)
            throw new InvalidArchiveException("invalid type registry");
        // Fewer types than here are accepted. An archive with 41 types can be read by a registry
        // with 43, provided the two new ones were registered last, so that the older ids did not
        // move.
        if (count > m_systemTypeToTypeRecord.Count)
            throw new InvalidArchiveException("incompatible type registry");
        for (int i = 0; i < count; ++i)
            CheckRecord(stream);
    }

    private static void WriteRecord(IArchiveStreamWriter stream, TypeRecord record)
    {
        using var element = new ScopedArchiveStreamElement(stream, TAG_TYPERECORD);
        stream.Write(record.TypeId, TAG_TYPERECORD_ATTR_TYPEID);
        stream.Write(record.ThePersistentClassType, TAG_TYPERECORD_ATTR_PERSISTENTTYPECLASSIFICATION);
        stream.Write(record.FullName, TAG_TYPERECORD_ATTR_SYSTEMCLASSTYPE_FULLNAME);
        stream.Write(record.Version, TAG_TYPERECORD_ATTR_SYSTEMCLASSTYPE_VERSION);
        stream.Write((ushort)record.Members.Length, TAG_TYPERECORD_ATTR_MEMBERS);
        // A member is stored as type id and name, in call order. A complex value has the null id,
        // and its fields do not appear in the table; their kinds are checked when the objects are
        // read.
        foreach (var member in record.Members)
        {
            using var memberElement = new ScopedArchiveStreamElement(stream, TAG_MEMBERRECORD);
            stream.Write(member.TypeId, TAG_MEMBERRECORD_TYPEID);
            stream.Write(member.Name, TAG_MEMBERRECORD_NAME);
        }
    }

    private void CheckRecord(IArchiveStreamReader stream)
    {
        using var element = new ScopedArchiveStreamElement(stream, TAG_TYPERECORD);
        // These reads must follow the order of the writes in WriteRecord.
        stream.Read(out PersistentTypeId typeId, TAG_TYPERECORD_ATTR_TYPEID);
        stream.Read(out PersistentTypeClassification classification, TAG_TYPERECORD_ATTR_PERSISTENTTYPECLASSIFICATION);
        stream.Read(out string? fullName, TAG_TYPERECORD_ATTR_SYSTEMCLASSTYPE_FULLNAME);
        stream.Read(out int version, TAG_TYPERECORD_ATTR_SYSTEMCLASSTYPE_VERSION);
        stream.Read(out ushort memberCount, TAG_TYPERECORD_ATTR_MEMBERS);
        if (fullName is null)
            throw new InvalidArchiveException("System Type name can not be null");

        // Looked up by the stored id, so the records need not arrive in the order of this
        // registry; the name comparison below then shows whether the id means the same type on
        // both sides.
        var record = Get(typeId) ?? throw new InvalidArchiveException("type not found in our registry");
        // Versions must be equal, so raising the version of a class makes its older archives fail
        // here.
        RequireMatch(version == record.Version && classification == record.ThePersistentClassType);
        // Comparing the count first lets the loop below walk this registry's members and still
        // read exactly as many as were stored.
        RequireMatch(fullName == record.FullName && memberCount == record.Members.Length);
        foreach (var member in record.Members)
        {
            using var memberElement = new ScopedArchiveStreamElement(stream, TAG_MEMBERRECORD);
            stream.Read(out PersistentTypeId memberTypeId, TAG_MEMBERRECORD_TYPEID);
            stream.Read(out string? name, TAG_MEMBERRECORD_NAME);
            // Compared by position: members A and B stored in the order B, A are a mismatch, even
            // if their types are equal.
            RequireMatch(memberTypeId == member.TypeId && name == member.Name);
        }
    }

    private static void RequireMatch(bool matches)
    {
        if (!matches)
            throw new InvalidArchiveException("type mismatch");
    }

    private void RequireLocked()
    {
        if (m_unresolvedRegistry is not null)
            throw new UsageErrorException("Can not process a unresolved registry");
    }
}
