namespace KV.Framework.Core.WeakCallback;

/// <summary>Names a one-shot callback whose argument is a <typeparamref name="T"/>.</summary>
internal readonly record struct TypedWeakCallbackId<T>(WeakCallbackId CallbackId)
{
    public static TypedWeakCallbackId<T> Invalid => default;

    public bool IsValid => CallbackId.IsValid;

    public override string ToString() => $"{CallbackId}<{typeof(T).Name}>";
}
