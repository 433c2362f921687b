using KV.Framework.Consumer;

namespace KV.Framework.Core.WeakCallback;

/// <summary>Runs the weak callbacks of one thread; false means that the callback or its receiver is gone.</summary>
internal interface IWeakCallbackExecutor : IBasicService
{
    bool TryPerformCallback(WeakCallbackId weakCallbackId, object? param);

    bool TryPerformCallback(WeakEventCallbackHandle? weakCallbackHandle, object? param);
}
