namespace CardEngine.Game.Shared.Facade;

/// <summary>Players who score together. A team's score is the sum of its members' points.</summary>
public interface ITeam : ITagged
{
    byte Id { get; }
    IConstArray<IPlayer> Members { get; }

    /// <summary>Moves on whenever the members change.</summary>
    int ConfigurationId { get; }

    BidSharing BidSharing { get; }

    bool IsMember(int playerId);

    /// <summary>Null unless the team is that player and one other.</summary>
    IPlayer? GetPartner(IPlayer player);
}
