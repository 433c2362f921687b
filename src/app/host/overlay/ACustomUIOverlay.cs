namespace KV.App3.Overlay;

/// <summary>What an overlay shows. It adds its elements to the root layout that it is created with.</summary>
public abstract class ACustomUIOverlay(CustomUIOverlayCreateInfo createInfo) : IDisposable
{
    private bool m_disposed;

    public UIElementContext ElementContext { get; } = createInfo.ElementContext;

    public void Dispose()
    {
        if (m_disposed)
            return;

        Dispose(true);
        m_disposed = true;
    }

    protected virtual void Dispose(bool disposing) { }
}

public interface ICustomUIOverlayFactory
{
    ACustomUIOverlay Create(CustomUIOverlayCreateInfo createInfo);
}
