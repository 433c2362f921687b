/*
 * Gives each of four card slots its own set of four line emitters, one for each edge, so that
 * bursts in different slots do not disturb each other. Burst lays the emitters of a slot along the
 * edges of the card and fires them for a short time. The emitters, the angles and the edge
 * segments all follow the same order of edges, which must stay in step.
 */
using CardGame.GameFx.ParticleFx.Sim;
using KV.Base.Random;

namespace CardGame.GameFx.ParticleFx.Pile;

/// <summary>Sparkles that fly off the four edges of a card as it lands on the pile.</summary>
internal sealed class CardsToPileEffect : AParticleEffect
{
    public const int Capacity = StandardCapacity;
    public const int CardSlotCount = 4;
    public const int EdgesPerCard = 4;
    /// <summary>
    /// Over 50 ms this comes to about 15 particles an edge and 60 a card, so four cards landing
    /// together need about 240 of the 1000 places.
    /// </summary>
    public const int BurstParticlesPerSecond = 300;
    public const int BurstDurationMs = 50;
    public const float EdgeAngleVariation = 120 * ParticleStyle.Degree;

    /// <summary>Right, bottom, left and top: each edge sprays outward, a quarter turn on from the one before.</summary>
    public static readonly ImmutableArray<float> EdgeAngles = [0, MathF.PI / 2, MathF.PI, 3 * MathF.PI / 2];

    private static readonly ParticleStyle g_style = new()
    {
        EnergyMs = (1000, 1500),
        AngleVariation = EdgeAngleVariation,
        SpeedDp = (0.32f, 0.8f),
        StartSize = (0.2f, 0.2f),
        EndSize = (0.04f, 0.2f),
        Spin = (0.01f, 0.03f),
    };

    // The edges' segments in half sizes, in the order of the angles.
    private static readonly (Float2 From, Float2 To)[] g_edges =
        [(new(1, 1), new(1, -1)), (new(1, 1), new(-1, 1)), (new(-1, 1), new(-1, -1)), (new(-1, -1), new(1, -1))];

    /// <summary>
    /// A flat table with the edges of a slot side by side: index 6 is slot 1, edge 2, the left one.
    /// </summary>
    private readonly LineParticleEmitter[] m_emitters = new LineParticleEmitter[CardSlotCount * EdgesPerCard];

    public CardsToPileEffect(in WindowMetrics initialMetrics, int textureVariantCount, RandomXoshiro256StarStar? random = null)
        : base(Capacity, UIColors.White, random)
    {
        for (var i = 0; i < m_emitters.Length; ++i)
            m_emitters[i] = AddLine(g_style with { Angle = EdgeAngles[i % EdgesPerCard] }, 0, textureVariantCount);
        SetScreenMetrics(initialMetrics);
    }

    /// <summary>
    /// The two line ends are offsets from the center, not window positions.
    /// </summary>
    public static void SetEdge(LineParticleEmitter emitter, Float2 center, Float2 linePos1, Float2 linePos2) =>
        (emitter.Position, emitter.LinePosition1, emitter.LinePosition2) = (center, linePos1, linePos2);

    public void Burst(int slotIndex, PxFloat2 centerPx, int widthPx, int heightPx)
    {
        if ((uint)slotIndex >= CardSlotCount)
            return;
        var half = new Float2(widthPx, heightPx) * 0.5f;
        for (var edge = 0; edge < EdgesPerCard; ++edge)
        {
            var emitter = m_emitters[(slotIndex * EdgesPerCard) + edge];
            // For a card of 100 by 140 pixels, half is (50, 70), and the right edge runs from (50,
            // 70) to (50, -70) around the center.
            SetEdge(emitter, ToFloat2(centerPx), g_edges[edge].From * half, g_edges[edge].To * half);
            emitter.Burst(BurstParticlesPerSecond, BurstDurationMs);
        }
    }
}
