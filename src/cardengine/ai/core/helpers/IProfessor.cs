namespace CardEngine.Game.Server.Model.AI;

/// <summary>Knows how likely a card is to take the trick.</summary>
internal interface IProfessor
{
    /// <summary>From 0 to 1.</summary>
    float CalcChanceOfTakingTrick(IPlayer player, ICard card);
}
