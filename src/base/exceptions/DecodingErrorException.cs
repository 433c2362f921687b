namespace KV.Base.Exceptions;

/// <summary>The base of all failures to decode stored or received bytes.</summary>
public class DecodingErrorException : Exception
{
    public DecodingErrorException() { }

    public DecodingErrorException(string? message) : base(message) { }

    public DecodingErrorException(string? message, Exception? innerException) : base(message, innerException) { }
}
