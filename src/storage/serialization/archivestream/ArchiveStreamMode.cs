namespace KV.Serialization.ArchiveStream;

/// <summary>The direction of an archive stream.</summary>
public enum ArchiveStreamMode
{
    Read,
    Write,
}
