using KV.Base.MathEx;
using KV.Base.MathEx.Dp;

namespace KV.CardLayout.Core2.Explorer;

/// <summary>The card sizes that the hands and the tricks runs are laid out with.</summary>
[Serializable]
public sealed class CardAuthoring
{
    /// <summary>
    /// Width and height in dp of a hand's card; the artwork's width is 0.7067 of its height, and real ones are 76 to 160 dp tall.
    /// </summary>
    public Float2 HandDp;

    /// <summary>
    /// Width and height in dp of a tricks run's card: a marker, about 0.15 of the hand card in landscape and 0.25 in portrait.
    /// </summary>
    public Float2 TricksDp;

    public bool IsSane => IsPositive(HandDp.X) && IsPositive(HandDp.Y) && IsPositive(TricksDp.X) && IsPositive(TricksDp.Y);

    public void ResetToDefaults()
    {
        HandDp = new Float2(83.4f, 118);
        TricksDp = new Float2(12.7f, 18);
    }

    public DpSize2DF ToHandDp() => ToDp(HandDp);

    public DpSize2DF ToTricksDp() => ToDp(TricksDp);

    private static bool IsPositive(float value) => value > 0 && float.IsFinite(value);

    private static DpSize2DF ToDp(Float2 value) => DpSize2DF.Create(AuthoringMath.NonNegative(value.X), AuthoringMath.NonNegative(value.Y));
}
