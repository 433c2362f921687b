using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream;

/// <summary>A value came after a sub-element, or outside every element.</summary>
public sealed class ElementAttributesLockedException : UsageErrorException
{
    public ElementAttributesLockedException()
    {
    }

    public ElementAttributesLockedException(string desc)
        : base(desc)
    {
    }
}
