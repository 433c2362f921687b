namespace KV.Framework.Core.Threading.Host;

/// <summary>Makes a host, on the thread that will run it.</summary>
public interface IServiceHostFactory
{
    IServiceHost Allocate(ServiceHostCreateInfo createInfo);
}
