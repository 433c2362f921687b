using KV.Base.Container;
using KV.Base.MathEx;

namespace KV.Serialization.ObjectSystem.Util;

/// <summary>A persistent fixed-capacity array of values. The application registers <c>T[]</c> as a custom type.</summary>
[Family("PersistentArray")]
public partial class SerializableDynamicArray<T> : DynamicArray<T>, ISerializable
    where T : struct;
