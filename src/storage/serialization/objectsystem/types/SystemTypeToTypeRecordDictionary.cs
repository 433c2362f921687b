namespace KV.Serialization.ObjectSystem.Types;

/// <summary>The resolved types, in registration order.</summary>
internal sealed class SystemTypeToTypeRecordDictionary : OrderedDictionary<Type, TypeRecord>;
