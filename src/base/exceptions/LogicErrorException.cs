namespace KV.Base.Exceptions;

/// <summary>The base of all program errors: faults in the code, not in its input.</summary>
public class LogicErrorException : Exception
{
    public LogicErrorException() { }

    public LogicErrorException(string? message) : base(message) { }

    public LogicErrorException(string? message, Exception? innerException) : base(message, innerException) { }
}
