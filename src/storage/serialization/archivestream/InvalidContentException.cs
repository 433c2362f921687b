namespace KV.Serialization.ArchiveStream;

/// <summary>A stored value is well-formed but not acceptable.</summary>
public sealed class InvalidContentException : Exception
{
    public InvalidContentException()
    {
    }

    public InvalidContentException(string desc)
        : base(desc)
    {
    }
}
