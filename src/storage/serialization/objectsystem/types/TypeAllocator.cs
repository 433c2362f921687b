namespace KV.Serialization.ObjectSystem.Types;

/// <summary>An allocator made from a function, which captures whatever the class's constructor needs.</summary>
internal sealed class TypeAllocator(Func<ObjectSystemConstructorOnly, ISerializable> allocate) : ITypeAllocator
{
    public ISerializable AllocateObject(ObjectSystemConstructorOnly reason) => allocate(reason);
}
