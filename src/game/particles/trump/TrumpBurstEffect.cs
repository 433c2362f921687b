/*
 * Holds one point emitter for each suit and fires the one that a suit index selects. The
 * constructor ties each emitter to the image of the same index, and Burst moves that emitter and
 * then starts it. Two suits can therefore burst at once, while a second burst of one suit uses the
 * same emitter again.
 */
using CardGame.GameFx.ParticleFx.Sim;
using KV.Base.Random;

namespace CardGame.GameFx.ParticleFx.Trump;

/// <summary>Suit symbols that burst out when trumps are revealed. The suit's index is its image's.</summary>
internal sealed class TrumpBurstEffect : AParticleEffect
{
    public const int Capacity = StandardCapacity;
    public const int SuitCount = 4;
    public const int BurstParticlesPerSecond = 200;
    public const int BurstDurationMs = 150;
    public const int EnergyMinMs = 500;
    public const int EnergyMaxMs = 1000;
    public const float SpeedMinDp = 0.5f;
    public const float SpeedMaxDp = 1.25f;

    /// <summary>A premultiplied yellow without alpha, which adds its light.</summary>
    public static readonly UIColor BurstColorMod = UIColor.ClearA(g_yellow);

    private static readonly ParticleStyle g_style =
        new() { EnergyMs = (EnergyMinMs, EnergyMaxMs), SpeedDp = (SpeedMinDp, SpeedMaxDp), StartSize = (0, 0), EndSize = (0.25f, 0.45f) };

    private readonly PointParticleEmitter[] m_emitters;

    public TrumpBurstEffect(in WindowMetrics initialMetrics, RandomXoshiro256StarStar? random = null)
        : base(Capacity, BurstColorMod, random)
    {
        m_emitters = [.. Enumerable.Range(0, SuitCount).Select(suit => AddPoint(g_style, suit))];
        SetScreenMetrics(initialMetrics);
    }

    public void Burst(int suitIndex, PxFloat2 screenPx)
    {
        // A negative index becomes a large unsigned number, so this one test drops everything
        // outside 0 to 3.
        if ((uint)suitIndex >= SuitCount)
            return;
        m_emitters[suitIndex].Position = ToFloat2(screenPx);
        // 200 a second for 150 ms gives about 30 symbols.
        m_emitters[suitIndex].Burst(BurstParticlesPerSecond, BurstDurationMs);
    }
}
