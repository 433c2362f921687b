using System.Globalization;

namespace KV.Framework.Core.WeakCallback;

/// <summary>Names a receiver within its thread's <see cref="WeakCallbackManager"/>.</summary>
public readonly record struct WeakCallbackReceiverId(uint Value)
{
    public static WeakCallbackReceiverId Invalid => default;

    public bool IsValid => Value != 0;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
