/*
 * Turns a table's measurements into one score for comparing tables. Of derives the raw factors
 * from sizes and scales, and the constructor clamps them through Factor and combines them by
 * weight. The overloads without weights use TableGradeWeights.Default and a pile factor of 1.
 */
namespace KV.CardLayout.Core2.Scene;

/// <summary>
/// How well a table suits a room: the weighted geometric mean of five factors. Each is held between <see cref="Floor"/> and 1, so that
/// none can zero the score or earn more than full marks.
/// </summary>
public readonly record struct TableGrade
{
    public const float Floor = 0.05f;
    public const float HeadroomFull = 0.1f;
    public const float SpacingFull = 0.3f;
    public const float CentreFull = 0.25f;
    public const float FlatLook = 0.9f;
    public const float ScaledPileLook = 0.95f;
    public const float CardWeight = 3;
    public const float HeadroomWeight = 1;
    public const float SpacingWeight = 1;
    public const float CentreWeight = 0.5f;

    public TableGrade(float card, float headroom, float spacing, float centre)
        : this(card, pile: 1, headroom, spacing, centre, TableGradeWeights.Default)
    {
    }

    public TableGrade(float card, float pile, float headroom, float spacing, float centre, in TableGradeWeights weights)
    {
        (Card, Pile, Headroom, Spacing, Centre) = (Factor(card), Factor(pile), Factor(headroom), Factor(spacing), Factor(centre));
        // A weight of 0 makes its power 1 and adds nothing to the total, so that factor drops out.
        float product = MathF.Pow(Card, weights.CardWeight) * MathF.Pow(Pile, weights.PileWeight) * MathF.Pow(Headroom,
            weights.HeadroomWeight)
            * MathF.Pow(Spacing, weights.SpacingWeight) * MathF.Pow(Centre, weights.CentreWeight);
        // With the default weights, which sum to 5.5, a headroom of 0.05 beside full marks
        // elsewhere scores 0.05^(1/5.5), about 0.58.
        Score = MathF.Pow(product, 1 / weights.TotalWeight);
    }

    public float Card { get; }

    public float Pile { get; }

    public float Headroom { get; }

    public float Spacing { get; }

    public float Centre { get; }

    public float Score { get; }

    /// <summary>
    /// The constructor keeps Card at Floor or above, so 0 means that it never ran.
    /// </summary>
    public bool IsDefault => Card == 0;

    /// <summary>
    /// NaN fails the comparison and becomes Floor.
    /// </summary>
    public static float Factor(float value) => value >= Floor ? Math.Min(value, 1) : Floor;

    /// <summary>The room to spare on one axis, as a share of what the table needs.</summary>
    public static float HeadroomOn(int floorPx, int roomPx) => floorPx < 1 ? 1 : Math.Max(roomPx - floorPx, 0) / (float)floorPx;

    public static TableGrade Of(
        float cardScale, bool flat, bool scaledPile, PxSize2D floorPx, PxSize2D roomPx, float handSpacing, long freeCentreAreaPx) =>
        Of(cardScale, flat, scaledPile, pileScale: 1, floorPx, roomPx, handSpacing, freeCentreAreaPx, TableGradeWeights.Default);

    public static TableGrade Of(
        float cardScale,
        bool flat,
        bool scaledPile,
        float pileScale,
        PxSize2D floorPx,
        PxSize2D roomPx,
        float handSpacing,
        long freeCentreAreaPx,
        in TableGradeWeights weights)
    {
        float card = cardScale * (flat ? weights.FlatLook : 1) * (scaledPile ? weights.ScaledPileLook : 1);
        // The tighter axis decides, so spare width can't hide a lack of height.
        float headroom = Math.Min(HeadroomOn(floorPx.RawWidth, roomPx.RawWidth), HeadroomOn(floorPx.RawHeight, roomPx.RawHeight));
        // The long product keeps large rooms from overflowing, and the minimum of 1 keeps an empty
        // room from dividing by zero.
        float centre = freeCentreAreaPx / (float)((long)Math.Max(roomPx.RawWidth, 1) * Math.Max(roomPx.RawHeight, 1));
        return new(
            card, pileScale, headroom / weights.HeadroomFull, handSpacing / weights.SpacingFull, centre / weights.CentreFull, weights);
    }

    public override string ToString() =>
        $"score {Score:0.000} (card {Card:0.00}, room {Headroom:0.00}, spacing {Spacing:0.00}, centre {Centre:0.00})";
}
