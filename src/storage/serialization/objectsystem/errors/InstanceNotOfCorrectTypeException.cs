using KV.Serialization.ArchiveStream;

namespace KV.Serialization.ObjectSystem;

/// <summary>A stored id is already bound to an instance of another type.</summary>
public sealed class InstanceNotOfCorrectTypeException : StreamCorruptException
{
    public InstanceNotOfCorrectTypeException()
    {
    }

    public InstanceNotOfCorrectTypeException(string desc)
        : base(desc)
    {
    }
}
