using KV.Base.MathEx.Dp;
using KV.CardLayout.Core2.Cards;

namespace KV.CardLayout.Core2.Explorer;

/// <summary>The band that every run hangs on.</summary>
[Serializable]
public sealed class CurveAuthoring
{
    /// <summary>
    /// How far the band bows off its chord at the middle, in dp, over a chord of <see cref="DesignWidthDp"/>; 0 is straight.
    /// </summary>
    public float MidRiseDp;

    /// <summary>The chord over which <see cref="MidRiseDp"/> is stated: 40 over 960 is the same curve as 10 over 480.</summary>
    [FormerName("MidRiseAtWidthDp")]
    public float DesignWidthDp;

    /// <summary>How much higher the chord's end lies than its begin, in dp: an offset, not a shape.</summary>
    public float ChordRiseDp;

    /// <summary>How much of the band's turning the cards follow: 1 a fan hugging the band, 0 every card square to the chord.</summary>
    [EditorRange(0, 1)]
    public float BowFollow;

    public void ResetToDefaults()
    {
        MidRiseDp = 40;
        DesignWidthDp = 960;
        ChordRiseDp = 0;
        BowFollow = 1;
    }

    public CardCurveSettings ToSettings() => CardCurveSettings.FromDesign(
        DpSize1DF.Create(AuthoringMath.NonNegative(DesignWidthDp)), new DpValueF(MidRiseDp), new DpValueF(ChordRiseDp),
        AuthoringMath.Fraction(BowFollow));
}
