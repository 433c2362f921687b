namespace KV.Base.Container;

/// <summary>A fixed handle array of at most 255 elements, with 16-bit handles.</summary>
public class SmallFixedHandleArrayEx<T>(int capacity) : FixedHandleArrayBase<T, ushort, byte>(capacity);
