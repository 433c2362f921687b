namespace KV.Serialization.ObjectSystem;

/// <summary>Gives an instance its id and sees to it that it is written exactly once.</summary>
public interface IObjectRegistryWrite
{
    PersistentInstanceId Register(object instance, PrimitiveDataType objectType);
    PersistentInstanceId Register(ISerializable instance);
}
