using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>An entry of a provider table is of an unknown kind.</summary>
public sealed class UnsupportedServiceInstanceTypeException : LogicErrorException
{
    public UnsupportedServiceInstanceTypeException()
    {
    }

    public UnsupportedServiceInstanceTypeException(string description)
        : base(description)
    {
    }
}
