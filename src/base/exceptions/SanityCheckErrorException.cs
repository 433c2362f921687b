namespace KV.Base.Exceptions;

/// <summary>A consistency check over a whole structure failed.</summary>
public class SanityCheckErrorException : LogicErrorException
{
    public SanityCheckErrorException() { }

    public SanityCheckErrorException(string? message) : base(message) { }

    public SanityCheckErrorException(string? message, Exception? innerException) : base(message, innerException) { }
}
