namespace KV.UI3.Render.Base;

/// <summary>A UI renderer. It lends its command buffer to the trees that draw, and renders what they recorded once a frame.</summary>
public abstract class ARenderSystem(RenderInfo renderInfo) : IRenderSystemInfo, IDisposable
{
    public DrawCommandBufferEx CommandBuffer { get; } = new();

    public WindowMetrics CachedWindowMetrics { get; private set; }

    public RenderSystemStats Stats { get; protected set; }

    internal bool IsDrawCommandBufferAcquired { get; private set; }

    public RenderInfo GetRenderInfo() => renderInfo;

    public abstract void Dispose();

    public virtual void ConfigurationChanged(in WindowMetrics windowMetrics) => CachedWindowMetrics = windowMetrics;

    public abstract IUIMeshManager GetMeshManager();

    public DrawCommandBuffer AcquireDrawCommandBuffer()
    {
        IsDrawCommandBufferAcquired = true;
        return CommandBuffer;
    }

    public void ReleaseDrawCommandBuffer(DrawCommandBuffer? commandBuffer) => IsDrawCommandBufferAcquired = false;

    public void PreDraw()
    {
        Stats = default;
        DoPreDraw();
    }

    /// <summary>Renders everything that was recorded, fills in the statistics and leaves the buffer empty.</summary>
    public abstract void Draw(RenderPerformanceCapture? performanceCapture);

    public void PostDraw() => DoPostDraw();

    protected abstract void DoPreDraw();

    protected abstract void DoPostDraw();
}
