namespace KV.DirectPack;

/// <summary>The layout of an array's count and the least bytes that an array takes.</summary>
internal static class DirectPackArrayEncoding
{
    public const uint EncodedNullArrayLength = 0;
    public const uint EncodedArrayLengthOffset = 1;
    public const int MinSizeImmutableArray = 1;
    public const int MinSizeImmutableArrayNullable = 1;
}
