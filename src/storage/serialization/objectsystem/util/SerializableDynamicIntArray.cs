using KV.Base.Container;
using KV.Base.MathEx;

namespace KV.Serialization.ObjectSystem.Util;

/// <summary>A fixed-capacity array of integers that can be a member of a persistent class.</summary>
[Family("PersistentArray")]
public partial class SerializableDynamicIntArray : DynamicArray<int>, ISerializable;
