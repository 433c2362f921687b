/*
 * Builds and releases the custom overlay that is shown above the activities. SetCustomUIOverlay
 * uses the parts that the constructor stored in the setup info, and the frame phases then drive
 * the result through m_overlayUI. DescribeUIRenderer serves the activities' renderer, at depth 0,
 * as well as the overlay's, at OverlayZPos, so both share the render system, the camera and the
 * capacities.
 */
using KV.App3.Overlay;
using KV.Graphics2.Sprite.Material;
using KV.UI3;
using KV.UI3.Render.Base;

namespace KV.App3.Platform;

public partial class ActivityHostBase
{
    // In front of everything that the activities draw through the same camera.
    private const float OverlayZPos = 2000;

    /// <summary>Replaces the current overlay.</summary>
    public void SetCustomUIOverlay(ICustomUIOverlayFactory factory)
    {
        var setup = Live(m_overlayRenderSetupInfo);
        ArgumentNullException.ThrowIfNull(factory);
        // The old overlay goes only after both checks, so a null factory leaves it running.
        DisableCustomUIOverlay();
        m_overlayUI = new OverlayUI(
            CachedWindowMetrics, setup.UIRenderSystemFactory, setup.NativeUIFactory, DescribeUIRenderer(OverlayZPos), factory,
            m_dataBinding, m_windowIds, m_statsOverlayHost, m_statsOverlay, m_frameStatsView, m_uiSoundSink);
    }

    public void DisableCustomUIOverlay() => Guard.Release(ref m_overlayUI);

    /// <summary>
    /// Takes the metrics at the time of the call, so an overlay set after a resize starts with the
    /// new size.
    /// </summary>
    private RenderSystemCreateInfo DescribeUIRenderer(float initialZPos) => new(
        CachedWindowMetrics, m_renderSystem, m_overlayRenderSetupInfo.UIDefaultMaterialInfo, m_overlayRenderSetupInfo.InitialVertexCapacity,
        m_overlayRenderSetupInfo.InitialIndexCapacity, initialZPos, m_uiCamera);

    /// <summary>What a UI renderer is built from; the overlay's is made like the activities'.</summary>
    private readonly struct OverlayRenderSetupInfo(
        INativeUIFactory nativeUIFactory, IRenderSystemFactory uiRenderSystemFactory, uint initialVertexCapacity, uint initialIndexCapacity,
        SpriteMaterialInfo uiDefaultMaterialInfo)
    {
        public INativeUIFactory NativeUIFactory { get; } = Guard.NotNull(nativeUIFactory);
        public IRenderSystemFactory UIRenderSystemFactory { get; } = Guard.NotNull(uiRenderSystemFactory);
        public uint InitialVertexCapacity => initialVertexCapacity;
        public uint InitialIndexCapacity => initialIndexCapacity;
        public SpriteMaterialInfo UIDefaultMaterialInfo => uiDefaultMaterialInfo;
    }
}
