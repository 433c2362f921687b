/*
 * Tick counts down one delay per firework slot while fireworks are on, and starts a slot's burst
 * when its delay has run out and its last burst is over. Turning fireworks on again restores the
 * staggered start, whereas the rain switch is simply passed on at every tick.
 */
using CardGame.GameFx.Motion;
using CardGame.GameFx.ParticleFx;
using KV;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Paces the winner's fireworks on the score screen, and switches the loser's rain.</summary>
internal sealed class ScoreScreenParticleDriver
{
    public const int ExplosionCount = 4;

    public static readonly TimeSpan InterBurstDelay = TimeSpan.FromMilliseconds(2800);
    /// <summary>
    /// 2800 ms over 4 slots is 700 ms, so the first bursts are due at 0, 700, 1400 and 2100 ms.
    /// </summary>
    public static readonly TimeSpan FirstBurstStagger = InterBurstDelay / ExplosionCount;

    private readonly IParticleEffects m_particleFx;
    private readonly TimeSpan[] m_explosionSpawnDelay = new TimeSpan[ExplosionCount];
    private bool m_fireworksActive;

    // For the developer's eye: how many bursts began, and the rain as last switched.
    private int m_diagBurstCount;
    private bool m_diagRainLast;

    public ScoreScreenParticleDriver(IParticleEffects particleFx)
    {
        m_particleFx = Guard.NotNull(particleFx);
        Arm();
    }

    public void Tick(TimeSpan elapsed, bool fireworks, bool rain)
    {
        // Only the change from off to on arms the slots; arming at every tick would hold back the
        // later ones for good.
        if (fireworks && !m_fireworksActive)
            Arm();
        if (fireworks)
            Spawn(elapsed);
        m_fireworksActive = fireworks;
        m_diagRainLast = rain;
        m_particleFx.SetScoreSymbolRain(m_diagRainLast);
    }

    private void Arm()
    {
        for (int slot = 0; slot < ExplosionCount; slot++)
            m_explosionSpawnDelay[slot] = slot * FirstBurstStagger;
    }

    private void Spawn(TimeSpan elapsed)
    {
        for (int slot = 0; slot < ExplosionCount; slot++)
        {
            ref var delay = ref m_explosionSpawnDelay[slot];
            delay = PoseAnimator.CountDown(delay, elapsed);
            if (delay > TimeSpan.Zero || m_particleFx.IsScoreFireworkBursting(slot))
                continue;

            // The delay restarts when a burst begins, so a slot held up by a lingering effect
            // starts late and keeps that shift.
            delay = InterBurstDelay;
            m_diagBurstCount++;
            m_particleFx.ScoreFireworkBurst(slot);
        }
    }
}
