/*
 * Derives from LogicErrorException, not from ArgumentException, so a handler for the framework's
 * argument errors does not catch it.
 */
namespace KV.Base.Exceptions;

/// <summary>An argument value that the operation rejects.</summary>
public class InvalidArgumentException : LogicErrorException
{
    public InvalidArgumentException() { }

    public InvalidArgumentException(string? message) : base(message) { }

    public InvalidArgumentException(string? message, Exception? innerException) : base(message, innerException) { }
}
