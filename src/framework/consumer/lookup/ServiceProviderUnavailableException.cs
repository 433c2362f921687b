using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>The table behind a <see cref="ServiceProvider"/> no longer exists.</summary>
public sealed class ServiceProviderUnavailableException : UsageErrorException
{
    public ServiceProviderUnavailableException()
    {
    }

    public ServiceProviderUnavailableException(string description)
        : base(description)
    {
    }
}
