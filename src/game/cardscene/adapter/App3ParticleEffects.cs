/*
 * Builds the table's particle effects over one shared random generator and passes the game's
 * commands on to them. Each effect is held twice: in a typed field for commands and render
 * sources, and in an array that the per-frame loops walk. The array also serves as the life flag,
 * since Dispose empties it. From then on the loops have nothing to visit and Live gives null, so a
 * command ends at its null-conditional call.
 */
using CardGame.GameFx.ParticleFx;
using CardGame.GameFx.ParticleFx.Glow;
using CardGame.GameFx.ParticleFx.Pile;
using CardGame.GameFx.ParticleFx.Score;
using CardGame.GameFx.ParticleFx.ShootTheMoon;
using CardGame.GameFx.ParticleFx.Timer;
using CardGame.GameFx.ParticleFx.Trick;
using CardGame.GameFx.ParticleFx.Trump;
using KV.Base;
using KV.Base.Random;

namespace CardGame.GameFx.Adapter;

/// <summary>The table's eight effects over one generator. Once disposed it ignores every command.</summary>
public sealed class App3ParticleEffects : IParticleEffects, IModernParticleSource
{
    private readonly ActivePlayerGlowEffect m_activePlayerGlow;
    private readonly DealerGlowEffect m_dealerGlow;
    private readonly TurnTimerSmokeEffect m_timerSmoke;
    private readonly TrumpBurstEffect m_trumpBurst;
    private readonly ScoreParticleEffect m_scoreEffect;
    private readonly TrickBurstEffect m_trickBurst;
    private readonly CardsToPileEffect m_cardsToPile;
    private readonly ShootTheMoonEffect m_shootTheMoon;

    // In the order in which they step; empty once disposed.
    private AParticleEffect[] m_running;

    public App3ParticleEffects(int blueStarVariantCount, int starVariantCount, in WindowMetrics seedMetrics, int playerSeatCount)
    {
        // The effects share this one instance, so what one of them draws from it changes the
        // numbers that the others get next.
        var random = new RandomXoshiro256StarStar(RandomSeed.RobustUInt64NotZero());
        // A seat count of zero or less becomes 1, so the two effects that work per seat are built
        // with at least one.
        var seats = Math.Max(playerSeatCount, 1);
        // Each element sets its field and joins the array in one expression. An effect that is
        // built outside this list would take commands but would not be stepped, resized or
        // interpolated. The order here is the order of stepping.
        m_running =
        [
            m_activePlayerGlow = new(seats, seedMetrics, random),
            m_dealerGlow = new(seedMetrics, blueStarVariantCount, random),
            m_timerSmoke = new(seats, seedMetrics, random),
            m_trumpBurst = new(seedMetrics, random),
            m_scoreEffect = new(seedMetrics, random),
            m_trickBurst = new(seedMetrics, starVariantCount, random),
            m_cardsToPile = new(seedMetrics, starVariantCount, random),
            m_shootTheMoon = new(seedMetrics, random),
        ];
    }

    /// <summary>
    /// The constructor fills the array and only Dispose replaces it, so an empty array means
    /// disposed.
    /// </summary>
    public bool IsValid => m_running.Length > 0;
    /// <summary>
    /// The render sources come straight from the fields and are still handed out after Dispose;
    /// IsValid is what tells a reader that they no longer advance.
    /// </summary>
    public IParticleRenderSource ActivePlayerGlow => m_activePlayerGlow;
    public IParticleRenderSource DealerGlow => m_dealerGlow;
    public IParticleRenderSource TurnTimerSmoke => m_timerSmoke;
    public IParticleRenderSource TrumpBurstSource => m_trumpBurst;
    public IParticleRenderSource ScoreEffect => m_scoreEffect;
    public IParticleRenderSource TrickBurstSource => m_trickBurst;
    public IParticleRenderSource CardsToPileSource => m_cardsToPile;
    public IParticleRenderSource ShootTheMoonTrailSource => m_shootTheMoon;
    public IParticleRenderSource ShootTheMoonRocketSource => m_shootTheMoon.RocketSource;

    /// <summary>
    /// After Dispose this answers false without asking the effect.
    /// </summary>
    public bool IsScoreFireworkBursting(int index) => IsValid && m_scoreEffect.IsFireworkBursting(index);

    public void SetDealerGlow(bool emit, PxFloat2 anchorPx) => Live(m_dealerGlow)?.SetGlow(emit, anchorPx);

    public void SetTurnTimerSmoke(int slotIndex, bool emit, PxFloat2 anchorPx) => Live(m_timerSmoke)?.SetSmoke(slotIndex, emit, anchorPx);

    public void TrumpBurst(int suitIndex, PxFloat2 anchorPx) => Live(m_trumpBurst)?.Burst(suitIndex, anchorPx);

    public void TrickBurst(PxFloat2 anchorPx, float angle, bool global) => Live(m_trickBurst)?.Burst(anchorPx, angle, global);

    public void CardToPileBurst(int slotIndex, PxFloat2 centerPx, int widthPx, int heightPx) =>
        Live(m_cardsToPile)?.Burst(slotIndex, centerPx, widthPx, heightPx);

    public void ShootTheMoonStarBurst(PxFloat2 centerPx) => Live(m_shootTheMoon)?.StarBurst(centerPx);

    public void SetShootTheMoonRocket(int index, bool emit, PxFloat2 posPx, float orientationRad) =>
        Live(m_shootTheMoon)?.SetRocket(index, emit, posPx, orientationRad);

    public void ShootTheMoonRocketExplode(int index) => Live(m_shootTheMoon)?.ExplodeRocket(index);

    public void SetActivePlayerGlow(int slotIndex, bool emit, PxFloat2 anchorPx) =>
        Live(m_activePlayerGlow)?.SetGlow(slotIndex, emit, anchorPx);

    public void ScoreFireworkBurst(int index) => Live(m_scoreEffect)?.FireworkBurst(index);

    public void SetScoreSymbolRain(bool emit) => Live(m_scoreEffect)?.SetSymbolRain(emit);

    public void OnConfigurationChanged(in WindowMetrics windowMetrics)
    {
        foreach (var effect in m_running)
            effect.SetScreenMetrics(windowMetrics);
    }

    public void FixedUpdate(TimeSpan elapsed)
    {
        foreach (var effect in m_running)
            effect.FixedUpdate(elapsed);
    }

    /// <summary>
    /// Moves no particle itself: it only tells each effect how far the frame lies between two fixed
    /// steps.
    /// </summary>
    public void PreDraw(in AppTime appTime)
    {
        foreach (var effect in m_running)
            effect.FixedInterpolationAmount = appTime.FixedInterpolationAmount;
    }

    /// <summary>
    /// A loop that is already running holds the old array and finishes over it; the next one finds
    /// nothing. A second call changes nothing.
    /// </summary>
    public void Dispose() => m_running = [];

    /// <summary>
    /// Every command goes through here, so the disposed check has one place. A new command should
    /// do the same.
    /// </summary>
    private T? Live<T>(T effect)
        where T : AParticleEffect => IsValid ? effect : null;
}

internal sealed class App3ParticleEffectsFactory : IParticleEffectsFactory
{
    /// <summary>
    /// The two variant counts are adjacent integers, so swapping them would still compile; blue
    /// stars come first.
    /// </summary>
    public IParticleEffects Create(in ParticleEffectsCreateInfo createInfo) => new App3ParticleEffects(
        createInfo.BlueStarVariantCount, createInfo.StarVariantCount, createInfo.WindowMetrics, createInfo.PlayerSeatCount);
}
