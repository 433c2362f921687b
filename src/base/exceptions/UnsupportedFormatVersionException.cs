namespace KV.Base.Exceptions;

/// <summary>The stored format or header version is not supported.</summary>
public class UnsupportedFormatVersionException : DecodingErrorException
{
    public UnsupportedFormatVersionException() { }

    public UnsupportedFormatVersionException(string? message) : base(message) { }

    public UnsupportedFormatVersionException(string? message, Exception? innerException) : base(message, innerException) { }
}
