namespace KV.Base.Exceptions;

/// <summary>A call in the wrong state or order, or a default value where a valid one is needed.</summary>
public class UsageErrorException : LogicErrorException
{
    public UsageErrorException() { }

    public UsageErrorException(string? message) : base(message) { }

    public UsageErrorException(string? message, Exception? innerException) : base(message, innerException) { }
}
