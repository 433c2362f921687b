namespace KV.Serialization.ObjectSystem;

/// <summary>Resolves stored ids; the null id gives null.</summary>
public interface IObjectRegistryRead
{
    /// <summary>An object whose record hasn't been read yet comes back empty and is filled later.</summary>
    ISerializable? AcquireObject(PersistentInstanceId instanceId);

    object? AcquireNativeObject(PersistentInstanceId instanceId);
}
