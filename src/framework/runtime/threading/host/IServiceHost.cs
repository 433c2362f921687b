using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Service.Launcher;

namespace KV.Framework.Core.Threading.Host;

/// <summary>The engine of one service thread.</summary>
internal interface IServiceHost : IServiceHostLooperEx, IServiceProviderHost
{
    /// <summary>Pumps until the host has quit, which gives true, or until the time limit if one is used.</summary>
    bool Run(bool useTimeout, TimeSpan timeout);

    IBasicMessageQueue? TryGetThreadMessageQueue(ILaunchTreeNode node, ServiceGroupId serviceGroupId);
}
