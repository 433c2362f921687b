/*
 * Separates truncated data from other decoding failures, while a handler for
 * DecodingErrorException still catches it; it adds no state.
 */
namespace KV.Base.Exceptions;

/// <summary>The data ends before its declared content.</summary>
public class IncompleteContentException : DecodingErrorException
{
    public IncompleteContentException() { }

    public IncompleteContentException(string? message) : base(message) { }

    public IncompleteContentException(string? message, Exception? innerException) : base(message, innerException) { }
}
