namespace KV.CardLayout.Core2.Cards;

/// <summary>How a hand of face-up cards is laid out.</summary>
public readonly record struct CardHandSettings(
    CardCurveSettings Curve,
    FanAlignment ContentAlignment,
    TurnedPairMeasure StepMeasure,
    CardSpacingRange Spacing,
    CardVisibilityRequirements Requirements,
    int MaxRows,
    FanAlignment LastLineAlignment,
    FanCrossAlignment CrossAlignment,
    int MaxCards = 0,
    bool PlaceOnOneLine = false,
    float ComfortableSpacing = 0) : ICardStripSettings
{
    /// <summary>The hand size to keep room for, so that the table stays put as cards are played; 0 sizes to the cards held.</summary>
    public int MaxCards { get; init => field = Math.Max(value, 0); } = Math.Max(MaxCards, 0);

    /// <summary>How far from the tightest step to the loosest the cards must stay before another row is preferred.</summary>
    public float ComfortableSpacing { get; init => field = Math.Clamp(value, 0, 1); } = Math.Clamp(ComfortableSpacing, 0, 1);

    public bool AllFinite => Curve.AllFinite && Spacing.AllFinite && Requirements.AllFinite && float.IsFinite(ComfortableSpacing);

    public CardHandSettings WithMaxCards(int maxCards) => this with { MaxCards = maxCards };

    public CardHandSettings WithPlaceOnOneLine(bool placeOnOneLine) => this with { PlaceOnOneLine = placeOnOneLine };

    public CardHandSettings WithComfortableSpacing(float comfortableSpacing) => this with { ComfortableSpacing = comfortableSpacing };
}
