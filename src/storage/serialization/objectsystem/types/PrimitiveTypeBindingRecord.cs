namespace KV.Serialization.ObjectSystem.Types;

/// <summary>A built-in type and the kind under which it is stored.</summary>
internal readonly record struct PrimitiveTypeBindingRecord(PrimitiveDataType Primitive, Type SystemType);
