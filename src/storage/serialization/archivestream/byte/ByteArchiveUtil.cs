using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace KV.Serialization.ArchiveStream.Byte;

/// <summary>The sizes and little-endian forms of the byte archive's fixed-size kinds.</summary>
internal static class ByteArchiveUtil
{
    public const int SIZEOF_BOOL = 1;
    public const int SIZEOF_SINT8 = 1;
    public const int SIZEOF_UINT8 = 1;
    public const int SIZEOF_SINT16 = 2;
    public const int SIZEOF_UINT16 = 2;
    public const int SIZEOF_SINT32 = 4;
    public const int SIZEOF_UINT32 = 4;
    public const int SIZEOF_SINT64 = 8;
    public const int SIZEOF_UINT64 = 8;
    public const int SIZEOF_FLOAT = 4;
    public const int SIZEOF_DOUBLE = 8;
    public const int NULL_LENGTH_VALUE = -1;

    internal const string TXT_BUILDER_NO_LONGER_VALID = "The builder is not valid. It can only be used inside the correct scope";
    internal const string TXT_NESTED_COMPLEX_VALUE = "Can not begin a complex value inside another complex value";

    /// <summary>The stored size of a kind; for a string, that of its length field.</summary>
    internal static int SizeOf<T>()
    {
        if (typeof(T) == typeof(KeyValuePair<uint, ushort>))
            return SIZEOF_UINT32 + SIZEOF_UINT16;
        return typeof(T).IsValueType ? Unsafe.SizeOf<T>() : SIZEOF_SINT32;
    }

    /// <summary>Encodes into the start of <paramref name="scratchPad"/> and returns the bytes used.</summary>
    internal static Span<byte> Encode<T>(Span<byte> scratchPad, T value)
    {
        var bytes = scratchPad[..SizeOf<T>()];
        if (value is KeyValuePair<uint, ushort> pair)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(bytes, pair.Key);
            BinaryPrimitives.WriteUInt16LittleEndian(bytes[SIZEOF_UINT32..], pair.Value);
            return bytes;
        }

        Unsafe.WriteUnaligned(ref MemoryMarshal.GetReference(bytes), value);
        if (!BitConverter.IsLittleEndian)
            bytes.Reverse();
        return bytes;
    }

    /// <summary>Decodes exactly <see cref="SizeOf{T}"/> bytes, which it may reorder.</summary>
    internal static T Decode<T>(Span<byte> bytes)
    {
        if (typeof(T) == typeof(bool))
            return (T)(object)(bytes[0] != 0);
        if (typeof(T) == typeof(KeyValuePair<uint, ushort>))
        {
            uint key = BinaryPrimitives.ReadUInt32LittleEndian(bytes);
            return (T)(object)KeyValuePair.Create(key, BinaryPrimitives.ReadUInt16LittleEndian(bytes[SIZEOF_UINT32..]));
        }

        if (!BitConverter.IsLittleEndian)
            bytes.Reverse();
        return Unsafe.ReadUnaligned<T>(ref MemoryMarshal.GetReference(bytes));
    }
}
