using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream;

/// <summary>An operation needs an open element.</summary>
public sealed class NoElementScopeException : UsageErrorException
{
    public NoElementScopeException()
    {
    }

    public NoElementScopeException(string desc)
        : base(desc)
    {
    }
}
