namespace KV.Base.Container;

/// <summary>
/// Presents an array of <typeparamref name="T2"/> as one of <typeparamref name="T1"/>, casting each element as it passes.
/// </summary>
public class ConstArrayWrapper<T1, T2>(IConstArray<T2>? array) : IConstArray<T1>
{
    private IConstArray<T2>? m_array = array;

    public int Count => m_array!.Count;

    public T1 this[int index] => (T1)(object)m_array![index]!;

    public void SetArray(IConstArray<T2>? array) => m_array = array;

    public bool Contains(T1 entry) => m_array!.Contains((T2)(object)entry!);
}
