/*
 * Describes classes as bytes by letting an object serialize itself into this writer, which notes
 * the type of each value instead of the value. The constructor registers the static classes and
 * then fixes the boundary behind them; later RegisterClass calls append dynamic ones. A receiver
 * gets the same bytes through UpdateState or StateCopy. The bytes in m_classDef are the real
 * state, while m_classIdToOffset and m_classId are an index derived from them, so code that
 * changes the bytes must also bring the index up to date.
 */
namespace CardEngine.Shadow.Shared;

/// <summary>
/// The class definition data: for each class from id 1, its kind, content class, field count and field types. The registry's static
/// classes come first; dynamic classes are appended as the server meets them, so the data only ever grows.
/// </summary>
internal class ShadowClassManagerState : IShadowWriter
{
    public const uint NullId = 0;
    public const int HEADER_OFFSET_TYPE = 0;
    public const int HEADER_OFFSET_CONTENTCLASS_TYPE = 1;
    public const int HEADER_OFFSET_FIELD_COUNT = 2;
    public const int HEADER_OFFSET_FIELDS = 3;
    public const int HEADER_SIZE = 3;

    protected readonly FixedSerializedArray m_classDef = new(ShadowSystemConfig.CLASS_DEF_BUFFER_SIZE);

    /// <summary>
    /// Indexed by class id. Entry 0 stays empty because ids start at 1, and entries from m_classId
    /// on don't count, whatever they hold.
    /// </summary>
    private readonly ClassRecord[] m_classIdToOffset = new ClassRecord[ShadowSystemConfig.MAX_CLASS_CAPACITY];
    /// <summary>
    /// Creation lasts only while the constructor registers static classes; RegisterClass reads it
    /// to choose the kind of record.
    /// </summary>
    private readonly State m_state = State.Creation;
    private readonly int m_dynamicStartOffset;
    private readonly uint m_dynamicFirstClassId;
    private uint m_classId = NullId + 1;

    /// <summary>Calls virtual members, so a derived class must set up what they use in field initialisers.</summary>
    public ShadowClassManagerState(IShadowRegistry? registry)
    {
        foreach (ShadowRegistryEntry entry in registry?.GetClasses() ?? [])
        {
            RegisterClass(entry.Object);
        }

        // Order matters here: the boundaries are taken after the last static class and before any
        // dynamic one. Without a registry they are offset 0 and id 1.
        m_state = State.Normal;
        m_dynamicStartOffset = m_classDef.Length;
        m_dynamicFirstClassId = m_classId;
        OnStateUpdated();
    }

    private enum State
    {
        Creation = 0,
        Normal = 1,
    }

    /// <summary>The number of classes, the null class included.</summary>
    public int Count => (int)m_classId;

    public int Capacity => m_classDef.Length;
    public int MemUsed => m_classDef.Length;

    public int GetDynamicStartOffset() => m_dynamicStartOffset;
    public int STATS_GetDataSize() => m_classDef.Length;
    /// <summary>
    /// The null id also counts as static, as it lies below every first dynamic id.
    /// </summary>
    public bool IsStatic(uint classId) => classId < m_dynamicFirstClassId;

    /// <summary>
    /// These overloads drop the value and add one type byte, so the order in which an object
    /// serializes its fields becomes the order of its field types.
    /// </summary>
    public void Write(bool value) => Append(NetSerializedDataTypes.Bool);
    public void Write(byte value) => Append(NetSerializedDataTypes.UInt8);
    public void Write(ushort value) => Append(NetSerializedDataTypes.UInt16);
    public void Write(uint value) => Append(NetSerializedDataTypes.UInt32);
    public void Write(ulong value) => Append(NetSerializedDataTypes.UInt64);
    public void Write(sbyte value) => Append(NetSerializedDataTypes.SInt8);
    public void Write(short value) => Append(NetSerializedDataTypes.SInt16);
    public void Write(int value) => Append(NetSerializedDataTypes.SInt32);
    public void Write(long value) => Append(NetSerializedDataTypes.SInt64);
    public void Write(Shadowable? value) => Append(NetSerializedDataTypes.ObjectId);

    /// <summary>
    /// Appends one record and returns its id. A dynamic class with content class 0, a bool and an
    /// int becomes the bytes 2, 0, 2, 4, 11: kind, content class, field count, Bool, SInt32.
    /// </summary>
    public virtual uint RegisterClass(Shadowable obj)
    {
        ShadowDynamicClassRecord dynamicRecord = default;
        // After construction only a ShadowableEx can be registered; anything else throws before a
        // byte is appended.
        if (m_state == State.Normal)
        {
            (obj as ShadowableEx ?? throw new ShadowException()).FillDynamicClassRecord(ref dynamicRecord);
        }

        int offset = m_classDef.Length;
        Append(m_state == State.Normal ? NetSerializedDataTypes.DynamicClass : NetSerializedDataTypes.Class);
        m_classDef.Add((byte)dynamicRecord.ContentClassId);
        // Holds the place of the field count, which is known only after the scan.
        m_classDef.Add(0);
        obj.Serialize(this, bIsClassFieldScan: true);

        // Each field added one byte, so the growth beyond the header is the count: a record from
        // offset 10 to 15 has 15 - 10 - 3 = 2 fields.
        int fieldCount = m_classDef.Length - offset - HEADER_SIZE;
        if (fieldCount > byte.MaxValue)
        {
            // Removes the partial record. m_classId hasn't moved yet, so the next class takes the
            // same id and offset.
            m_classDef.SetLength(offset);
            throw new ShadowException($"{obj.GetType().Name} has more than {byte.MaxValue} fields");
        }

        m_classDef.Write(offset + HEADER_OFFSET_FIELD_COUNT, (byte)fieldCount);
        m_classIdToOffset[m_classId] = new ClassRecord(m_classId, offset, HEADER_SIZE + fieldCount);
        return m_classId++;
    }

