namespace KV.CardLayout.Core2.Cards;

/// <summary>Where a laid-out card is drawn: the middles of its top and bottom edges. Where the two coincide it has no position.</summary>
public readonly record struct DrawPosition(PxFloat2 TopCentrePx, PxFloat2 BottomCentrePx)
{
    public PxFloat2 CentrePx => (TopCentrePx + BottomCentrePx) * 0.5f;

    public PxFloat2 SpanVector => BottomCentrePx - TopCentrePx;

    public float ExtentPx => SpanVector.Length;

    public bool IsDefault => TopCentrePx == BottomCentrePx;

    public static DrawPosition Translate(in DrawPosition position, PxFloat2 offset) =>
        new(position.TopCentrePx + offset, position.BottomCentrePx + offset);

    public override string ToString() => $"top {TopCentrePx} bottom {BottomCentrePx}";
}
