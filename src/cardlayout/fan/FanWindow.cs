namespace KV.CardLayout.Core2.Cards;

/// <summary>The band parameters between which cards may hang.</summary>
internal readonly record struct FanWindow(float Begin, float End)
{
    public static FanWindow WholeBand => new(0, 1);

    public bool IsEmpty => End <= Begin;

    public bool Contains(FanWindow other) => other.Begin >= Begin && other.End <= End;
}
