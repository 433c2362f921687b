using KV.Framework.Consumer;

namespace KV.Framework.Core.WeakCallback;

/// <summary>Hands out callback receivers on one thread. It holds them weakly: the caller must keep its receiver alive.</summary>
public interface IWeakCallbackCreator : IBasicService
{
    IWeakCallbackReceiver CreateReceiver();

    bool DestroyReceiver(IWeakCallbackReceiver? receiver);
}
