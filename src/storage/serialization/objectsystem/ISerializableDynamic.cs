namespace KV.Serialization.ObjectSystem;

/// <summary>A class whose members may vary from instance to instance; each is stored with its kind.</summary>
internal interface ISerializableDynamic : ISerializable;
