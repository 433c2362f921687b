using KV.Base.Exceptions;
using KV.Serialization.ArchiveStream;
using KV.Serialization.ObjectSystem.Types;

namespace KV.Serialization.ObjectSystem;

internal sealed partial class ObjectRegistryImpl
{
    public ISerializable? AcquireObject(PersistentInstanceId instanceId)
    {
        if (instanceId.IsNull)
            return null;
        if (FindBound(instanceId) is { } bound)
            return bound as ISerializable ?? throw new InstanceNotOfCorrectTypeException();

        var record = GetRecord(instanceId.TypeId);
        var allocator = record.TypeAllocator ?? throw new InstanceNotOfCorrectTypeException();
        var instance = allocator.AllocateObject(ObjectSystemConstructorOnly.Creation);
        RegisterInstance(instanceId, record, instance);
        m_unreadObjects.Add(instanceId.ObjectId);
        return instance;
    }

    public object? AcquireNativeObject(PersistentInstanceId instanceId) =>
        instanceId.IsNull ? null : FindBound(instanceId) ?? throw new InvalidArchiveException("unknown native object encountered");

    public void ProcessChunk(IArchiveStreamReader stream)
    {
        using var section = new ScopedArchiveStreamElement(stream, TAG_OBJECT_REGISTRY, out ushort version);
        if (version != PERSISTENT_VERSION)
            throw new InternalErrorException("Unsupported version");

        using (new ScopedArchiveStreamElement(stream, TAG_ROOTS))
        {
            stream.Fill(m_scratchpad, TAG_ROOT_OBJECTS);
            if (!m_scratchpad.SequenceEqual(m_rootObjectIds))
                throw new ArchiveRootsMismatchException("The stream does not contain the expected root objects");
        }

        using (new ScopedArchiveStreamElement(stream, TAG_INSTANCES))
            ProcessChunkRead(stream);
    }

    private object? FindBound(PersistentInstanceId instanceId)
    {
        if (!m_objectIdToInstances.TryGetValue(instanceId.ObjectId, out var bound))
            return null;
        return bound.TypeId == instanceId.TypeId ? bound.Object : throw new InstanceNotOfCorrectTypeException();
    }

    private TypeRecord GetRecord(PersistentTypeId typeId) =>
        m_typeRegistry.Get(typeId) ?? throw new InvalidArchiveException("Unknown object type encountered");

    private void ProcessChunkRead(IArchiveStreamReader stream)
    {
        var archive = new ArchiveDeserializer(this, stream);
        stream.Read(out int nativeCount, TAG_NATIVEOBJECT_COUNT);
        stream.Read(out int objectCount, TAG_OBJECT_COUNT);
        m_unreadObjects.Clear();
        ReadObjects(stream, nativeCount, TAG_NATIVEOBJECTS, archive);
        ReadObjects(stream, objectCount, TAG_OBJECTS, archive);

        // An object made for a reference is filled in when its own record comes; one whose record never came holds nothing.
        if (m_unreadObjects.Count > 0)
            throw new InvalidArchiveException($"{m_unreadObjects.Count} objects that the archive refers to are not in it");
    }

    private void ReadObjects(IArchiveStreamReader parent, int objectCount, string strChildStreamName, ArchiveDeserializer archive)
    {
        using var child = new ScopedChildArchiveStreamReader(parent, strChildStreamName);
        var stream = child.ChildStream;
        for (int i = 0; i < objectCount; ++i)
        {
            using var element = new ScopedArchiveStreamElement(stream, TAG_OBJECT);
            stream.Read(out PersistentInstanceId id, TAG_OBJECT_INSTANCEID);
            if (id.IsNull)
                throw new StreamCorruptException("Encountered a null object");

            var record = GetRecord(id.TypeId);
            switch (record.ThePersistentClassType)
            {
                case PersistentTypeClassification.Class or PersistentTypeClassification.DynamicClass:
                    ProcessReadObjectInstance(id, record, archive);
                    break;
                case PersistentTypeClassification.Virtual when record.ThePrimitiveDataType != PrimitiveDataType.ObjectArray:
                    throw new TypeNotSerializeableException("A virtual type can never be serialized");
                case PersistentTypeClassification.Value or PersistentTypeClassification.CustomType or PersistentTypeClassification.Virtual:
                    ProcessChunkReadSupportedObjects(stream, id, record);
                    break;
                default:
                    throw new NotSupportedException("Unknown persistent class type");
            }
        }
    }

