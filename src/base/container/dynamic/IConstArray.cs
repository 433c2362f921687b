namespace KV.Base.Container;

/// <summary>Read access to an array of the game model.</summary>
public interface IConstArray<T>
{
    int Count { get; }

    T this[int index] { get; }

    bool Contains(T entry);
}
