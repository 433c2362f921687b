using System.Runtime.InteropServices;

namespace KV.Graphics3D.Render.Adapter.Vantor;

/// <summary>Material arrays by length, so that a mesh whose sub-mesh count changes from frame to frame allocates nothing.</summary>
internal sealed class NativeMeshMaterialArrayPool : IDisposable
{
    private Dictionary<int, Queue<Material?[]>>? m_materialArrayDict = [];

    public Material?[] Acquire(int length) => QueueOf(length).TryDequeue(out var array) ? array : new Material?[length];

    public void Release(Material?[] array)
    {
        Array.Clear(array);
        QueueOf(array.Length).Enqueue(array);
    }

    public void Dispose() => m_materialArrayDict = null;

    private Queue<Material?[]> QueueOf(int length)
    {
        var queues = m_materialArrayDict ?? throw new ObjectDisposedException(nameof(NativeMeshMaterialArrayPool));
        return CollectionsMarshal.GetValueRefOrAddDefault(queues, length, out _) ??= new();
    }
}
