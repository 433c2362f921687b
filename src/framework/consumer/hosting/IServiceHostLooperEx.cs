using KV.Framework.Core.Queue;

namespace KV.Framework.Consumer;

/// <summary>A looper that can also be sent messages.</summary>
internal interface IServiceHostLooperEx : IServiceHostLooper
{
    /// <summary>Null once disposed.</summary>
    IBasicMessageSender? TryGetMessageSender();
}
