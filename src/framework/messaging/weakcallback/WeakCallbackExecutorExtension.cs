namespace KV.Framework.Core.WeakCallback;

/// <summary>Runs one-shot callbacks with a typed argument.</summary>
internal static class WeakCallbackExecutorExtension
{
    public static bool TryPerformCallback<T>(this IWeakCallbackExecutor executor, TypedWeakCallbackId<T> typedCallbackId, T typedParam) =>
        executor.TryPerformCallback(typedCallbackId.CallbackId, typedParam);
}
