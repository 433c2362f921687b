using KV.CardRender.Core;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>The card renderer's switches. Start from <see cref="Default"/>.</summary>
/// <param name="GroupFacesByQueue">Draws the faces one render-queue step after the backs.</param>
/// <param name="DirtyCheck">Skips the engine writes whose inputs are those of the card's last draw.</param>
public readonly record struct CardRenderOptions(
    bool CastShadows,
    bool ReceiveShadows,
    CardTransparentShadowMode TransparentShadows,
    ushort TransparentShadowAlphaCutoff,
    bool GroupFacesByQueue,
    bool DirtyCheck,
    CardParkMode ParkMode)
{
    public const ushort DefaultTransparentShadowAlphaCutoff = 0x8080;

    public static CardRenderOptions Default => new(
        CastShadows: false,
        ReceiveShadows: true,
        CardTransparentShadowMode.Threshold,
        DefaultTransparentShadowAlphaCutoff,
        GroupFacesByQueue: false,
        DirtyCheck: true,
        CardParkMode.DisableRenderers);
}
