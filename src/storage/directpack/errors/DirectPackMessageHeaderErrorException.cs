namespace KV.DirectPack;

/// <summary>A message header couldn't be peeked, though it is neither short nor malformed.</summary>
public sealed class DirectPackMessageHeaderErrorException : Exception
{
    public DirectPackMessageHeaderErrorException()
    {
    }

    public DirectPackMessageHeaderErrorException(string desc)
        : base(desc)
    {
    }
}
