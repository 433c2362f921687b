namespace KV.CardLayout.Core2.Cards;

/// <summary>The allowed step between neighbouring cards, as fractions of a card's length.</summary>
public readonly record struct CardSpacingRange(float MinFraction, float MaxFraction)
{
    public static CardSpacingRange Touching => new(0, 1);

    public float MinFraction { get; } = MinFraction;

    public float MaxFraction { get; } = Math.Min(Math.Max(MaxFraction, MinFraction), float.MaxValue);

    internal bool AllFinite => float.IsFinite(MinFraction) && float.IsFinite(MaxFraction);

    public static CardSpacingRange Fixed(float fraction) => new(fraction, fraction);

    /// <summary>
    /// An authored fraction, corrected by the ratio that <see cref="FanRun.MeasureRatio"/> found between turned neighbours.
    /// </summary>
    public static float EffectiveFraction(float measuredRatio, float authoredFraction, TurnedPairMeasure measure) =>
        measure == TurnedPairMeasure.NoGap ? Math.Min(measuredRatio, authoredFraction) : measuredRatio * authoredFraction;

    public float Clamp(float stepPx, float cardLengthPx) =>
        Math.Min(Math.Max(stepPx, MinFraction * cardLengthPx), MaxFraction * cardLengthPx);

    public override string ToString() => $"min {MinFraction} max {MaxFraction}";

    internal CardSpacingRange Effective(float measuredRatio, TurnedPairMeasure measure) =>
        new(EffectiveFraction(measuredRatio, MinFraction, measure), EffectiveFraction(measuredRatio, MaxFraction, measure));
}
