namespace KV.UI3.Render.Base;

/// <summary>Makes the UI's renderers: one that the activities share, and one for the overlay.</summary>
public interface IRenderSystemFactory
{
    ARenderSystem Create(in RenderSystemCreateInfo createInfo);
}
