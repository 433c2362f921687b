namespace KV.Base.Container;

/// <summary>A <see cref="HandleVector{T}"/> that refuses an insertion when it is full instead of growing.</summary>
public class HandleArray<T>(int initialCapacity) : HandleCollection<T>(initialCapacity, canGrow: false);
