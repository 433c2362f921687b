namespace KV.Serialization.ObjectSystem.Types;

/// <summary>A member whose type has no id yet. A complex value has no type.</summary>
internal readonly record struct UnresolvedTypeMember(string Name, PrimitiveDataType PrimitiveType, Type? SystemType);
