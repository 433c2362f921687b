namespace KV.UI3.Render.Base;

/// <summary>Makes UI renderers for the host.</summary>
public interface IRenderSystemFactory
{
    ARenderSystem Create(in RenderSystemCreateInfo createInfo);
}
