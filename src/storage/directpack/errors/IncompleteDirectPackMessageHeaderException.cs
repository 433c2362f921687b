namespace KV.DirectPack;

/// <summary>A peeked message header is cut short.</summary>
public sealed class IncompleteDirectPackMessageHeaderException : Exception
{
    public IncompleteDirectPackMessageHeaderException()
    {
    }

    public IncompleteDirectPackMessageHeaderException(string desc)
        : base(desc)
    {
    }
}
