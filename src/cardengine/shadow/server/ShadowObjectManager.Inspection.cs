/*
 * Decodes single fields of a registered object from the serialized buffer, without calling the
 * object or moving the buffer's write position. Each call makes a reader of its own, walks from
 * the object's start offset over the earlier fields, and reads the wanted one by the type that the
 * class definition gives. The values are those of the last scan, so a change made since then
 * doesn't show.
 */
using CardEngine.Shadow.Shared;
using KV.Base.Exceptions;

namespace CardEngine.Shadow.Server;

// Reads fields back from the serialized state. An object reference reads as its id, and as null for none.
internal sealed partial class ShadowObjectManager
{
    public ShadowClassManager DEBUG_GetClassManager() => m_shadowClassMgr;
    /// <summary>
    /// The tag on the object isn't enough: this table must hold that same tag under its id,
    /// otherwise the result is null.
    /// </summary>
    public ShadowTag? DEBUG_GetTag(Shadowable obj) => obj.SYS_Tag is { } tag && Find(tag.ObjectId) == tag ? tag : null;
    public object? DEBUG_GetFieldValue(Shadowable obj, int fieldIdx, out NetSerializedDataTypes type) =>
        DEBUG_ReadField(obj, fieldIdx, out type);
    public object? DEBUG_ReadField(Shadowable obj, int fieldIdx, out NetSerializedDataTypes type) =>
        ReadField(CreateReader(), obj, fieldIdx, out type);

    /// <summary>The 32-bit value that follows the field, or null when it is 0.</summary>
    public object? DEBUG_GetArrayFieldValue(Shadowable obj, int fieldIdx, int arrayIdx)
    {
        FixedSerializedArray reader = CreateReader();
        ReadField(reader, obj, fieldIdx, out _);
        return reader.ReadInt32() is not 0 and var value ? value : null;
    }

    /// <summary>
    /// Each value is boxed in its own type, so a caller has to unbox a UInt8 as byte; a direct cast
    /// to int throws.
    /// </summary>
    private static object? ReadValue(FixedSerializedArray reader, NetSerializedDataTypes type) => type switch
    {
        NetSerializedDataTypes.Bool => reader.ReadBoolean(),
        NetSerializedDataTypes.UInt8 => reader.ReadByte(),
        NetSerializedDataTypes.UInt16 => reader.ReadUInt16(),
        NetSerializedDataTypes.UInt32 => reader.ReadUInt32(),
        NetSerializedDataTypes.UInt64 => reader.ReadUInt64(),
        NetSerializedDataTypes.SInt8 => reader.ReadSByte(),
        NetSerializedDataTypes.SInt16 => reader.ReadInt16(),
        NetSerializedDataTypes.SInt32 => reader.ReadInt32(),
        NetSerializedDataTypes.SInt64 => reader.ReadInt64(),
        NetSerializedDataTypes.ObjectId => reader.ReadUInt16() is not NULL_ID and var id ? id : null,
        _ => null,
    };

    private FixedSerializedArray CreateReader() => new(m_objectContent.AsBytes, m_objectContent.Length);

    private object? ReadField(FixedSerializedArray reader, Shadowable obj, int fieldIdx, out NetSerializedDataTypes type)
    {
        ShadowTag tag = DEBUG_GetTag(obj) ?? throw new NotFoundException("The object is not registered");
        reader.Position = tag.StartOffset;
        // Fields have no stored offsets, so the earlier ones are read just to move the reader:
        // behind a UInt8 and an SInt32, field 2 begins 5 bytes after StartOffset.
        for (int i = 0; i < fieldIdx; i++)
        {
            ReadValue(reader, m_shadowClassMgr.DEBUG_GetFieldType(tag.ClassId, i));
        }

        type = m_shadowClassMgr.DEBUG_GetFieldType(tag.ClassId, fieldIdx);
        return ReadValue(reader, type);
    }
}
