using KV.UI3.Render.Base;

namespace KV.UI3.Render.BasicBatch;

/// <summary>Makes batch renderers.</summary>
public sealed class BatchRenderSystemFactory : IRenderSystemFactory
{
    public ARenderSystem Create(in RenderSystemCreateInfo createInfo) => new BatchRenderSystem(createInfo);
}
