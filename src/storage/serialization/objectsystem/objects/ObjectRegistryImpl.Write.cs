using KV.Base.Exceptions;
using KV.Serialization.ArchiveStream;
using KV.Serialization.ObjectSystem.Types;

namespace KV.Serialization.ObjectSystem;

internal sealed partial class ObjectRegistryImpl
{
    private const string UnregisteredType = "Can only serialize objects of types that have been registered in the type registry";

    private readonly Queue<ObjectRecord> m_queueSerializable = new();
    private readonly Queue<SupportedObjectRecord> m_queueSupportedObjects = new();

    public PersistentInstanceId Register(ISerializable instance)
    {
        if (m_instances.TryGetValue(instance, out var id))
            return id;
        var record = m_typeRegistry.Get(instance.GetType()) ?? throw new UsageErrorException($"{UnregisteredType} ({instance.GetType()})");
        id = AssignId(record, instance);
        m_queueSerializable.Enqueue(new ObjectRecord(instance, record, id));
        return id;
    }

    public PersistentInstanceId Register(object instance, PrimitiveDataType objectType)
    {
        if (m_instances.TryGetValue(instance, out var id))
            return id;
        var record = m_typeRegistry.Get(instance.GetType())
            ?? throw new UsageErrorException($"{UnregisteredType}. Unknown type: {instance}");
        id = AssignId(record, instance);
        m_queueSupportedObjects.Enqueue(new SupportedObjectRecord(instance, objectType, record, id));
        return id;
    }

    public void ProcessChunk(IArchiveStreamWriter stream)
    {
        using var section = new ScopedArchiveStreamElement(stream, TAG_OBJECT_REGISTRY, PERSISTENT_VERSION);
        using (new ScopedArchiveStreamElement(stream, TAG_ROOTS))
            stream.Write(m_rootObjectIds, TAG_ROOT_OBJECTS);
        using (new ScopedArchiveStreamElement(stream, TAG_INSTANCES))
            ProcessChunkWrite(stream);
    }

    private PersistentInstanceId AssignId(TypeRecord record, object instance)
    {
        var id = new PersistentInstanceId(m_persistentObjectIdManager.Acquire(), record.TypeId);
        RegisterInstance(id, record, instance);
        return id;
    }

    // The children close in reverse, so the counts come first, then the native objects, then the objects that refer to them.
    private void ProcessChunkWrite(IArchiveStreamWriter stream)
    {
        using var objects = new ScopedChildArchiveStreamWriter(stream, TAG_OBJECTS);
        using var nativeObjects = new ScopedChildArchiveStreamWriter(stream, TAG_NATIVEOBJECTS);
        var archive = new ArchiveSerializer(this, objects.ChildStream);
        int objectCount = 0;
        int nativeCount = 0;
        while (m_queueSerializable.Count > 0 || m_queueSupportedObjects.Count > 0)
        {
            for (; m_queueSerializable.TryDequeue(out var entry); ++objectCount)
            {
                using var element = new ScopedArchiveStreamElement(objects.ChildStream, TAG_OBJECT);
                objects.ChildStream.Write(entry.TheObjectId, TAG_OBJECT_INSTANCEID);
                archive.Process(entry.TheType, entry.TheObject);
            }

            ProcessChunkWriteSupportedObjects(ref nativeCount, nativeObjects.ChildStream);
        }

        stream.Write(nativeCount, TAG_NATIVEOBJECT_COUNT);
        stream.Write(objectCount, TAG_OBJECT_COUNT);
    }

    private void ProcessChunkWriteSupportedObjects(ref int nativeCount, IArchiveStreamWriter stream)
    {
        for (; m_queueSupportedObjects.TryDequeue(out var entry); ++nativeCount)
            WriteSupportedObject(stream, entry);
    }

    private void WriteSupportedObject(IArchiveStreamWriter stream, SupportedObjectRecord entry)
    {
        using var element = new ScopedArchiveStreamElement(stream, TAG_OBJECT);
        stream.Write(entry.TheObjectId, TAG_OBJECT_INSTANCEID);
        m_scratchpad.Clear();
        switch (entry.TheSupportedObjectType)
        {
            case PrimitiveDataType.String:
                stream.Write((string)entry.TheObject, TAG_OBJECT_VALUE);
                break;
            case PrimitiveDataType.StringArray or PrimitiveDataType.StringList:
                WriteReferences<string>(stream, entry.TheObject, text => m_instances[text]);
                break;
            case PrimitiveDataType.ObjectArray or PrimitiveDataType.ObjectList:
                WriteReferences<ISerializable>(stream, entry.TheObject, Register);
                break;
            case PrimitiveDataType.CustomType when entry.TheType.CustomTypeSupport is { } support:
                support.Write(new WriteInfo(this, m_scratchpad, m_instances), stream, entry.TheObject);
                break;
            case var kind:
                (ScalarKind.OfElements(kind) ?? throw UnknownKind(kind)).WriteElements(stream, entry.TheObject, TAG_OBJECT_VALUE);
                break;
        }
    }

    private void WriteReferences<T>(IArchiveStreamWriter stream, object container, Func<T, PersistentInstanceId> idOf)
        where T : class
    {
        foreach (var element in (IEnumerable<T?>)container)
            m_scratchpad.Add(element is null ? default : idOf(element).ToPair());
        stream.Write(m_scratchpad, TAG_OBJECT_VALUE);
    }

    private static T Checked<T>(T value, bool isValid) => isValid ? value : throw new InvalidArgumentException("invalid arguments supplied");

    private readonly record struct ObjectRecord(ISerializable TheObject, TypeRecord TheType, PersistentInstanceId TheObjectId)
    {
        public ISerializable TheObject { get; } = Checked(TheObject, TheObject is not null && TheType is not null && !TheObjectId.IsNull);
    }

    private readonly record struct SupportedObjectRecord(
        object TheObject, PrimitiveDataType TheSupportedObjectType, TypeRecord TheType, PersistentInstanceId TheObjectId)
    {
        public object TheObject { get; } = Checked(TheObject, TheObject is not null && TheType is not null && !TheObjectId.IsNull);
    }
}
