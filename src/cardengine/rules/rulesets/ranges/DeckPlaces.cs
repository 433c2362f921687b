namespace CardEngine.Game.Server.Model.Rules;

/// <summary>Where a game shows its deck.</summary>
[Flags]
public enum DeckPlaces
{
    None = 0,
    AtDealer = 1,
    OnTable = 2,
}
