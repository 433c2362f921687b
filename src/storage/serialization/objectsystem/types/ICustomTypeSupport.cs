using KV.Serialization.ArchiveStream;

namespace KV.Serialization.ObjectSystem.Types;

/// <summary>Stores the values of a type by hand, straight on the stream.</summary>
public interface ICustomTypeSupport
{
    object Read(ReadInfo info, IArchiveStreamReader stream);
    void Write(WriteInfo info, IArchiveStreamWriter stream, object value);
}
