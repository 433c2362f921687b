/*
 * Pairs a receiver's id with a callback's number inside that receiver, and packs both into one
 * ulong for transport.
 */
namespace KV.Framework.Core.WeakCallback;

/// <summary>Names a one-shot callback. Other threads hold this in place of the callback.</summary>
public readonly record struct WeakCallbackId(WeakCallbackReceiverId ReceiverId, uint Value)
{
    public static WeakCallbackId Invalid => default;

    public bool IsValid => Value != 0;

    /// <summary>
    /// Receiver 2 with value 5 becomes 0x200000005; Decode shifts out the 2 and truncates to the 5.
    /// </summary>
    public static ulong Encode(WeakCallbackId id) => ((ulong)id.ReceiverId.Value << 32) | id.Value;

    public static WeakCallbackId Decode(ulong encodedValue) =>
        new(new WeakCallbackReceiverId((uint)(encodedValue >> 32)), unchecked((uint)encodedValue));

    public override int GetHashCode() => unchecked((int)(ReceiverId.Value ^ Value));

    public override string ToString() => $"{ReceiverId.Value}-{Value}";
}
