using KV.Framework.Core.Service.Launcher;

namespace KV.Framework.Consumer;

/// <summary>Hands out the providers of a thread's launches.</summary>
internal interface IServiceProviderHost
{
    /// <summary>Without a node, the provider of the thread's system services.</summary>
    IServiceProvider GetServiceProvider(ILaunchTreeNode? node);
}
