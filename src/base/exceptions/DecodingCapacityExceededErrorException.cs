namespace KV.Base.Exceptions;

/// <summary>The stored content is larger than the allowed capacity.</summary>
public class DecodingCapacityExceededErrorException : DecodingErrorException
{
    public DecodingCapacityExceededErrorException() { }

    public DecodingCapacityExceededErrorException(string? message) : base(message) { }

    public DecodingCapacityExceededErrorException(string? message, Exception? innerException) : base(message, innerException) { }
}
