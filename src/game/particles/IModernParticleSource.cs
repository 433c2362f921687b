/*
 * Offers each table effect as a render source, so that drawing code can read its particles, tint
 * and interpolation without a way to trigger or step it.
 */
namespace CardGame.GameFx.ParticleFx;

/// <summary>The drawing side of the table's effects.</summary>
internal interface IModernParticleSource
{
    IParticleRenderSource ScoreEffect { get; }
    IParticleRenderSource ActivePlayerGlow { get; }
    IParticleRenderSource DealerGlow { get; }
    IParticleRenderSource TurnTimerSmoke { get; }
    IParticleRenderSource TrumpBurstSource { get; }
    IParticleRenderSource TrickBurstSource { get; }
    IParticleRenderSource CardsToPileSource { get; }
    IParticleRenderSource ShootTheMoonTrailSource { get; }
    IParticleRenderSource ShootTheMoonRocketSource { get; }
}
