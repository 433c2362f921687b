using KV.Base;
using KV.UI3.Render.Base;

namespace KV.UI3.Window;

/// <summary>What all windows of one frame draw with.</summary>
public readonly struct UIDrawContext(DrawCommandBuffer commandBuffer, in AppTime time)
{
    public readonly DrawCommandBuffer CommandBuffer = commandBuffer ?? throw new ArgumentNullException(nameof(commandBuffer));
    public readonly AppTime Time = time;
}
