using KV.Base.Container;
using KV.Base.MathEx;

namespace KV.Serialization.ObjectSystem.Util;

/// <summary>A persistent fixed-capacity array of persistent objects.</summary>
[Family("PersistentArray")]
public partial class SerializableDynamicObjectArray<T> : DynamicArray<T>, ISerializable
    where T : class, ISerializable;
