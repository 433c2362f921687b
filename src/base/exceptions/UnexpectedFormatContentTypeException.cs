/*
 * Tells content of another kind apart from malformed or truncated data; a handler for
 * DecodingErrorException catches all three.
 */
namespace KV.Base.Exceptions;

/// <summary>The content magic is not the expected one.</summary>
public class UnexpectedFormatContentTypeException : DecodingErrorException
{
    public UnexpectedFormatContentTypeException() { }

    public UnexpectedFormatContentTypeException(string? message) : base(message) { }

    public UnexpectedFormatContentTypeException(string? message, Exception? innerException) : base(message, innerException) { }
}
