using KV.Serialization.ArchiveStream;

namespace KV.Serialization.ObjectSystem;

/// <summary>Stores the object archive's ids and kinds on an archive stream.</summary>
internal static class ExtendIArchiveStream
{
    public static void Write(this IArchiveStreamWriter stream, PersistentInstanceId value, string hint) =>
        stream.Write(value.ToPair(), hint);

    public static void Write(this IArchiveStreamWriter stream, PrimitiveDataType value, string hint) => stream.Write((byte)value, hint);

    public static void Write(this IArchiveStreamWriter stream, PersistentTypeClassification value, string hint) =>
        stream.Write((byte)value, hint);

    public static void Write(this IArchiveStreamWriter stream, PersistentTypeId value, string hint) => stream.Write(value.Value, hint);

    public static void Read(this IArchiveStreamReader stream, out PersistentInstanceId rValue, string hint)
    {
        stream.Read(out KeyValuePair<uint, ushort> pair, hint);
        rValue = new PersistentInstanceId(pair);
    }

    public static void Read(this IArchiveStreamReader stream, out PrimitiveDataType rValue, string hint) =>
        rValue = (PrimitiveDataType)ReadEnum(stream, (int)PrimitiveDataType.INTERNAL_COUNT, hint);

    public static void Read(this IArchiveStreamReader stream, out PersistentTypeClassification rValue, string hint) =>
        rValue = (PersistentTypeClassification)ReadEnum(stream, (int)PersistentTypeClassification.INTERNAL_COUNT, hint);

    public static void Read(this IArchiveStreamReader stream, out PersistentTypeId rValue, string hint)
    {
        stream.Read(out ushort id, hint);
        rValue = new PersistentTypeId(id);
    }

    private static byte ReadEnum(IArchiveStreamReader stream, int count, string hint)
    {
        stream.Read(out byte value, hint);
        return value < count ? value : throw new StreamCorruptException("Invalid enum value encountered");
    }
}
