namespace KV.Base.Exceptions;

/// <summary>The data is too short for its header, or the header is wrong.</summary>
public class MissingFormatHeaderException : DecodingErrorException
{
    public MissingFormatHeaderException() { }

    public MissingFormatHeaderException(string? message) : base(message) { }

    public MissingFormatHeaderException(string? message, Exception? innerException) : base(message, innerException) { }
}
