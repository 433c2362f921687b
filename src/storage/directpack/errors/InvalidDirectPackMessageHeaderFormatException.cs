namespace KV.DirectPack;

/// <summary>A peeked message header can't be valid.</summary>
public sealed class InvalidDirectPackMessageHeaderFormatException : Exception
{
    public InvalidDirectPackMessageHeaderFormatException()
    {
    }

    public InvalidDirectPackMessageHeaderFormatException(string desc)
        : base(desc)
    {
    }
}
