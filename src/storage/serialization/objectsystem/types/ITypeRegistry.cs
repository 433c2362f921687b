namespace KV.Serialization.ObjectSystem.Types;

/// <summary>Finds the record of a registered type. Empty until the registry is locked.</summary>
internal interface ITypeRegistry
{
    bool IsRegistered(Type type);
    TypeRecord? Get(Type type);
    TypeRecord? Get(PersistentTypeId typeId);
}
