using KV.Base.MathEx.Dp;
using KV.CardLayout.Core2.Cards;

namespace KV.CardLayout.Core2.Explorer;

/// <summary>The south hand: the only run with a visibility floor.</summary>
[Serializable]
public sealed class HandAuthoring
{
    /// <summary>The tightest step as a fraction of the measured step; 0 lets the visibility floor decide.</summary>
    [EditorRange(0, 1)]
    public float MinSpacingFraction;

    [EditorRange(0, 1)]
    public float MaxSpacingFraction;

    public TurnedPairMeasure StepMeasure;

    /// <summary>Where a row sits in the window the claims leave.</summary>
    public FanAlignment Alignment;

    /// <summary>Where the last row sits when it is shorter than the others.</summary>
    public FanAlignment LastLineAlignment;

    /// <summary>Which edge of the rectangle the stack of rows is held against.</summary>
    public FanCrossAlignment CrossAlignment;

    /// <summary>The most rows the hand may wrap onto; more than one only when the visibility floor needs them.</summary>
    public int MaxRows;

    /// <summary>Touch target width in dp: a finger has one physical size however big the card is drawn.</summary>
    public float MinClickWidth;

    /// <summary>How much of the card's extent across the band a finger also needs, in dp.</summary>
    public float MinClickExtent;

    /// <summary>Width of the corner symbol box as a fraction of the card's length along the band.</summary>
    [EditorRange(0, 1)]
    public float SymbolWidthFraction;

    /// <summary>Height of the symbol box as a fraction of the card's extent across the band, from the top edge.</summary>
    [EditorRange(0, 1)]
    public float SymbolHeightFraction;

    public void ResetToDefaults()
    {
        MinSpacingFraction = 0;
        MaxSpacingFraction = 1;
        StepMeasure = TurnedPairMeasure.NoGap;
        Alignment = FanAlignment.Centre;
        LastLineAlignment = FanAlignment.Centre;
        CrossAlignment = FanCrossAlignment.Near;
        MaxRows = 3;
        MinClickWidth = 48;
        MinClickExtent = 48;
        SymbolWidthFraction = 31f / 159;
        SymbolHeightFraction = 71f / 225;
    }

    public CardHandSettings ToSettings(CardCurveSettings curve) => new(
        curve,
        Alignment,
        StepMeasure,
        new CardSpacingRange(MinSpacingFraction, Math.Max(MinSpacingFraction, MaxSpacingFraction)),
        new CardVisibilityRequirements(
            DpSize1DF.Create(AuthoringMath.NonNegative(MinClickWidth)),
            DpSize1DF.Create(AuthoringMath.NonNegative(MinClickExtent)),
            AuthoringMath.Fraction(SymbolWidthFraction),
            AuthoringMath.Fraction(SymbolHeightFraction)),
        MaxRows,
        LastLineAlignment,
        CrossAlignment,
        MaxCards: 0,
        PlaceOnOneLine: false,
        ComfortableSpacing: 0);
}
