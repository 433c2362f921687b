using System.Runtime.InteropServices;

namespace Ombrix.Vantor;

/// <summary>
/// The texels of a texture's levels on their way to the graphics device, each level its faces one after another. The levels that
/// are read from a file or made smaller here are kept outside the managed heap and freed when these are disposed, once the device
/// has its copy, so that a picture leaves nothing behind for the collector; levels given as arrays stay their owner's.
/// </summary>
public sealed unsafe class TexelLevels : IDisposable
{
    private readonly List<byte[]?> m_arrays = [];
    private readonly List<(nint Block, int Length)> m_blocks = [];
    private bool m_isDisposed;

    private TexelLevels()
    {
    }

    ~TexelLevels() => Free();

    public int Count => m_arrays.Count;

    public ReadOnlySpan<byte> this[int level] => m_arrays[level] ?? new ReadOnlySpan<byte>((void*)m_blocks[level].Block, m_blocks[level].Length);

    /// <summary>Levels that stay the caller's: disposing these leaves them alone.</summary>
    public static TexelLevels Of(params byte[][] levels)
    {
        var texels = new TexelLevels();
        foreach (byte[] level in levels)
            texels.Add(level, 0, 0);
        return texels;
    }

    /// <summary>
    /// Takes a block that <see cref="Marshal.AllocHGlobal(int)"/> made, as the first level of new levels, which then free it.
    /// </summary>
    public static TexelLevels TakeBlock(nint block, int length)
    {
        var texels = new TexelLevels();
        texels.Add(null, block, length);
        return texels;
    }

    /// <summary>A new level at the end, outside the managed heap, for the caller to fill.</summary>
    public Span<byte> AddLevel(int length)
    {
        ObjectDisposedException.ThrowIf(m_isDisposed, this);
        nint block = Marshal.AllocHGlobal(length);
        Add(null, block, length);
        return new Span<byte>((void*)block, length);
    }

    public byte[] ToArray(int level) => this[level].ToArray();

    public void Dispose()
    {
        m_isDisposed = true;
        Free();
        GC.SuppressFinalize(this);
    }

    private void Add(byte[]? array, nint block, int length)
    {
        m_arrays.Add(array);
        m_blocks.Add((block, length));
    }

    private void Free()
    {
        for (int level = 0; level < m_blocks.Count; level++)
        {
            if (m_blocks[level].Block != 0)
                Marshal.FreeHGlobal(m_blocks[level].Block);
        }
        m_arrays.Clear();
        m_blocks.Clear();
    }
}
