namespace KV.Base.Compression;

/// <summary>
/// Raw LZF is a series of items, each led by a control byte. Below 32 it counts literal bytes, less one. Otherwise its top three bits
/// hold a match length, less two (7 means that a further byte adds to it), and its low five bits and the next byte the distance, less one.
/// </summary>
internal static class LzfFormat
{
    public const int MaxLiteralRun = 32;
    public const int MaxDistance = 8192;
    public const int LengthShift = 5;
    public const int LengthBias = 2;
    public const int LongLengthCode = 7;
    public const int MinMatch = 3;
    public const int MaxMatch = LengthBias + LongLengthCode + byte.MaxValue;
    public const int LongMatchSize = 3;
}
