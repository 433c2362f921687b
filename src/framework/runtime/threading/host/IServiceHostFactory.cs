namespace KV.Framework.Core.Threading.Host;

/// <summary>Makes a host, on the thread that will run it.</summary>
internal interface IServiceHostFactory
{
    /// <summary>How long the end of a thread that runs one of these hosts is waited for before it is left behind.</summary>
    TimeSpan StopLimit => ServiceFramework.DefaultShutdownTimeout;

    IServiceHost Allocate(ServiceHostCreateInfo createInfo);
}
