/*
 * Gives byte counts per field kind: the Size constants equal the width of the matching C# type,
 * while the MinSize constants are lower bounds for forms that can take more.
 */
namespace KV.DirectPack;

/// <summary>The exact or least stored size of each field kind.</summary>
internal static class DirectPackData
{
    public const int SizeBool = 1;
    public const int SizeInt8 = 1;
    public const int SizeUInt8 = 1;
    public const int SizeInt16 = 2;
    public const int SizeUInt16 = 2;
    public const int SizeInt32 = 4;
    public const int SizeUInt32 = 4;
    public const int SizeInt64 = 8;
    public const int SizeUInt64 = 8;
    public const int SizeFloat = 4;
    public const int SizeDouble = 8;
    public const int MinSizeString = 1;
    public const int MinSizeStringNullable = 1;
    public const int MinSizeEncodedInt16 = 1;
    public const int MinSizeEncodedUInt16 = 1;
    public const int MinSizeEncodedInt32 = 1;
    public const int MinSizeEncodedUInt32 = 1;
    public const int MinSizeEncodedInt64 = 1;
    public const int MinSizeEncodedUInt64 = 1;
    public const int MinSizeTimeSpan = 1;
    /// <summary>
    /// One byte suits the variable-length form; flag sets take four because EnumEncoding.Auto makes
    /// them fixed-size.
    /// </summary>
    public const int MinSize_Enum = 1;
    public const int MinSize_FlagEnum = 4;
    /// <summary>
    /// Must agree with DirectPackChunkEncoding: one byte plus the length field, so 1 + 1 = 2, 1 + 2
    /// = 3 and 1 + 4 = 5.
    /// </summary>
    public const int MinSizeChunk8 = 2;
    public const int MinSizeChunk16 = 3;
    public const int MinSizeChunk32 = 5;
    public const int MinSizeChunkNullable = 1;
    public const int MinSizeImmutableArray = 1;
    public const int MinSizeImmutableArrayNullable = 1;
    public const int MinSizeImmutableArray_UInt8 = 1;
    public const int MinSizeImmutableArray_UInt8Nullable = 1;
}
