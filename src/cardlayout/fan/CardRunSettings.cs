namespace KV.CardLayout.Core2.Cards;

/// <summary>How a single line of cards, such as tricks or an opponent's hand, is laid out.</summary>
public readonly record struct CardRunSettings(
    CardCurveSettings Curve,
    FanAlignment ContentAlignment,
    TurnedPairMeasure StepMeasure,
    CardSpacingRange Spacing,
    CardShowRange ShowRange,
    int MaxCards,
    bool PlacesPastReservation = false) : ICardStripSettings
{
    /// <summary>The run length to keep room for; 0 sizes to the cards present.</summary>
    public int MaxCards { get; init => field = Math.Max(value, 0); } = Math.Max(MaxCards, 0);

    public bool AllFinite => Curve.AllFinite && Spacing.AllFinite && ShowRange.AllFinite;

    public CardRunSettings WithMaxCards(int maxCards) => this with { MaxCards = maxCards };

    public CardRunSettings WithPlacesPastReservation(bool placesPastReservation) =>
        this with { PlacesPastReservation = placesPastReservation };

    public CardRunSettings WithCurve(CardCurveSettings curve) => this with { Curve = curve };

    public CardRunSettings WithShowRange(CardShowRange showRange) => this with { ShowRange = showRange };
}
