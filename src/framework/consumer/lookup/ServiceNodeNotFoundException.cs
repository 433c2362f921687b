using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>The node isn't in this launch tree.</summary>
public sealed class ServiceNodeNotFoundException : LogicErrorException
{
    public ServiceNodeNotFoundException()
    {
    }

    public ServiceNodeNotFoundException(string description)
        : base(description)
    {
    }
}
