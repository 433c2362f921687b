namespace KV.UI3.Event;

/// <summary>A tree's windows. One is known from its add request until its removal is applied, and alive until that is requested.</summary>
internal sealed class WindowCacheDict
{
    private readonly Dictionary<BaseWindow, bool> m_dict = [];
    private readonly Dictionary<WindowId, BaseWindow> m_windowIdToWindow = [];

    public int Count => m_dict.Count;

    public int DebugIdIndexCount => m_windowIdToWindow.Count;

    public void Set(BaseWindow element, bool alive)
    {
        m_dict[element] = alive;
        m_windowIdToWindow[element.WinWindowId] = element;
        element.WinSetRegistered(alive);
    }

    public bool Remove(BaseWindow element)
    {
        m_windowIdToWindow.Remove(element.WinWindowId);
        return m_dict.Remove(element);
    }

    public bool ContainsKey(BaseWindow element) => m_dict.ContainsKey(element);

    public bool TryGetValue(BaseWindow element, out bool alive) => m_dict.TryGetValue(element, out alive);

    public BaseWindow? TryGetById(WindowId windowId) => m_windowIdToWindow.GetValueOrDefault(windowId);
}
