namespace CardEngine.Game.Server.Model.AI;

/// <summary>A card and its chance of taking the trick, in hundredths of a per cent.</summary>
internal readonly record struct AIUtilRecord(ICard Card, int ChanceOfTakingTrick)
{
    public const int SCALE_VALUE = 100;
    public const int MAX_VALUE = 100 * SCALE_VALUE;

    public AIUtilRecord(ICard card, float chance)
        : this(card, (int)MathF.Round(chance * MAX_VALUE))
    {
    }

    public int ChanceOfTakingTrick { get; } = Math.Clamp(ChanceOfTakingTrick, 0, MAX_VALUE);

    public override int GetHashCode() => Card.GetHashCode() ^ ChanceOfTakingTrick;
    public override string ToString() => $"({Card}:{ChanceOfTakingTrick})";
}
