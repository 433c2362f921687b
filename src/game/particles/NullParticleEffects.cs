/*
 * Stands in where no effects are wanted: every trigger and step is accepted and dropped, so
 * callers need no null checks or branches of their own. The factory makes it through the same
 * interface as real effects.
 */
using KV.Base;

namespace CardGame.GameFx.ParticleFx;

/// <summary>No effects at all, and nothing to draw.</summary>
internal sealed class NullParticleEffects : IParticleEffects
{
    public bool IsValid => false;

    /// <summary>
    /// Code that waits for a firework to finish sees it as finished at once and does not hang.
    /// </summary>
    public bool IsScoreFireworkBursting(int index) => false;
    public void SetDealerGlow(bool emit, PxFloat2 anchorPx) { }
    public void SetTurnTimerSmoke(int slotIndex, bool emit, PxFloat2 anchorPx) { }
    public void TrumpBurst(int suitIndex, PxFloat2 anchorPx) { }
    public void TrickBurst(PxFloat2 anchorPx, float angle, bool global) { }
    public void CardToPileBurst(int slotIndex, PxFloat2 centerPx, int widthPx, int heightPx) { }
    public void ShootTheMoonStarBurst(PxFloat2 centerPx) { }
    public void SetShootTheMoonRocket(int index, bool emit, PxFloat2 posPx, float orientationRad) { }
    public void ShootTheMoonRocketExplode(int index) { }
    public void SetActivePlayerGlow(int slotIndex, bool emit, PxFloat2 anchorPx) { }
    public void ScoreFireworkBurst(int index) { }
    public void SetScoreSymbolRain(bool emit) { }
    public void OnConfigurationChanged(in WindowMetrics windowMetrics) { }
    public void FixedUpdate(TimeSpan elapsed) { }
    public void PreDraw(in AppTime appTime) { }
    public void Dispose() { }
}

internal sealed class NullParticleEffectsFactory : IParticleEffectsFactory
{
    /// <summary>
    /// The create info is not read, so a default one does no harm here. Each call gives a new
    /// object that holds no resources.
    /// </summary>
    public IParticleEffects Create(in ParticleEffectsCreateInfo createInfo) => new NullParticleEffects();
}
