namespace KV.Base.Container;

/// <summary>Read and write access to a fixed-capacity array of the game model.</summary>
public interface IDynamicArray<T> : IConstArray<T>
{
    int Capacity { get; }

    new T this[int index] { get; set; }

    void Clear();

    void Add(T obj);

    void Add(IConstArray<T> array);

    void Remove(T obj);

    void Remove(IConstArray<T> array);
}
