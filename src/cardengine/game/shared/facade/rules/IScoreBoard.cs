namespace CardEngine.Game.Shared.Facade;

/// <summary>The teams from first place to last.</summary>
public interface IScoreBoard : ITagged
{
    IConstArray<ITeam> Teams { get; }
}
