namespace KV.CardLayout.Core2.Scene;

/// <summary>How much each factor of a <see cref="TableGrade"/> counts, and where it earns full marks.</summary>
public readonly record struct TableGradeWeights
{
    public const float LargerCardsPileWeight = 2;
    public const float LargerCardsHeadroomFull = 0.005f;

    public static readonly TableGradeWeights Default = new(
        TableGrade.CardWeight, pileWeight: 0, TableGrade.HeadroomWeight, TableGrade.SpacingWeight, TableGrade.CentreWeight,
        TableGrade.HeadroomFull, TableGrade.SpacingFull, TableGrade.CentreFull, TableGrade.FlatLook, TableGrade.ScaledPileLook);

    /// <summary>The size of the played cards counts, and room to spare hardly does.</summary>
    public static readonly TableGradeWeights LargerCards =
        Default with { PileWeight = LargerCardsPileWeight, HeadroomFull = LargerCardsHeadroomFull, ScaledPileLook = 1 };

    public TableGradeWeights(
        float cardWeight,
        float pileWeight,
        float headroomWeight,
        float spacingWeight,
        float centreWeight,
        float headroomFull,
        float spacingFull,
        float centreFull,
        float flatLook,
        float scaledPileLook)
    {
        CardWeight = cardWeight > 0 ? cardWeight : throw new ArgumentOutOfRangeException("cardWeight", cardWeight, "the card counts");
        if ((pileWeight, headroomWeight, spacingWeight, centreWeight) is not ( >= 0, >= 0, >= 0, >= 0))
        {
            throw new ArgumentOutOfRangeException("pileWeight", "a weight is nothing or more");
        }

        if ((headroomFull, spacingFull, centreFull) is not ( > 0, > 0, > 0))
        {
            throw new ArgumentOutOfRangeException("headroomFull", "a factor is full somewhere above nothing");
        }

        if ((flatLook, scaledPileLook) is not ( > 0 and <= 1, > 0 and <= 1))
        {
            throw new ArgumentOutOfRangeException("flatLook", "a look is more than nothing and no more than all of it");
        }

        (PileWeight, HeadroomWeight, SpacingWeight, CentreWeight) = (pileWeight, headroomWeight, spacingWeight, centreWeight);
        (HeadroomFull, SpacingFull, CentreFull) = (headroomFull, spacingFull, centreFull);
        (FlatLook, ScaledPileLook) = (flatLook, scaledPileLook);
    }

    public float CardWeight { get; }

    public float PileWeight { get; private init; }

    public float HeadroomWeight { get; }

    public float SpacingWeight { get; }

    public float CentreWeight { get; }

    public float HeadroomFull { get; private init; }

    public float SpacingFull { get; }

    public float CentreFull { get; }

    /// <summary>What is left of the card factor when South's fan is flat.</summary>
    public float FlatLook { get; }

    /// <summary>What is left of the card factor when the played cards are smaller than the hand's.</summary>
    public float ScaledPileLook { get; private init; }

    public float TotalWeight => CardWeight + PileWeight + HeadroomWeight + SpacingWeight + CentreWeight;
}
