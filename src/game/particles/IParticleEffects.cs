/*
 * Lets the game start, switch and step the table's effects without seeing their particles. Methods
 * with an emit flag turn a lasting effect on or off, while the burst methods take no flag.
 * NullParticleEffects implements them with empty bodies, so callers can make the same calls
 * whether or not there are effects to show.
 */
using KV.Base;

namespace CardGame.GameFx.ParticleFx;

/// <summary>Triggers and steps the table's effects. Positions are window pixels, y down.</summary>
internal interface IParticleEffects : IDisposable
{
    bool IsValid { get; }

    bool IsScoreFireworkBursting(int index);
    void SetDealerGlow(bool emit, PxFloat2 anchorPx);
    void SetTurnTimerSmoke(int slotIndex, bool emit, PxFloat2 anchorPx);
    void TrumpBurst(int suitIndex, PxFloat2 anchorPx);
    void TrickBurst(PxFloat2 anchorPx, float angle, bool global);
    void CardToPileBurst(int slotIndex, PxFloat2 centerPx, int widthPx, int heightPx);
    void ShootTheMoonStarBurst(PxFloat2 centerPx);
    void SetShootTheMoonRocket(int index, bool emit, PxFloat2 posPx, float orientationRad);
    void ShootTheMoonRocketExplode(int index);
    void SetActivePlayerGlow(int slotIndex, bool emit, PxFloat2 anchorPx);
    void ScoreFireworkBurst(int index);
    void SetScoreSymbolRain(bool emit);
    void OnConfigurationChanged(in WindowMetrics windowMetrics);
    void FixedUpdate(TimeSpan elapsed);
    void PreDraw(in AppTime appTime);
}
