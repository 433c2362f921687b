/*
 * Thrown by the readers for content they can't accept, such as truncated headers or unexpected
 * nulls.
 */
namespace KV.DirectPack;

/// <summary>DirectPack content is malformed.</summary>
public sealed class InvalidDirectPackFormatException : Exception
{
    public InvalidDirectPackFormatException()
    {
    }

    public InvalidDirectPackFormatException(string desc)
        : base(desc)
    {
    }
}
