namespace KV.Base.Container;

/// <summary>A fixed handle array of at most 16777215 elements. A handle whose version is 128 or more is negative.</summary>
internal class FixedHandleArrayEx<T>(int capacity) : FixedHandleArrayBase<T, int, int>(capacity);
