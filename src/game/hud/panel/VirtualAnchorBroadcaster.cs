namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The proxies that stand for one element.</summary>
internal sealed class VirtualAnchorBroadcaster
{
    private readonly List<VirtualChildProxy> m_anchors = [];

    public void Attach(VirtualChildProxy? anchor)
    {
        if (anchor is not null && !m_anchors.Contains(anchor))
            m_anchors.Add(anchor);
    }

    public void Detach(VirtualChildProxy? anchor)
    {
        if (anchor is not null)
            m_anchors.Remove(anchor);
    }

    /// <summary>Has every proxy measure its target again.</summary>
    public void NotifyAll()
    {
        foreach (var anchor in m_anchors)
            anchor.NotifyHostResized();
    }
}
