namespace CardEngine.Game.Server.Model.AI;

/// <summary>A rated card, with two values that break ties. The default has no card.</summary>
public readonly record struct CardRating(ICard Card, int Rating, int Value1 = 0, int Value2 = 0)
{
    public override string ToString() => $"{Card?.RuleBasedSuit}{Card?.RuleBasedValue}, {Rating}:{Value1}:{Value2}";
}