    /// <summary>A root bound before the load, or an object that an earlier reference created, is filled in; else one is made.</summary>
    private void ProcessReadObjectInstance(PersistentInstanceId id, TypeRecord record, ArchiveDeserializer archive)
    {
        var instance = AcquireObject(id)!;
        m_unreadObjects.Remove(id.ObjectId);
        archive.Process(record, instance);
    }

    private void ProcessChunkReadSupportedObjects(IArchiveStreamReader stream, PersistentInstanceId id, TypeRecord record)
    {
        bool isBound = m_objectIdToInstances.TryGetValue(id.ObjectId, out var bound);
        if (isBound)
            ValidateInstanceType(id.TypeId, bound.TypeId);

        m_scratchpad.Clear();
        object? value = record.ThePrimitiveDataType switch
        {
            PrimitiveDataType.String => ReadString(stream, (string?)bound.Object),
            PrimitiveDataType.StringArray => ReadStringArray(stream, bound.Object),
            PrimitiveDataType.StringList => ReadStringList(stream, bound.Object),
            PrimitiveDataType.ObjectArray => ReadObjectArray(stream, bound.Object, record),
            PrimitiveDataType.ObjectList => ReadObjectList(stream, bound.Object),
            PrimitiveDataType.CustomType => record.CustomTypeSupport!.Read(new ReadInfo(this, m_scratchpad), stream),
            var kind => (ScalarKind.OfElements(kind) ?? throw UnknownKind(kind))
                .ReadElements(stream, bound.Object, isList: kind >= PrimitiveDataType.BoolList, TAG_OBJECT_VALUE),
        };
        if (isBound)
            return;

        // A container that names its own id as an element has had an object bound to that id meanwhile.
        if (m_objectIdToInstances.ContainsKey(id.ObjectId))
            throw new InstanceNotOfCorrectTypeException();
        RegisterInstance(id, record, value ?? throw new StreamCorruptException("Encountered a null object"));
    }

    private static void ValidateInstanceType(PersistentTypeId storedTypeId, PersistentTypeId boundTypeId)
    {
        if (boundTypeId != storedTypeId)
            throw new StreamCorruptException($"type is not compatible {storedTypeId} != {boundTypeId}");
    }

    private static string? ReadString(IArchiveStreamReader stream, string? bound)
    {
        stream.Read(out string? text, TAG_OBJECT_VALUE);
        if (bound is not null && bound != text)
            throw new StreamCorruptException($"A string object is immutable and can not be updated, once created! {bound} != {text}");
        return text;
    }

    private string? AcquireString(PersistentInstanceId id) =>
        m_objectIdToInstances.GetValueOrDefault(id.ObjectId).Object as string
        ?? throw new StreamCorruptException($"Unknown string instance in array: {id.ObjectId}:{id.TypeId}");

    private Array ReadStringArray(IArchiveStreamReader stream, object? bound) => ReadArray(stream, bound, typeof(string), AcquireString);

    private List<string?> ReadStringList(IArchiveStreamReader stream, object? bound) => ReadList(stream, bound, AcquireString);

    // An object array of a class that is no array class holds instances of that class.
    private Array ReadObjectArray(IArchiveStreamReader stream, object? bound, TypeRecord record) =>
        ReadArray(stream, bound, record.SystemType.GetElementType() ?? record.SystemType, AcquireObject);

    private List<ISerializable?> ReadObjectList(IArchiveStreamReader stream, object? bound) => ReadList(stream, bound, AcquireObject);

    private Array ReadArray<T>(IArchiveStreamReader stream, object? bound, Type elementType, Func<PersistentInstanceId, T?> acquire)
        where T : class
    {
        var elements = ReadList(stream, null, acquire);
        var array = (Array?)bound ?? Array.CreateInstance(elementType, elements.Count);
        if (array.Length != elements.Count)
            throw new StreamCorruptException("A array can only be updated with a same length array");
        for (int i = 0; i < elements.Count; ++i)
            array.SetValue(elements[i], i);
        return array;
    }

    private List<T?> ReadList<T>(IArchiveStreamReader stream, object? bound, Func<PersistentInstanceId, T?> acquire)
        where T : class
    {
        stream.Fill(m_scratchpad, TAG_OBJECT_VALUE);
        var list = (List<T?>?)bound ?? new(m_scratchpad.Count);
        list.Clear();
        foreach (var pair in m_scratchpad)
            list.Add(pair.Key == 0 ? null : acquire(new PersistentInstanceId(pair)));
        return list;
    }
}
