namespace CardEngine.Game.Shared.Facade;

/// <summary>The teams in play.</summary>
public interface ITeamMgr : ITagged
{
    TeamTemplate TeamTemplate { get; }
    IConstArray<ITeam> Teams { get; }

    /// <summary>Moves on whenever the members of any team change.</summary>
    int ConfigurationId { get; }

    IPlayer? GetPartner(IPlayer player);
}
