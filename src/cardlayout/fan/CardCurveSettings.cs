namespace KV.CardLayout.Core2.Cards;

/// <summary>The shape of the band that cards hang from.</summary>
/// <param name="BowCurvature">A band w dp long rises by this times w squared over four at its middle.</param>
/// <param name="ChordRiseDp">How much higher the band begins than it ends.</param>
/// <param name="BowFollow">0 keeps every card at the chord's angle; 1 turns it fully with the band.</param>
public readonly record struct CardCurveSettings(float BowCurvature, DpValueF ChordRiseDp, float BowFollow)
{
    public static CardCurveSettings Flat => new(0, default, 1);

    public bool AllFinite => float.IsFinite(BowCurvature) && float.IsFinite(ChordRiseDp.Value) && float.IsFinite(BowFollow);

    /// <summary>The curve with which a band of the given width drops by the given amount.</summary>
    public static CardCurveSettings FromDesign(DpSize1DF widthDp, DpValueF dropDp, DpValueF chordRiseDp, float bowFollow) =>
        new(widthDp.RawValue > 0 ? dropDp.Value * 4 / (widthDp.RawValue * widthDp.RawValue) : 0, chordRiseDp, bowFollow);

    public float BowCurvaturePx(in UnitConverter converter) =>
        converter.ToPxFloat(new DpValueF(1)) is > 0 and float pxPerDp ? BowCurvature / pxPerDp : 0;

    public override string ToString() => $"bowCurvature {BowCurvature} chordRise {ChordRiseDp} bowFollow {BowFollow}";
}
