namespace KV.Serialization.ObjectSystem.Types;

/// <summary>The resolved types, in registration order.</summary>
public sealed class SystemTypeToTypeRecordDictionary : OrderedDictionary<Type, TypeRecord>;
