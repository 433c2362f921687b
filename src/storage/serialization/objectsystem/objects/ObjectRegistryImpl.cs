using System.Runtime.CompilerServices;
using KV.Base.Exceptions;
using KV.Serialization.ObjectSystem.Types;

namespace KV.Serialization.ObjectSystem;

/// <summary>Turns a graph of objects into the object section of an archive, or back. One registry serves one save or one load.</summary>
internal sealed partial class ObjectRegistryImpl(ITypeRegistry typeRegistry) : IObjectRegistryWrite, IObjectRegistryRead
{
    private const ushort PERSISTENT_VERSION = 1;
    private const string TAG_OBJECT_REGISTRY = "ObjectRegistry";
    private const string TAG_ROOTS = "Root";
    private const string TAG_ROOT_OBJECTS = "Objects";
    private const string TAG_INSTANCES = "Instances";
    private const string TAG_NATIVEOBJECT_COUNT = "NativeObjectCount";
    private const string TAG_NATIVEOBJECTS = "NativeObjects";
    private const string TAG_OBJECT_COUNT = "ObjectCount";
    private const string TAG_OBJECTS = "Objects";
    private const string TAG_OBJECT = "Object";
    private const string TAG_OBJECT_INSTANCEID = "_ID";
    private const string TAG_OBJECT_VALUE = "_Value";

    private readonly ITypeRegistry m_typeRegistry = typeRegistry ?? throw new InvalidArgumentException("typeRegistry can not be null");
    private readonly Dictionary<object, PersistentInstanceId> m_instances = new(new InstanceComparer());
    private readonly Dictionary<PersistentObjectId, InstanceRecord> m_objectIdToInstances = [];
    private readonly HashSet<PersistentObjectId> m_unreadObjects = [];
    private readonly PersistentObjectIdManager m_persistentObjectIdManager = new();
    private readonly List<KeyValuePair<uint, ushort>> m_scratchpad = [];
    private readonly HashSet<ISerializable> m_rootObjects = new(ReferenceEqualityComparer.Instance);
    private readonly List<KeyValuePair<uint, ushort>> m_rootObjectIds = [];

    /// <summary>A load needs the same roots in the same order as the save had; it fills them in place.</summary>
    public void AddRoot(ISerializable instance)
    {
        if (instance is null)
            throw new InvalidArgumentException("instance can not be null");
        if (m_rootObjects.Contains(instance))
            throw new InvalidArgumentException("A root object can only be added once");
        m_rootObjectIds.Add(Register(instance).ToPair());
        m_rootObjects.Add(instance);
    }

    private static InternalErrorException UnknownKind(PrimitiveDataType kind) => new($"Unknown object type: {kind}");

    private void RegisterInstance(PersistentInstanceId instanceId, TypeRecord record, object instance)
    {
        m_instances.TryAdd(instance, instanceId);
        m_objectIdToInstances.Add(instanceId.ObjectId, new InstanceRecord(record.TypeId, instance));
    }

    private readonly record struct InstanceRecord(PersistentTypeId TypeId, object Object);

    /// <summary>Strings are the same by content, all else by identity, even where a class has an equality of its own.</summary>
    private sealed class InstanceComparer : IEqualityComparer<object>
    {
        public new bool Equals(object? x, object? y) => x is string text ? text.Equals(y) : ReferenceEquals(x, y);

        public int GetHashCode(object obj) => obj is string text ? text.GetHashCode() : RuntimeHelpers.GetHashCode(obj);
    }
}
