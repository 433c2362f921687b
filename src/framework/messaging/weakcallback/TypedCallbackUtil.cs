namespace KV.Framework.Core.WeakCallback;

/// <summary>Turns a typed callback into one that takes an object. An argument of the wrong type fails on delivery.</summary>
internal static class TypedCallbackUtil
{
    public static Action<object?> Create<T>(Action<T> callback) => param => callback((T)param!);
}
