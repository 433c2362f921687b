namespace KV.CardRender.Core;

/// <summary>The card renderer's switches between looks and speed. A change takes effect at once.</summary>
public interface ICardRenderPerformance
{
    bool CastShadows { get; set; }

    bool ReceiveShadows { get; set; }

    CardTransparentShadowMode TransparentShadows { get; set; }

    ushort TransparentShadowAlphaCutoff { get; set; }

    bool DirtyCheck { get; set; }
}
