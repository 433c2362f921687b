namespace KV.Framework.Core.Threading.Host;

/// <summary>Makes a host, on the thread that will run it.</summary>
internal interface IServiceHostFactory
{
    IServiceHost Allocate(ServiceHostCreateInfo createInfo);
}
