namespace CardEngine.Game.Shared.Facade;

/// <summary>Whether the members of a team bid alone or share one bid.</summary>
public enum BidSharing
{
    Individual,
    Team,
}
