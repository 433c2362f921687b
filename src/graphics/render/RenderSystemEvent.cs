namespace KV.Graphics3D.Render;

/// <summary>What can happen to the surface that a render system draws on.</summary>
internal enum RenderSystemEvent
{
    SwapchainLost = 0,
    SwapchainRecreated = 1,
}
