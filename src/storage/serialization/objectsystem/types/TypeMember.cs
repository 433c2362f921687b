namespace KV.Serialization.ObjectSystem.Types;

/// <summary>One member of a registered class. A complex value has the null type id.</summary>
public readonly record struct TypeMember(string Name, PrimitiveDataType PrimitiveType, PersistentTypeId TypeId);
