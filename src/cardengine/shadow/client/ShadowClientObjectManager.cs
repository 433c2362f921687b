/*
 * Holds a client's replicas by id and in a list, with their serialized bytes packed in one buffer
 * and a tag on each giving its offset and length. The command methods write bytes and queue
 * replicas; EndUpdate calls Refresh, which has each queued replica read its fields through this
 * same object as IShadowReader, then drops the removed ones and packs the buffer. The buffer has a
 * single read position, so only one replica can be read at a time. A second buffer of equal size
 * is scratch for deltas and the target of Defrag.
 */
using System.Diagnostics.CodeAnalysis;
using CardEngine.Shadow.Shared;
using KV.Base.Compression;
using KV.Base.Exceptions;

namespace CardEngine.Shadow.Client;

/// <summary>
/// A client's replicas and their serialized contents. Commands change only bytes; the replicas read them when the packet has ended,
/// so that every reference finds its object.
/// </summary>
internal sealed class ShadowClientObjectManager(
    ShadowContext shadowContext, ShadowClientClassManager classMgr, IShadowClassFactory factory, IShadowProxy proxy)
    : IShadowReader, IShadowObjectManager
{
    public const ushort NullId = 0;

    private const int ContentCapacity = 2 * ShadowSystemConfig.OBJECT_STATE_BUFFER_SIZE;
    private const string InvalidUpdate = "Invalid object update received";

    private readonly Dictionary<ushort, Replica> m_objDict = new(ShadowSystemConfig.MAX_OBJECT_CAPACITY);
    private readonly List<Replica> m_objectList = new(ShadowSystemConfig.MAX_OBJECT_CAPACITY);
    /// <summary>
    /// A replica that is created and then updated in one packet is queued twice, so it is read
    /// twice and counts as two updates.
    /// </summary>
    private readonly DynamicArray<Replica> m_updatedObjects = new(ShadowSystemConfig.MAX_OBJECT_CAPACITY);
    private readonly DynamicArray<Replica> m_deletedObjects = new(ShadowSystemConfig.MAX_OBJECT_CAPACITY);
    private FixedSerializedArray m_objectContent = new(ContentCapacity);
    private FixedSerializedArray m_spareContent = new(ContentCapacity);
    private ShadowTag? m_readerObjectTag;

    // What the last packet did, and how many packets have been applied.
    private int m_statCreatedObjectCount;
    private int m_statUpdatedObjectCount;
    private int m_statDeletedObjectCount;
    private int m_statPacketNumber;

    public int Count => m_objectList.Count;
    public int MemUsed => m_objectContent.Length;
    public int ObjectCreated => m_statCreatedObjectCount;
    public int ObjectUpdated => m_statUpdatedObjectCount;
    public int ObjectsDeleted => m_statDeletedObjectCount;
    public int PacketNumber => m_statPacketNumber;

    /// <summary>
    /// Resets only the created count, which grows command by command; Refresh sets the other two
    /// from the queues.
    /// </summary>
    public void BeginUpdate() => m_statCreatedObjectCount = 0;

    public void EndUpdate()
    {
        Refresh();
        m_statPacketNumber++;
    }

    public Shadowable? GetObject(ushort objectId) => GetObject(objectId, out _);

    public Shadowable? GetFirstObjectOfClass(uint classId)
    {
        for (int i = 0; i < m_objectList.Count; i++)
        {
            if (m_objectList[i].Tag.ClassId == classId)
            {
                return m_objectList[i].Obj;
            }
        }

        return null;
    }

    public Shadowable? GetObject(ushort objectId, out uint classId)
    {
        Replica? replica = m_objDict.GetValueOrDefault(objectId);
        classId = replica?.Tag.ClassId ?? ShadowClassManagerState.NullId;
        return replica?.Obj;
    }

    /// <summary>
    /// Appends the object's bytes to the buffer and registers an empty replica at once, so that
    /// references from other objects of the packet can find it. Null, unknown or already used ids
    /// are refused.
    /// </summary>
    public void NewObject(FixedSerializedArray packet, int length, bool rleEncoded)
    {
        int end = PayloadEnd(packet, length);
        uint classId = packet.ReadEncodedUInt32();
        ushort objectId = packet.ReadUInt16();
        if (!classMgr.IsValidId(classId) || objectId == NullId || m_objDict.ContainsKey(objectId))
        {
            throw new ShadowObjectStateUpdate();
        }

        int start = m_objectContent.Length;
        int size = end - packet.Position;
        if (rleEncoded)
        {
            // Decoding may fill only what is left of the buffer, and the size becomes the decoded
            // one.
            size = BasicRLE.Decode(m_objectContent.AsBytes, start, ContentCapacity - start, packet.AsBytes, packet.Position, size);
        }
        else
        {
            packet.ReadSpan(size).CopyTo(m_objectContent.AsBytes.AsSpan(start));
        }

        Shadowable obj = CreateReplica(classId) ?? throw new ShadowObjectStateUpdate();
        var replica = new Replica(obj, obj.SYS_Tag = new ShadowTag(obj, classId, objectId, start, size));
        m_updatedObjects.Add(replica);
        // The length grows only after the replica exists: if the factory fails, the next object
        // overwrites these bytes.
        m_objectContent.SetLength(start + size);
        m_objDict.Add(objectId, replica);
        m_objectList.Add(replica);
        m_statCreatedObjectCount++;
        // The decoder works on the raw bytes and doesn't move the packet's position, so it is set
        // here.
        packet.Position = end;
    }

    public void UpdateObject(FixedSerializedArray packet, int length)
    {
        int end = PayloadEnd(packet, length);
        Replica replica = Require(packet.ReadUInt16());
        int size = end - packet.Position;
        // A full update must match the object's length exactly, because its neighbours in the
        // buffer follow without a gap.
        Overwrite(
            replica, size == replica.Tag.Length ? packet.ReadSpan(size) : throw new ShadowObjectStateUpdate(replica.Tag.Length, size));
    }

    public void UpdateObjectDelta(FixedSerializedArray packet, int length, bool equalEncoding)
    {
        int end = PayloadEnd(packet, length);
        Replica replica = Require(packet.ReadUInt16());
        int size = replica.Tag.Length;
        int deltaSize = end - packet.Position;
        if (deltaSize > size)
        {
            throw new ShadowObjectStateUpdate(InvalidUpdate);
        }

        // Applied to a copy, so that a delta that turns out bad leaves the object as it was.
        byte[] copy = m_spareContent.AsBytes;
        ContentOf(replica).CopyTo(copy);
        int decoded = equalEncoding
            ? BasicRLEDelta.DecodeEqual(copy, 0, size, packet.AsBytes, packet.Position, deltaSize)
            : BasicRLEDelta.DecodeUnequal(copy, 0, size, packet.AsBytes, packet.Position, deltaSize);
        if (decoded != size)
        {
            throw new ShadowObjectStateUpdate("The object did not expend to the correct size");
        }

        Overwrite(replica, copy.AsSpan(0, size));
        packet.Position = end;
    }

    /// <summary>
    /// Only queues the removal. Until Refresh the object can still be found by references, and its
    /// id can't be given to a new object.
    /// </summary>
    public void RemoveObject(ushort objectId) => m_deletedObjects.Add(Require(objectId));

    /// <summary>
    /// The order matters: changed replicas read their fields first, while objects about to leave
    /// can still be referenced; then the removals run, the buffer is packed, and derived data is
    /// rebuilt.
    /// </summary>
    public void Refresh()
    {
        (m_statUpdatedObjectCount, m_statDeletedObjectCount) = (m_updatedObjects.Count, m_deletedObjects.Count);
        try
        {
            for (int i = 0; i < m_statUpdatedObjectCount; i++)
            {
                Deserialize(m_updatedObjects[i]);
            }
        }
        finally
        {
            // Cleared even when a replica fails to read, so that the next packet doesn't read this
            // one's queue again. The exception still goes to the caller, and queued removals wait
            // for the next Refresh.
            m_updatedObjects.Clear();
        }

        for (int i = 0; i < m_statDeletedObjectCount; i++)
        {
            // Removing an object that was queued twice does nothing the second time.
            m_objDict.Remove(m_deletedObjects[i].Tag.ObjectId);
            m_objectList.Remove(m_deletedObjects[i]);
        }

        m_deletedObjects.Clear();
        if (m_statDeletedObjectCount > 0)
        {
            Defrag();
        }

        if (m_statUpdatedObjectCount > 0)
        {
            // Runs on all remaining replicas, not just the changed ones, since derived data may
            // depend on other objects. A packet that only removes objects doesn't get here.
            m_objectList.ForEach(static replica => replica.Obj.DeserializationComplete());
        }
    }

    /// <summary>
    /// Copies the live contents together in list order and swaps the buffers. With objects of 10,
    /// 20 and 30 bytes and the second one removed, the others end at offsets 0 and 10, and the
    /// length is 40.
    /// </summary>
    public void Defrag()
    {
        m_spareContent.Clear();
        foreach (Replica replica in m_objectList)
        {
            m_spareContent.Write(ContentOf(replica));
            // Must follow the copy, because ContentOf finds the old bytes by the old offset.
            replica.Tag.StartOffset = m_spareContent.Length - replica.Tag.Length;
        }

        (m_objectContent, m_spareContent) = (m_spareContent, m_objectContent);
    }

    public void Read(ref bool value) => value = NextField().ReadBoolean();
    public void Read(ref byte value) => value = NextField().ReadByte();
    public void Read(ref ushort value) => value = NextField().ReadUInt16();
    public void Read(ref uint value) => value = NextField().ReadUInt32();
    public void Read(ref ulong value) => value = NextField().ReadUInt64();
    public void Read(ref sbyte value) => value = NextField().ReadSByte();
    public void Read(ref short value) => value = NextField().ReadInt16();
    public void Read(ref int value) => value = NextField().ReadInt32();
    public void Read(ref long value) => value = NextField().ReadInt64();

    /// <summary>
    /// Id 0 gives null, an unknown id throws a ShadowException, and an object of another type
    /// throws an InternalErrorException.
    /// </summary>
    public void Read<T>([MaybeNull] ref T value)
        where T : class?
    {
        ushort objectId = NextField().ReadUInt16();
        value = objectId == NullId
            ? null
            : (GetObject(objectId) ?? throw new ShadowException()) as T
                ?? throw new InternalErrorException("the objectId did not point to the expected type");
    }

    public void Skip<T>(int count) => SkipElements(sizeof(ushort), count);
    /// <summary>
    /// Moves the position without counting fields. Skipping 3 references moves it by 6 bytes.
    /// </summary>
    public void SkipElements(int sizeOfElement, int entriesToSkip) => m_objectContent.Position += sizeOfElement * entriesToSkip;

    /// <summary>
    /// The length counts from the current position, so call this before reading the class or object
    /// id. A zero or negative length is refused.
    /// </summary>
    private static int PayloadEnd(FixedSerializedArray? packet, int length) =>
        packet is not null && length > 0 ? packet.Position + length : throw new ShadowObjectStateUpdate("Invalid package content");

    private Replica Require(ushort objectId) =>
        m_objDict.GetValueOrDefault(objectId) ?? throw new ShadowObjectStateUpdate("Invalid new object received");

    private Span<byte> ContentOf(Replica replica) => m_objectContent.AsBytes.AsSpan(replica.Tag.StartOffset, replica.Tag.Length);

    /// <summary>
    /// Static classes are created by their own id, containers by the id of their content class.
    /// </summary>
    private Shadowable? CreateReplica(uint classId) =>
        classMgr.IsStatic(classId)
            ? factory.NewInstance(shadowContext, proxy, classId)
            : factory.NewArrayInstance(shadowContext, proxy, classMgr.GetContentClassId(classId));

    private void Overwrite(Replica replica, ReadOnlySpan<byte> content)
    {
        m_updatedObjects.Add(replica);
        content.CopyTo(ContentOf(replica));
    }

    /// <summary>
    /// A replica must consume exactly its own bytes: one at offset 40 with 12 bytes must leave the
    /// position at 52. Anything else means that its Deserialize doesn't match what was written.
    /// </summary>
    private void Deserialize(Replica replica)
    {
        ShadowTag tag = m_readerObjectTag = replica.Tag;
        tag.FieldIdx = 0;
        m_objectContent.Position = tag.StartOffset;
        replica.Obj.Deserialize(this);
        if (m_objectContent.Position != tag.StartOffset + tag.Length)
        {
            throw new ShadowException("Deserialization error");
        }
    }

    /// <summary>
    /// Only counts the field; the typed read that follows moves the position.
    /// </summary>
    private FixedSerializedArray NextField()
    {
        m_readerObjectTag?.FieldIdx += 1;
        return m_objectContent;
    }

    private sealed record Replica(Shadowable Obj, ShadowTag Tag);
}
