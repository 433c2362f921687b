namespace KV.UI3.Window;

/// <summary>Hands out window ids from 1 upward. A host shares one between its trees, so that ids are unique across them.</summary>
public sealed class WindowIdGenerator
{
    private ulong m_nextWindowId;

    public WindowId SYS_Next() => new(++m_nextWindowId);
}
