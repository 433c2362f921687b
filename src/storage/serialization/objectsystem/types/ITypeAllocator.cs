namespace KV.Serialization.ObjectSystem.Types;

/// <summary>Creates empty instances of one persistent class.</summary>
public interface ITypeAllocator
{
    ISerializable AllocateObject(ObjectSystemConstructorOnly reason);
}
