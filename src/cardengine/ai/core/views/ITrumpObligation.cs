namespace CardEngine.Game.Server.Model.AI;

/// <summary>A game's rule on trumping, from which a discard may show that a player has no trumps either.</summary>
public interface ITrumpObligation
{
    bool MustTrumpWhenOutOfTheSuitLed(bool roundHasTrump);
}
