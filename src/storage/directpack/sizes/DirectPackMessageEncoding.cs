namespace KV.DirectPack;

/// <summary>The layout of a frame's header integer and the least bytes that a message takes.</summary>
internal static class DirectPackMessageEncoding
{
    public const uint NullVersionValue = 0;
    public const int EncodedLengthFieldBits = 2;
    public const uint EncodedLengthFieldMask = 3;
    public const int EncodedFieldLength8 = 0;
    public const int EncodedFieldLength16 = 1;
    public const int EncodedFieldLength24 = 2;
    public const int EncodedFieldLength32 = 3;
    public const int MinLengthEncoding = 1;
    public const int MinLength8 = 2;
    public const int MinLength16 = 3;
    public const int MinLength32 = 5;
    public const int MinLengthNullable = 1;
}
