using KV.Base.MathEx.Dp;
using KV.CardLayout.Core2.Cards;

namespace KV.CardLayout.Core2.Explorer;

/// <summary>A run of cards without a visibility floor: a tricks run or an opponent's hand.</summary>
[Serializable]
public sealed class RunAuthoring
{
    public const int DealtHandCards = 13;
    public const float DefaultMinShowDp = 1;

    /// <summary>The tightest step, as a fraction of the run's own measured step.</summary>
    [EditorRange(0, 1)]
    public float MinSpacingFraction;

    /// <summary>The loosest step; near 1 reads as a row of single cards rather than a pile.</summary>
    [EditorRange(0, 1)]
    public float MaxSpacingFraction;

    /// <summary>Which turned-pair quantity the step is measured against.</summary>
    public TurnedPairMeasure StepMeasure;

    /// <summary>Where the run sits in the window its claims leave.</summary>
    public FanAlignment Alignment;

    /// <summary>How much of each card stays visible past the deepest point at which the band hangs a card, in dp.</summary>
    [EditorRange(0)]
    public float MinShowDp;

    /// <summary>How much of the card's extent the run takes across the band when its owner has room to give.</summary>
    [EditorRange(0, 1)]
    public float MaxShowFraction;

    /// <summary>The most cards the run will hold, which its size is worked out for; 0 sizes it to what it holds.</summary>
    [EditorRange(0)]
    [FormerName("MinReservedCards")]
    public int MaxCards;

    public void ResetToDefaults()
    {
        MinSpacingFraction = 0;
        MaxSpacingFraction = 1;
        StepMeasure = TurnedPairMeasure.NoGap;
        Alignment = FanAlignment.Centre;
        MinShowDp = DefaultMinShowDp;
        MaxShowFraction = 1;
        MaxCards = DealtHandCards;
    }

    public CardRunSettings ToSettings(CardCurveSettings curve) => new(
        curve,
        Alignment,
        StepMeasure,
        new CardSpacingRange(MinSpacingFraction, Math.Max(MinSpacingFraction, MaxSpacingFraction)),
        new CardShowRange(DpSize1DF.Create(AuthoringMath.NonNegative(MinShowDp)), MaxShowFraction),
        MaxCards,
        PlacesPastReservation: false);
}
