namespace KV.CardLayout.Core2.Mat;

/// <summary>The lengths at the two ends of a strip that belong to neighbours.</summary>
public readonly record struct MatClaims(PxSize1D BeginPx, PxSize1D EndPx)
{
    public static MatClaims None => default;

    public static MatClaims Both(PxSize1D px) => new(px, px);

    public override string ToString() => $"BeginPx:{BeginPx} EndPx:{EndPx}";
}

/// <summary>What a mat measures for.</summary>
public readonly record struct MatMeasureInput(int CardsInTricks, int CardsInHand, MatClaims Tricks, MatClaims Hand)
{
    public static MatMeasureInput Empty => default;

    public MatMeasureInput WithCounts(int cardsInTricks, int cardsInHand) =>
        this with { CardsInTricks = cardsInTricks, CardsInHand = cardsInHand };

    public MatMeasureInput WithClaims(MatClaims tricks, MatClaims hand) => this with { Tricks = tricks, Hand = hand };

    public override string ToString() => $"CardsInTricks:{CardsInTricks} CardsInHand:{CardsInHand} Tricks:[{Tricks}] Hand:[{Hand}]";
}

/// <summary>The claims on a mat's strips while it is arranged.</summary>
public readonly record struct MatArrangeInput(MatClaims Tricks, MatClaims Hand)
{
    public static MatArrangeInput None => default;

    public override string ToString() => $"Tricks:[{Tricks}] Hand:[{Hand}]";
}
