using CardGame.GameFx.ParticleFx;
using CardGame.GameFx.Playmat;

namespace CardGame.GameFx.Scene;

/// <summary>The card scene's draws, in the order of a frame. What exceeds <see cref="CardSceneCapacity"/> is left out.</summary>
public interface IGameFx
{
    bool IsValid { get; }
    ImmutableArray<CardThemeId> AvailableThemes { get; }
    CardThemeId ActiveTheme { get; }

    void DrawPlaymatsModern(in WindowMetrics window, ReadOnlySpan<PlaymatInstance> playmats, float fade);
    void DrawBackgroundModern(in WindowMetrics window);
    void DrawPlaymatsTransparentModern(in WindowMetrics window);
    void DrawTableSpritesModern(ReadOnlySpan<TableSpriteInstance> sprites);
    void DrawMarkersModern(in WindowMetrics window, ReadOnlySpan<CardMarkerInstance> markers);
    void DrawParticlesModern(in WindowMetrics window, IParticleRenderSource? trickBurst, IParticleRenderSource? cardsToPile);

    /// <summary>Stages a list of cards, and gives four screen corners for each of them in the order drawn.</summary>
    void DrawCards(
        in WindowMetrics window, ReadOnlySpan<CardDrawState> cards, bool bReverse, List<PxFloat2>? cardPolygons, int maxCardOutput,
        CardDepthPlacement placement);
}
