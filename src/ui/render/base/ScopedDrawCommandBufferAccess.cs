/*
 * Acquires the command buffer on construction and hands it back on disposal, so that a using
 * statement keeps the two calls paired.
 */
namespace KV.UI3.Render.Base;

/// <summary>Borrows a renderer's command buffer until it is disposed.</summary>
internal struct ScopedDrawCommandBufferAccess(ARenderSystem renderSystem) : IDisposable
{
    public ARenderSystem? RenderSystem { get; private set; } = renderSystem ?? throw new ArgumentNullException(nameof(renderSystem));

    public DrawCommandBuffer? CommandBuffer { get; private set; } = renderSystem.AcquireDrawCommandBuffer();

    public void Dispose()
    {
        RenderSystem?.ReleaseDrawCommandBuffer(CommandBuffer);
        // Clears both references, so a second Dispose on the same variable releases nothing.
        this = default;
    }
}