    /// <summary>Takes received data from the position of <paramref name="array"/> and places it at <paramref name="idx"/>.</summary>
    public void UpdateState(int idx, FixedSerializedArray array, int length)
    {
        m_classDef.Write(idx, array, length);
        // The index must match the new bytes before OnStateUpdated lets a derived class look at
        // them.
        ParseClassData();
        OnStateUpdated();
    }

    public void ParseClassData()
    {
        uint count = NullId + 1;
        foreach (ClassRecord record in ReadRecords())
        {
            m_classIdToOffset[count++] = record;
        }

        // Set only after the whole data has been read, so malformed data throws before the class
        // count changes.
        m_classId = count;
    }

    /// <summary>
    /// Walks the bytes in order of id. The receiver gets the offset of the whole record, not of its
    /// fields.
    /// </summary>
    public void EnumerateClasses(IShadowClassDefReceiver receiver)
    {
        foreach (ClassRecord record in ReadRecords())
        {
            receiver.DefineClass(record.Id, m_classDef.ReadByte(record.Offset + HEADER_OFFSET_CONTENTCLASS_TYPE), record.Offset);
        }
    }

    public void StateCopy(ShadowClassManagerState other)
    {
        // With equal bytes the index is already right. Otherwise it is rebuilt, because the copy
        // brings over only the bytes.
        if (!FixedSerializedArray.IsContentEqual(m_classDef, other.m_classDef))
        {
            m_classDef.FastCopy(other.m_classDef);
            ParseClassData();
        }
    }

    /// <summary>
    /// Compares just the part before the first dynamic class, from the array's current position, so
    /// classes registered later don't affect the result.
    /// </summary>
    public bool IsEqualStaticDefs(FixedSerializedArray array, int length) =>
        length == m_dynamicStartOffset && m_classDef.IsEqual(0, array, array.Position, length);

    /// <summary>Whether the tag's next field has the type. A dynamic class may go on with references beyond its record.</summary>
    public bool CheckFieldType(ShadowTag tag, NetSerializedDataTypes type) =>
        !IsStatic(tag.ClassId) && tag.FieldIdx >= DEBUG_GetFieldCount(tag.ClassId)
            ? type == NetSerializedDataTypes.ObjectId
            : type == DEBUG_GetFieldType(tag.ClassId, tag.FieldIdx);

    /// <summary>
    /// The null class and ids not yet defined have 0 fields, which makes DEBUG_GetFieldType answer
    /// Invalid for them.
    /// </summary>
    public int DEBUG_GetFieldCount(uint classId) =>
        classId != NullId && classId < m_classId ? m_classIdToOffset[classId].Length - HEADER_SIZE : 0;

    public NetSerializedDataTypes DEBUG_GetFieldType(uint classId, int fieldIdx) =>
        fieldIdx >= 0 && fieldIdx < DEBUG_GetFieldCount(classId)
            ? (NetSerializedDataTypes)m_classDef.ReadByte(m_classIdToOffset[classId].Offset + HEADER_OFFSET_FIELDS + fieldIdx)
            : NetSerializedDataTypes.Invalid;

    /// <summary>
    /// Called here at the end of construction and after UpdateState, but not after RegisterClass or
    /// StateCopy.
    /// </summary>
    protected virtual void OnStateUpdated()
    {
    }

    private void Append(NetSerializedDataTypes type) => m_classDef.Add((byte)type);

    /// <summary>
    /// Runs lazily: each check happens as the caller advances, so records are handed out before
    /// later data is examined.
    /// </summary>
    private IEnumerable<ClassRecord> ReadRecords()
    {
        int offset = 0;
        for (uint id = NullId + 1; offset + HEADER_SIZE < m_classDef.Length; id++)
        {
            var kind = (NetSerializedDataTypes)m_classDef.ReadByte(offset + HEADER_OFFSET_TYPE);
            if (kind is not (NetSerializedDataTypes.Class or NetSerializedDataTypes.DynamicClass))
            {
                throw new ShadowException();
            }

            // The field count gives the record's length, and so the start of the next record.
            var record = new ClassRecord(id, offset, HEADER_SIZE + m_classDef.ReadByte(offset + HEADER_OFFSET_FIELD_COUNT));
            offset += record.Length;
            yield return record;
        }

        // Catches a last record that claims more than there is: in 12 bytes, one at offset 7 with
        // 4 fields would end at 14.
        if (offset != m_classDef.Length)
        {
            throw new ShadowException();
        }
    }

    private readonly record struct ClassRecord(uint Id, int Offset, int Length);
}
