using KV.DataBinding.Internal;

namespace KV.DataBinding;

/// <summary>Names an instance of a binding service. It stays valid while the instance exists, and never becomes valid again.</summary>
/// <param name="Value">Slot index in bits 0 to 30, read-only flag in bit 31, version in bits 32 to 63.</param>
public readonly record struct DataBindingInstanceHandle(ulong Value)
{
    public static DataBindingInstanceHandle Invalid => default;

    public bool IsValid => Value != InstanceHandleVectorConfig.InvalidHandle;

    /// <summary>A read-only handle can be the source of a one-way binding and nothing else.</summary>
    public bool IsReadOnly => InstanceHandleVectorConfig.IsReadOnly(Value);

    public DataBindingInstanceHandle AsReadOnly() => IsValid ? new(InstanceHandleVectorConfig.SetReadOnly(Value)) : Invalid;

    internal DataBindingInstanceHandle WithoutReadOnly() => new(InstanceHandleVectorConfig.ClearReadOnly(Value));

    public override string ToString() =>
        !IsValid ? "Handle(Invalid)" : IsReadOnly ? $"Handle({WithoutReadOnly().Value}, ReadOnly)" : $"Handle({Value})";
}
