namespace KV.CardLayout.Core2.Cards;

/// <summary>How much of a run's cards, from their top edge, needs room: a hand at the table's edge can do with a sliver.</summary>
public readonly record struct CardShowRange(DpSize1DF MinShowDp, float MaxFraction)
{
    public static CardShowRange Off => default;

    public static CardShowRange WholeCard => Insisting(default);

    public float MaxFraction { get; } = Math.Clamp(MaxFraction, 0, 1);

    public bool IsAsked => MaxFraction > 0;

    public bool AllFinite => float.IsFinite(MaxFraction);

    public static CardShowRange Insisting(DpSize1DF minShowDp) => new(minShowDp, 1);

    public override string ToString() => $"show {MinShowDp}..{MaxFraction}";
}
